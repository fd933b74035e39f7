/*
 * Carries a rewarded video from load to reward. The listener given to IAdLoader.LoadRewardVideoAd
 * receives the ad or an error, and the ad takes separate listeners for its own showing and a
 * play-again one. ShowRewardVideoAd returns nothing, so the reward outcome arrives through those
 * listeners.
 */
namespace Shudu.platform;

/// <summary>A loaded rewarded video.</summary>
public interface IRewardVideoAd : IClientBidding
{
    IReadOnlyDictionary<string, string> GetMediaExtraInfo();
    void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread);

    /// <summary>Events of a play-again video, a further video offered within the same showing.</summary>
    void SetAgainRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread);

    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);
    void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread);
    void ShowRewardVideoAd();
    void Dispose();
}

public interface IRewardVideoAdListener
{
    void OnError(int code, string message);
    void OnRewardVideoAdLoad(IRewardVideoAd ad);
    void OnRewardVideoCached();
    void OnRewardVideoCached(IRewardVideoAd ad);
}

public interface IRewardAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoSkip();
    void OnVideoComplete();
    void OnVideoError();
    /// <summary>
    /// The call alone does not mean a reward was earned: rewardVerify holds the verdict and can be
    /// false.
    /// </summary>
    void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose);
    void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object> extraInfo);
}

/// <summary>Answers whether a play-again video is offered after the one shown.</summary>
public interface IRewardAdPlayAgainController
{
    /// <summary>
    /// The answer goes through callback, not a return value; callback may be null, so test it
    /// before invoking.
    /// </summary>
    void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainAnswer>? callback);
}

/// <summary>
/// RewardAmount is text, unlike the int in OnRewardVerify; a default value has Allowed false and
/// both strings null.
/// </summary>
public readonly record struct PlayAgainAnswer(bool Allowed, string RewardName, string RewardAmount);
