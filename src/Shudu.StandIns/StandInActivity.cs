using Shudu.Engine.Diagnostics;

namespace Shudu.StandIns;

/// <summary>
/// The desktop's stand-in for the running activity. Its own method "HideBottomMenu" has no
/// navigation bar to hide and only logs; tasks handed to its UI thread run on a thread of their
/// own, in order. The window loses the focus to a full-window placeholder, as a phone's activity
/// does to the activity of a video.
/// </summary>
public sealed class StandInActivity : IAndroidActivity
{
    readonly SdkThread _uiThread;
    readonly Log _log;
    readonly PlaceholderStage _stage;

    public StandInActivity(SdkThread uiThread, Log log, PlaceholderStage stage)
    {
        _uiThread = uiThread;
        _log = log;
        _stage = stage;
        Handle = new JavaObject("android/app/Activity", this)
            .WithMethod(IAndroidActivity.HideBottomMenu, IAndroidActivity.NoArgumentsSignature,
                _ => _log.Info("activity: HideBottomMenu (the desktop window has no navigation bar)"))
            .WithMethod(IAndroidActivity.RunOnUiThreadMethod, IAndroidActivity.RunOnUiThreadSignature,
                a => RunOnUiThread(a[0] as Action ?? throw new JavaException("runOnUiThread needs a task")));
    }

    public JavaObject Handle { get; }

    public int UiThreadId => _uiThread.ManagedThreadId;

    public bool HasWindowFocus => !_stage.CoversWindow;

    public void RunOnUiThread(Action task)
    {
        _log.Info("activity: task handed to the UI thread");
        _uiThread.Post(task);
    }
}
