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
            example.Report("下载中，点击下载区域暂停  on main thread: {0}", "下载中，点击下载区域暂停");

        public void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName) =>
            example.Report("下载暂停，点击下载区域继续  on main thread: {0} ", "下载暂停，点击下载区域继续");

        public void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName) =>
            example.Report("下载失败，点击下载区域重新下载  on main thread: {0}", "下载失败，点击下载区域重新下载", asError: true);

        public void OnDownloadFinished(long totalBytes, string fileName, string appName) =>
            example.Report("下载完成  on main thread: {0}", "下载完成");

        public void OnInstalled(string fileName, string appName) =>
            example.Report("安装完成，点击下载区域打开  on main thread: {0}", "安装完成，点击下载区域打开");
    }
}
