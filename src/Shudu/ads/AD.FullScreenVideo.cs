/*
 * Loads a full-screen video, keeps it in the single field fullScreenVideoAd and plays it when a
 * show is asked for. Both load methods build their slot in LoadFullScreenVideo and differ in the
 * slot id they pass. FullScreenVideoAdListener attaches the event listeners and stores the video;
 * FullScreenAdInteractionListener disposes of it and clears the field on close. Unlike the
 * rewarded video, caching does not start playback, so a caller must wait for the load and then
 * call a show method.
 */
using Shudu.platform;

namespace Shudu.ads;

/// <summary>The full-screen video, in two slots: public operations that nothing in the game calls. It carries no reward.</summary>
public sealed partial class AD
{
    public void LoadFullScreenVideoAd()
    {
        // Clearing the field before the request means that a show made while the load is under way
        // reports an error instead of playing a disposed video.
        fullScreenVideoAd?.Dispose();
        fullScreenVideoAd = null;
        LoadFullScreenVideo(Platform.Slots.SharedPlacementID);
    }

    /// <summary>The template full-screen video, which has no slot of its own.</summary>
    public void LoadExpressFullScreenVideoAd() => LoadFullScreenVideo("");

    public void ShowFullScreenVideoAd() => ShowFullScreenVideo();

    /// <summary>
    /// Does the same as ShowFullScreenVideoAd: with one field for both kinds, either method plays
    /// whichever video was loaded last.
    /// </summary>
    public void ShowExpressFullScreenVideoAd() => ShowFullScreenVideo();

    void LoadFullScreenVideo(string codeId)
    {
        var slot = new AdSlot
        {
            CodeId = codeId,
            SupportDeepLink = true,
            ImageAcceptedWidth = Host.Platform.ScreenWidth,
            ImageAcceptedHeight = Host.Platform.ScreenHeight,
            Orientation = AdOrientation.Vertical,
        };
        AdNative.LoadFullScreenVideoAd(slot, new FullScreenVideoAdListener(this), callbackOnMainThread);
    }

    void ShowFullScreenVideo()
    {
        if (fullScreenVideoAd is null)
        {
            ReportNothingToShow();
            return;
        }
        // The field keeps the video during playback, because OnAdClose reaches it through that
        // field to dispose of it.
        fullScreenVideoAd.ShowFullScreenVideoAd();
    }

    /// <summary>The load listener of a full-screen video: it holds the video, which waits for its show.</summary>
    public sealed class FullScreenVideoAdListener : IFullScreenVideoAdListener
    {
        public readonly AD example;

        public FullScreenVideoAdListener(AD example)
        {
            this.example = example;
        }

        public void OnError(int code, string message)
        {
            // Read once, so the logged value and the decision below agree. The status text needs
            // callbackOnMainThread as well as the main thread, a stricter test than the one in
            // Note.
            var onMainThread = IsMainThread;
            example.Host.Log.Error(string.Format("OnFullScreenError: {0}  on main thread: {1}", message, onMainThread));
            if (callbackOnMainThread && onMainThread) example.PrintMessage("OnFullScreenError: " + message);
        }

        public void OnFullScreenVideoAdLoad(IFullScreenVideoAd ad)
        {
            var info = ad.GetMediaExtraInfo();
            example.Host.Log.Info("OnFullScreenAdLoad info:  expireTimestamp=" + Entry(info, "expireTimestamp")
                                  + ",materialMetaIsFromPreload=" + Entry(info, "materialMetaIsFromPreload"));
            example.Report("OnFullScreenAdLoad  on main thread: {0}", "OnFullScreenAdLoad");
            // Both listeners are attached before the video is stored, so a show can't pick up a
            // video whose close would go unheard and leave it in the field.
            ad.SetFullScreenVideoAdInteractionListener(new FullScreenAdInteractionListener(example), callbackOnMainThread);
            ad.SetDownloadListener(new AppDownloadListener(example), callbackOnMainThread);
            example.fullScreenVideoAd = ad;
        }

        public void OnFullScreenVideoCached() => example.Report("OnFullScreenVideoCached  on main thread: {0}", "OnFullScreenVideoCached");

        /// <summary>
        /// Passing null as the status makes this overload log only, while the one without a
        /// parameter also prints a status text.
        /// </summary>
        public void OnFullScreenVideoCached(IFullScreenVideoAd ad) =>
            example.Report("OnFullScreenVideoCached FullScreenVideoAd ad  on main thread: {0}", null);
    }

    /// <summary>The events of a shown full-screen video; its close lets go of it.</summary>
    public sealed class FullScreenAdInteractionListener : IFullScreenVideoAdInteractionListener
    {
        public readonly AD example;

        public FullScreenAdInteractionListener(AD example)
        {
            this.example = example;
        }

        public void OnAdShow() => Report("show", "fullScreenVideoAd show");

        public void OnAdVideoBarClick() => Report("bar click", "fullScreenVideoAd bar click");

        public void OnAdClose()
        {
            Report("close", "fullScreenVideoAd close");
            // Disposes of whatever the field holds at this moment, on whichever thread the close
            // arrives. With the field already null, as on a repeated close, only the report
            // remains.
            example.fullScreenVideoAd?.Dispose();
            example.fullScreenVideoAd = null;
        }

        public void OnVideoComplete() => Report("complete", "fullScreenVideoAd complete");

        /// <summary>
        /// An error or a skip is only reported; the video stays held until its close arrives.
        /// </summary>
        public void OnVideoError() => Report("OnVideoError", "fullScreenVideoAd OnVideoError");

        public void OnSkippedVideo() => Report("OnSkippedVideo", "fullScreenVideoAd skipped");

        /// <summary>
        /// The joined text is used as a format string: "show" becomes "fullScreenVideoAd show  on
        /// main thread: {0}", and the outer Report fills in the thread check. An event word must
        /// therefore contain no braces.
        /// </summary>
        void Report(string eventWord, string status) => example.Report("fullScreenVideoAd " + eventWord + "  on main thread: {0}", status);
    }
}
