namespace Shudu.platform;

/// <summary>
/// The running activity as the Java bridge offers it: its handle, whose void methods the game
/// calls by name and signature, and its UI thread, which runs the tasks handed to it in order.
/// </summary>
public interface IAndroidActivity
{
    public const string HideBottomMenu = "HideBottomMenu";
    public const string NoArgumentsSignature = "()V";
    public const string RunOnUiThreadMethod = "runOnUiThread";
    public const string RunOnUiThreadSignature = "(Ljava/lang/Runnable;)V";

    JavaObject Handle { get; }

    void RunOnUiThread(Action task);
}
