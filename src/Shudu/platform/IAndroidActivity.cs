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

    void RunOnUiThread(Action task);
}
