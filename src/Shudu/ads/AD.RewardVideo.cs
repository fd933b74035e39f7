using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    const string RewardUserId = "user123";
    const string RewardMediaExtra = "media_extra";

    /// <summary>The rewarded video the player is watching, from its show to its close.</summary>
    IRewardVideoAd? _rewardOnScreen;

    /// <summary>
    /// Loads a template rewarded video for the purpose the screens set in the model's flags;
    /// the load listener shows it as soon as it is cached, and its close pays the reward.
    /// </summary>
    public void LoadExpressRewardAd()
    {
        PrintMessage("加载激励视频");
        LoadRewardVideo(RewardSlotID, scoreTopUp: false);
    }

    /// <summary>A template rewarded video for a score button, paid by <see cref="ScoreTopUp"/> whatever the model's flags say.</summary>
    public void LoadScoreTopUpAd()
    {
        PrintMessage("加载激励视频");
        LoadRewardVideo(RewardSlotID, scoreTopUp: true);
    }

    public void ShowExpressRewardAd()
    {
        PrintMessage("播放激励视频");
        ShowRewardVideo();
    }

    /// <summary>The same pair for the non-template rewarded video on the shared placement slot.</summary>
    public void LoadRewardAd() => LoadRewardVideo(Platform.Slots.SharedPlacementID, scoreTopUp: false);

    public void ShowRewardAd() => ShowRewardVideo();

    /// <summary>Lets go of the held video, if any, and asks for a new one; a top-up video pays score on the screen that asked.</summary>
    void LoadRewardVideo(string codeId, bool scoreTopUp)
    {
        ReleaseHeldRewardVideo();
        var screen = Host.Platform;
        var slot = new AdSlot
        {
            CodeId = codeId,
            SupportDeepLink = true,
            ImageAcceptedWidth = screen.ScreenWidth,
            ImageAcceptedHeight = screen.ScreenHeight,
            UserID = RewardUserId,
            MediaExtra = RewardMediaExtra,
            Orientation = AdOrientation.Vertical,
        };
        AdNative.LoadRewardVideoAd(slot, new RewardVideoAdListener(this, scoreTopUp), callbackOnMainThread);
    }

    void ShowRewardVideo()
    {
        if (rewardAd is null) ReportNothingToShow();
        else PlayHeldRewardVideo();
    }

    void PlayHeldRewardVideo()
    {
        if (rewardAd is null) return;
        _rewardOnScreen = rewardAd;
        rewardAd.ShowRewardVideoAd();
    }

    /// <summary>
    /// Forgets the held video and disposes of it, unless the player is watching it: a banner
    /// request or a second tap must not take a playing video away, whose close then pays and
    /// disposes of it.
    /// </summary>
    void ReleaseHeldRewardVideo()
    {
        if (rewardAd != _rewardOnScreen) rewardAd?.Dispose();
        rewardAd = null;
    }

    /// <summary>The load listener of one rewarded-video load: it attaches the video's listeners, holds it, and shows it once cached.</summary>
    public sealed class RewardVideoAdListener : IRewardVideoAdListener
    {
        public readonly AD example;
        readonly bool _scoreTopUp;

        public RewardVideoAdListener(AD example, bool scoreTopUp = false)
        {
            this.example = example;
            _scoreTopUp = scoreTopUp;
        }

        public void OnError(int code, string message)
        {
            var onMainThread = IsMainThread;
            Host.Current.Log.Error(string.Format("OnRewardError333333333333: {0}  on main thread: {1}", message, onMainThread));
            if (!onMainThread) return;
            example.PrintMessage("OnRewardError444: " + message + "  code  " + code);
            RewardDispatch.LoadFailed(message, code);
        }

        public void OnRewardVideoAdLoad(IRewardVideoAd ad)
        {
            var info = ad.GetMediaExtraInfo();
            Host.Current.Log.Info("OnRewardVideoAdLoad info:  expireTimestamp=" + Entry(info, "expireTimestamp")
                                  + ",materialMetaIsFromPreload=" + Entry(info, "materialMetaIsFromPreload"));
            example.Report("OnRewardVideoAdLoad on main thread: {0}", "OnRewardVideoAdLoad");
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(example, ad, _scoreTopUp), callbackOnMainThread);
            ad.SetAgainRewardAdInteractionListener(new RewardAgainAdInteractionListener(example), callbackOnMainThread);
            ad.SetDownloadListener(new AppDownloadListener(example), callbackOnMainThread);
            ad.SetRewardPlayAgainController(new RewardAdPlayAgainController(example), true);
            example.rewardAd = ad;
        }

        public void OnRewardVideoCached()
        {
            if (!example.Report("OnRewardVideoCached  on main thread: {0}", "OnRewardVideoCached")) return;
            example.PlayHeldRewardVideo();
        }

        public void OnRewardVideoCached(IRewardVideoAd ad) =>
            Host.Current.Log.Info(string.Format("OnRewardVideoCached RewardVideoAd ad on main thread: {0}", IsMainThread));
    }
}
