using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>
    /// Progress of an app download an ad started; shared by the rewarded video, the full-screen
    /// video, the template feed and the download kind of splash. Each event is logged with the
    /// main-thread check and, on the main thread only, shown as status text.
    /// </summary>
    public sealed class AppDownloadListener : IAppDownloadListener
    {
        public readonly AD example;

        public AppDownloadListener(AD example)
        {
            this.example = example;
        }

        public void OnIdle()
        {
        }

        public void OnDownloadActive(long totalBytes, long currentBytes, string fileName, string appName) =>
            Report("下载中，点击下载区域暂停", "下载中，点击下载区域暂停  on main thread: {0}", asError: false);

        public void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName) =>
            Report("下载暂停，点击下载区域继续", "下载暂停，点击下载区域继续  on main thread: {0} ", asError: false);

        public void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName) =>
            Report("下载失败，点击下载区域重新下载", "下载失败，点击下载区域重新下载  on main thread: {0}", asError: true);

        public void OnDownloadFinished(long totalBytes, string fileName, string appName) =>
            Report("下载完成", "下载完成  on main thread: {0}", asError: false);

        public void OnInstalled(string fileName, string appName) =>
            Report("安装完成，点击下载区域打开", "安装完成，点击下载区域打开  on main thread: {0}", asError: false);

        void Report(string status, string logFormat, bool asError)
        {
            var onMainThread = IsMainThread;
            var line = string.Format(logFormat, onMainThread);
            if (asError) Host.Current.Log.Error(line);
            else Host.Current.Log.Info(line);
            if (onMainThread) example.PrintMessage(status);
        }
    }
}
