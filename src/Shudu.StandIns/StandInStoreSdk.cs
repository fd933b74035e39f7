using System.Threading;
using Shudu.Engine.Diagnostics;

namespace Shudu.StandIns;

/// <summary>
/// The desktop's stand-in for the store SDK. Initialisation may be repeated; the login answers
/// after the set latency with the set code and, when set, an account record with a fresh
/// session id; the exit confirmation is a dialog on the stage, whose confirm answers
/// <see cref="IStoreSdk.ExitConfirmed"/> and whose cancel answers <see cref="ExitCancelled"/>.
/// </summary>
public sealed class StandInStoreSdk : IStoreSdk
{
    public const int ExitCancelled = 10002;
    public const string ExitTitle = "退出游戏";
    public const string ExitMessage = "确定要退出游戏吗？";
    public const string Confirm = "退出";
    public const string Cancel = "取消";

    readonly StoreStandInSettings _settings;
    readonly EventDelivery _delivery;
    readonly PlaceholderStage _stage;
    readonly Log _log;
    readonly object _gate = new();
    (Placeholder Dialog, IExitCallback Callback)? _exitPrompt;
    int _initCount;

    public StandInStoreSdk(StoreStandInSettings settings, EventDelivery delivery, PlaceholderStage stage, Log log)
    {
        _settings = settings;
        _delivery = delivery;
        _stage = stage;
        _log = log;
    }

    public int InitCount => Volatile.Read(ref _initCount);

    public bool UserAgreed { get; private set; }

    public void Init() => _log.Info($"stand-in store: initialised ({Interlocked.Increment(ref _initCount)} times this run)");

    public void OnUserAgreed()
    {
        UserAgreed = true;
        _log.Info("stand-in store: the player agreed to the notice");
    }

    public void Login(ILoginCallback callback)
    {
        var code = _settings.LoginCode;
        _log.Info($"stand-in store: login requested, answering {code}");
        _delivery.Clock.After(_settings.LoginLatency, () =>
        {
            var account = _settings.LoginHasAccount ? new StoreAccount(_settings.AccountId, NewSessionId(), _settings.Nickname) : null;
            _delivery.Send(_settings.ResultsOnMainThread, () => callback.OnResult(code, account));
        });
    }

    /// <summary>
    /// Shows the exit confirmation. A request while it is already open is the back key pressed
    /// over the dialog: it dismisses the dialog, and both requests are answered as cancelled.
    /// </summary>
    public void Exit(IExitCallback callback)
    {
        Placeholder? dialog = null;
        dialog = new Placeholder(PlaceholderKind.Card, ExitTitle, ExitMessage,
        [
            new PlaceholderButton(Cancel, () => Answer(dialog!, ExitCancelled)) { IsPrimary = true, IsBack = true },
            new PlaceholderButton(Confirm, () => Answer(dialog!, IStoreSdk.ExitConfirmed)) { IsDestructive = true },
        ]);
        (Placeholder Dialog, IExitCallback Callback)? dismissed;
        lock (_gate)
        {
            dismissed = _exitPrompt;
            _exitPrompt = dismissed is null ? (dialog, callback) : null;
        }
        if (dismissed is { } open)
        {
            Close(open, ExitCancelled);
            Close((dialog, callback), ExitCancelled);
            return;
        }
        _stage.Show(dialog);
    }

    void Answer(Placeholder dialog, int code)
    {
        (Placeholder Dialog, IExitCallback Callback) prompt;
        lock (_gate)
        {
            if (_exitPrompt is not { } open || open.Dialog != dialog) return;
            prompt = open;
            _exitPrompt = null;
        }
        Close(prompt, code);
    }

    void Close((Placeholder Dialog, IExitCallback Callback) prompt, int code)
    {
        _stage.Hide(prompt.Dialog);
        _log.Info($"stand-in store: exit confirmation answered {code}");
        _delivery.Send(_settings.ResultsOnMainThread, () => prompt.Callback.OnResult(code));
    }

    // A random GUID is drawn from the system's secure source without loading the cryptography
    // library, which would cost the game a few megabytes of memory for this one call.
    static string NewSessionId() => Guid.NewGuid().ToString("N");
}
