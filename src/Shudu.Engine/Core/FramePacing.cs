using System.Threading;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Core;

/// <summary>
/// When the next frame is needed. The loop runs frames back to back while the picture keeps
/// changing or something asks for the next frame; otherwise it sleeps until input arrives, until
/// the earliest moment a component said it needs a frame, or until another thread wakes it.
/// Requests are gathered during a frame and hold for the sleep that follows it.
/// </summary>
public sealed class FramePacing
{
    readonly IBackend _backend;
    readonly GameTime _time;
    // Nothing is on screen before the first frame, so it is due at once.
    bool _soon = true;
    bool _redraw;
    double _wakeAt = double.PositiveInfinity;
    int _woken;

    internal FramePacing(IBackend backend, GameTime time)
    {
        _backend = backend;
        _time = time;
    }

    /// <summary>Frames that presented a new picture.</summary>
    public long Drawn { get; private set; }

    /// <summary>Frames that ran the game but presented nothing, the picture being the same as the last one drawn.</summary>
    public long Skipped { get; private set; }

    /// <summary>Asks for the next frame right after this one (at the display's pace). Main thread.</summary>
    public void RequestFrame() => _soon = true;

    /// <summary>Asks for a frame no later than this many real seconds from the start of this frame. Main thread.</summary>
    public void RequestFrameIn(double seconds)
    {
        if (seconds <= 0) _soon = true;
        else _wakeAt = Math.Min(_wakeAt, _time.UnscaledSinceStart + seconds);
    }

    /// <summary>
    /// Asks for a frame once this many seconds of game time have passed: none while game time
    /// stands still (a time scale of 0). Main thread.
    /// </summary>
    public void RequestFrameInGameSeconds(double seconds)
    {
        if (seconds <= 0) _soon = true;
        else if (_time.TimeScale > 0) RequestFrameIn(seconds / _time.TimeScale);
    }

    /// <summary>Draws the next frame even when its picture is the same (a screenshot needs one). Main thread.</summary>
    public void RequestRedraw()
    {
        _redraw = true;
        _soon = true;
    }

    /// <summary>Ends the sleep between frames at once. Any thread.</summary>
    public void Wake()
    {
        Interlocked.Exchange(ref _woken, 1);
        _backend.Wake();
    }

    /// <summary>Seconds the loop may sleep before the next frame: 0 for at once, infinity for until woken.</summary>
    internal double IdleSeconds()
    {
        if (_soon || Interlocked.Exchange(ref _woken, 0) == 1) return 0;
        return Math.Max(0, _wakeAt - _time.UnscaledSinceStart);
    }

    /// <summary>Clears the requests the last sleep was planned by; called as a frame begins.</summary>
    internal void BeginFrame()
    {
        _soon = false;
        _wakeAt = double.PositiveInfinity;
    }

    /// <summary>Whether this frame must be drawn whatever its picture: asked for, or the window lost its picture.</summary>
    internal bool TakeRedraw()
    {
        var redraw = _redraw || _backend.PictureLost;
        _redraw = false;
        return redraw;
    }

    /// <summary>Counts the frame; a frame that drew may be followed by more change, so the next comes at once.</summary>
    internal void EndFrame(bool drew)
    {
        if (drew)
        {
            Drawn++;
            _soon = true;
        }
        else Skipped++;
    }
}
