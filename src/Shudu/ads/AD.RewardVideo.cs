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
    /// The request whose video is loading or on screen, from its load to the video's close or
    /// failure; null while none is under way. One request at a time, so one watch pays one reward.
    /// </summary>
    volatile RewardRequest? _pendingReward;

    /// <summary>The request under way while it waits for the SDK to start, its load not yet asked for.</summary>
    RewardRequest? _rewardWaitingForInit;

    /// <summary>The request under way, if any.</summary>
    public RewardRequest? PendingReward => _pendingReward;

    /// <summary>
    /// Loads a template rewarded video for <paramref name="request"/>; the load listener shows it
    /// as soon as it is cached, and its close answers the request.
    /// </summary>
    public void LoadExpressRewardAd(RewardRequest request)
    {
        PrintMessage("加载激励视频");
        LoadRewardVideo(RewardSlotID, request);
    }

    public void ShowExpressRewardAd()
    {
        PrintMessage("播放激励视频");
        ShowRewardVideo();
    }

    /// <summary>The same pair for the non-template rewarded video on the shared placement slot.</summary>
    public void LoadRewardAd(RewardRequest request) => LoadRewardVideo(Platform.Slots.SharedPlacementID, request);

    public void ShowRewardAd() => ShowRewardVideo();

    /// <summary>
    /// Lets go of the held video, if any, and asks for a new one. While another request's video
    /// is waiting for the SDK to start, loading or on screen, nothing new is asked for and the new
    /// request is never answered: a second tap on the same offer pays nothing twice. Only a
    /// request still waiting for the SDK whose screen is gone gives way to the new one.
    /// </summary>
    void LoadRewardVideo(string codeId, RewardRequest request)
    {
        if (_pendingReward is { } busy)
        {
            if (busy != _rewardWaitingForInit || !busy.AskerGone)
            {
                Host.Log.Info($"rewarded video already under way for {busy.Asker.GetType().Name}: request ignored");
                return;
            }
            WithdrawWaitingReward(busy);
        }
        if (WaitsForInit(() => LoadRewardVideoStillWanted(codeId, request)))
        {
            _pendingReward = _rewardWaitingForInit = request;
            Host.Log.Info($"rewarded video for {request.Asker.GetType().Name} waits for the ad SDK to start");
            return;
        }
        ReleaseHeldRewardVideo();
        _pendingReward = request;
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
        AdNative.LoadRewardVideoAd(slot, new RewardVideoAdListener(this, request), callbackOnMainThread);
    }

    /// <summary>
    /// A video asked for while the SDK was starting, the request under way since: it loads now,
    /// unless the screen that asked is gone, which withdraws it unanswered.
    /// </summary>
    void LoadRewardVideoStillWanted(string codeId, RewardRequest request)
    {
        if (_rewardWaitingForInit != request) return;
        if (request.AskerGone) WithdrawWaitingReward(request);
        else
        {
            _rewardWaitingForInit = null;
            EndRewardRequest();
            LoadRewardVideo(codeId, request);
        }
    }

    void WithdrawWaitingReward(RewardRequest request)
    {
        Host.Log.Info($"rewarded video for {request.Asker.GetType().Name} withdrawn: the player has left it");
        _rewardWaitingForInit = null;
        EndRewardRequest();
    }

    void ShowRewardVideo()
    {
        if (rewardAd is null) ReportNothingToShow();
        else PlayHeldRewardVideo();
    }

    /// <summary>Shows the held video, unless the screen that asked for it is gone: then the request is withdrawn.</summary>
    void PlayHeldRewardVideo()
    {
        if (rewardAd is null)
        {
            EndRewardRequest();
            return;
        }
        if (_pendingReward is { AskerGone: true } withdrawn)
        {
            Host.Log.Info($"rewarded video for {withdrawn.Asker.GetType().Name} withdrawn: the player has left it");
            ReleaseHeldRewardVideo();
            EndRewardRequest();
            return;
        }
        _rewardOnScreen = rewardAd;
        rewardAd.ShowRewardVideoAd();
    }

    /// <summary>The current request has closed, failed or been withdrawn: the next one may ask.</summary>
    void EndRewardRequest() => _pendingReward = null;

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
        readonly RewardRequest _request;

        public RewardVideoAdListener(AD example, RewardRequest request)
        {
            this.example = example;
            _request = request;
        }

        public void OnError(int code, string message)
        {
            var onMainThread = IsMainThread;
            Host.Current.Log.Error($"OnRewardError: {message}  code {code}  on main thread: {onMainThread}");
            if (!onMainThread) return;
            example.EndRewardRequest();
            _request.Failed(message, code);
        }

        public void OnRewardVideoAdLoad(IRewardVideoAd ad)
        {
            var info = ad.GetMediaExtraInfo();
            Host.Current.Log.Info("OnRewardVideoAdLoad info:  expireTimestamp=" + Entry(info, "expireTimestamp")
                                  + ",materialMetaIsFromPreload=" + Entry(info, "materialMetaIsFromPreload"));
            example.Report("OnRewardVideoAdLoad on main thread: {0}", "OnRewardVideoAdLoad");
            ad.SetRewardAdInteractionListener(new RewardAdInteractionListener(example, ad, _request), callbackOnMainThread);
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
