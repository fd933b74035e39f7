namespace Shudu.platform;

/// <summary>
/// The running activity as the Java bridge offers it: its handle, whose void methods the game
/// calls by name and signature, and its UI thread, which runs the tasks handed to it in order.
/// </summary>
public interface IAndroidActivity
{
    const string HideBottomMenu = "HideBottomMenu";
    const string NoArgumentsSignature = "()V";
    const string RunOnUiThreadMethod = "runOnUiThread";
    const string RunOnUiThreadSignature = "(Ljava/lang/Runnable;)V";

    JavaObject Handle { get; }

    /// <summary>Whether the game's window has the focus: not while another activity, such as a service's full-screen video, covers it.</summary>
    bool HasWindowFocus { get; }

    void RunOnUiThread(Action task);
}
