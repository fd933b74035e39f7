using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;

namespace Shudu.ads;

/// <summary>
/// One rewarded video a screen asks for, with its answers: what to do when the video closes
/// earned, when it closes unearned, and when it cannot be loaded. The ad service answers at most
/// once, on the main thread, and only while the screen that asked is still there: a request
/// whose asker is gone is answered with nothing.
/// </summary>
public sealed class RewardRequest(Component asker)
{
    bool _answered;

    /// <summary>The screen or panel that asked; its end withdraws the request.</summary>
    public Component Asker { get; } = asker;

    public Action? Earned { get; init; }

    public Action? NotEarned { get; init; }

    /// <summary>The SDK's message and error code of a load that failed.</summary>
    public Action<string, int>? LoadFailed { get; init; }

    /// <summary>Recorded for the close's log line: a completed video pays the board (true) or the failure panel's next level (false).</summary>
    public bool? isNextOrScore { get; init; }

    /// <summary>Recorded for the close's log line: the video enters an ad-gated level from the level list.</summary>
    public bool _bADLevel { get; init; }

    /// <summary>Recorded for the close's log line: the video enters an ad-gated level from the success panel.</summary>
    public bool _bSuccessADLv { get; init; }

    /// <summary>Whether the asker's element has been destroyed or is about to be at the end of this frame.</summary>
    public bool AskerGone => Asker.Element is null or { IsDestroyed: true } or { IsDestroyPending: true };

    /// <summary>The video has closed; <paramref name="earned"/> says whether it was watched through.</summary>
    internal void Closed(bool earned, Log log)
    {
        if (!TakeAnswer()) return;
        if (_bADLevel || _bSuccessADLv) log.Info("进入关卡   " + _bSuccessADLv);
        else if (earned && isNextOrScore is { } next) log.Info("广告设置   " + next);
        (earned ? Earned : NotEarned)?.Invoke();
    }

    internal void Failed(string message, int code)
    {
        if (TakeAnswer()) LoadFailed?.Invoke(message, code);
    }

    /// <summary>True the first time it is asked while the asker is there; a request is answered once.</summary>
    bool TakeAnswer()
    {
        if (_answered || AskerGone) return false;
        _answered = true;
        return true;
    }
}
