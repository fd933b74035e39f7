/*
 * Schedules all four download events up front, so none depends on an earlier one having been
 * handled.
 */
namespace Shudu.StandIns;

/// <summary>The stand-in's app download: two progress reports half a second apart, then finished and installed.</summary>
public static class DownloadSimulation
{
    const long TotalBytes = 24_000_000;
    const string FileName = "sample-app.apk";
    const string AppName = "示例应用";
    /// <summary>
    /// Seconds; each delay is a multiple counted from the call to Run, giving 0, 0.5, 1 and 1.5.
    /// </summary>
    const double Step = 0.5;

    public static void Run(EventDelivery delivery, IAppDownloadListener listener, bool onMainThread)
    {
        delivery.SendAfter(0, onMainThread, () => listener.OnDownloadActive(TotalBytes, 0, FileName, AppName));
        // Reports 12,000,000 of the 24,000,000 bytes.
        delivery.SendAfter(Step, onMainThread, () => listener.OnDownloadActive(TotalBytes, TotalBytes / 2, FileName, AppName));
        delivery.SendAfter(2 * Step, onMainThread, () => listener.OnDownloadFinished(TotalBytes, FileName, AppName));
        delivery.SendAfter(3 * Step, onMainThread, () => listener.OnInstalled(FileName, AppName));
    }
}
