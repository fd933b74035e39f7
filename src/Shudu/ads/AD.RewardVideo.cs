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
    /// The scene that asked for the rewarded video now loading or on screen, from the request to
    /// the video's close or failure; null while none is under way. One request at a time, so one
    /// watch pays one reward.
    /// </summary>
    volatile string? _rewardAskedOn;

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

    /// <summary>
    /// Lets go of the held video, if any, and asks for a new one; a top-up video pays score on the
    /// screen that asked. While another request's video is loading or on screen, nothing new is
    /// asked for: a second tap on the same offer pays nothing twice.
    /// </summary>
    void LoadRewardVideo(string codeId, bool scoreTopUp)
    {
        if (_rewardAskedOn is { } busy)
        {
            Host.Log.Info($"rewarded video already under way for {busy}: request ignored");
            return;
        }
        ReleaseHeldRewardVideo();
        _rewardAskedOn = Host.Scenes.ActiveSceneName;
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

    /// <summary>Shows the held video, unless the player has left the screen that asked for it: then the request is withdrawn.</summary>
    void PlayHeldRewardVideo()
    {
        if (rewardAd is null)
        {
            EndRewardRequest();
            return;
        }
        if (_rewardAskedOn is { } asked && asked != Host.Scenes.ActiveSceneName)
        {
            Host.Log.Info($"rewarded video for {asked} withdrawn: the player has left it");
            ReleaseHeldRewardVideo();
            EndRewardRequest();
            RewardDispatch.Withdrawn();
            return;
        }
        _rewardOnScreen = rewardAd;
        rewardAd.ShowRewardVideoAd();
    }

    /// <summary>The current request has closed, failed or been withdrawn: the next one may ask.</summary>
    void EndRewardRequest() => _rewardAskedOn = null;

    /// <summary>Whether the screen that asked for the video is still the one shown.</summary>
    bool RewardAskerShown => _rewardAskedOn is null || _rewardAskedOn == Host.Scenes.ActiveSceneName;

    /// <summary>
    /// Forgets the held video and disposes of it, unless the player is watching it: a banner
    /// request or a second tap must not take a playing video away, whose close then pays and
    /// disposes of it.
    /// </summary>
    void ReleaseHeldRewardVideo()
    {
        if (rewardAd is not null && rewardAd != _rewardOnScreen)
        {
            rewardAd.Dispose();
            // A video let go before it was shown will never close: its request is over.
            EndRewardRequest();
        }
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
            var asker = example.RewardAskerShown;
            example.EndRewardRequest();
            example.PrintMessage("OnRewardError444: " + message + "  code  " + code);
            if (asker) RewardDispatch.LoadFailed(message, code);
            else RewardDispatch.Withdrawn();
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
            if (!example.Report("OnRewardVideoCached  on main thread: {0}", "OnRewardVideoCached"))
            {
                // Off the main thread the video is never shown, so its request ends here.
                example.EndRewardRequest();
                return;
            }
            example.PlayHeldRewardVideo();
        }

        public void OnRewardVideoCached(IRewardVideoAd ad) =>
            Host.Current.Log.Info(string.Format("OnRewardVideoCached RewardVideoAd ad on main thread: {0}", IsMainThread));
    }
}
