using Shudu.Engine.Diagnostics;

namespace Shudu.platform;

/// <summary>
/// The running activity as the Java bridge offers it. On the desktop its own method
/// "HideBottomMenu" has no navigation bar to hide and only logs; tasks handed to its UI thread
/// run on a thread of their own, in order.
/// </summary>
public sealed class AndroidActivity
{
    public const string HideBottomMenu = "HideBottomMenu";
    public const string NoArgumentsSignature = "()V";
    public const string RunOnUiThreadMethod = "runOnUiThread";
    public const string RunOnUiThreadSignature = "(Ljava/lang/Runnable;)V";

    readonly SdkThread _uiThread;
    readonly Log _log;

    public AndroidActivity(SdkThread uiThread, Log log)
    {
        _uiThread = uiThread;
        _log = log;
        Handle = new JavaObject("android/app/Activity", this)
            .WithMethod(HideBottomMenu, NoArgumentsSignature, _ => _log.Info("activity: HideBottomMenu (the desktop window has no navigation bar)"))
            .WithMethod(RunOnUiThreadMethod, RunOnUiThreadSignature,
                a => RunOnUiThread(a[0] as Action ?? throw new JavaException("runOnUiThread needs a task")));
    }

    public JavaObject Handle { get; }

    public int UiThreadId => _uiThread.ManagedThreadId;

    public void RunOnUiThread(Action task)
    {
        _log.Info("activity: task handed to the UI thread");
        _uiThread.Post(task);
    }
}
