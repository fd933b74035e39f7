using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>
    /// The events of one shown rewarded video. <see cref="BVerify"/> records whether this video
    /// has earned its reward; its close pays what the request asked for.
    /// </summary>
    public sealed class RewardAdInteractionListener : IRewardAdInteractionListener
    {
        public readonly AD example;
        readonly IRewardVideoAd _ad;
        readonly RewardRequest _request;

        /// <summary>The video has been watched to the end or its reward verified.</summary>
        public bool BVerify;

        public RewardAdInteractionListener(AD example, IRewardVideoAd ad, RewardRequest request)
        {
            this.example = example;
            _ad = ad;
            _request = request;
        }

        public void OnAdShow() => example.Report("rewardVideoAd show  on main thread: {0}", "rewardVideoAd show");

        public void OnAdVideoBarClick() => example.Report("rewardVideoAd bar click  on main thread: {0}", "rewardVideoAd bar click");

        public void OnVideoSkip() => example.Report("rewardVideoAd skip  on main thread: {0}", "rewardVideoAd skip");

        public void OnVideoComplete()
        {
            if (example.Report("rewardVideoAd complete  on main thread: {0}", "rewardVideoAd complete")) BVerify = true;
        }

        public void OnVideoError() => example.Report("rewardVideoAd error  on main thread: {0}", "rewardVideoAd error", asError: true);

        /// <summary>Marks the video as earned whatever the verified flag says: the player has watched it.</summary>
        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose)
        {
            var onMainThread = IsMainThread;
            Log.Info($"rewardVideoAd verify:{rewardVerify} amount:{rewardAmount} name:{rewardName} on main thread: {onMainThread}");
            if (!onMainThread) return;
            Log.Info("rewardVideoAd  OnRewardVerify  BVerify == " + BVerify);
            BVerify = true;
        }

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object> extraInfo)
        {
            var text = $"OnRewardArrived verify:{isRewardValid} rewardType:{rewardType} extraInfo:{ExtraInfoText(extraInfo)} on main thread: {IsMainThread}";
            Log.Info(text);
            if (IsMainThread) example.PrintMessage(text);
        }

        /// <summary>Answers the request on the main thread, then lets go of the video whatever the thread.</summary>
        public void OnAdClose()
        {
            if (example.Report("rewardVideoAd close  on main thread: {0}", "rewardVideoAd close"))
            {
                Log.Info("rewardVideoAd OnAdClose  BVerify == " + BVerify);
                var earned = BVerify;
                BVerify = false;
                _request.Closed(earned, Log);
            }
            _ad.Dispose();
            if (example.rewardAd == _ad) example.rewardAd = null;
            if (example._rewardOnScreen == _ad)
            {
                example._rewardOnScreen = null;
                example.EndRewardRequest();
            }
        }

        static Engine.Diagnostics.Log Log => Host.Current.Log;
    }

    /// <summary>A reward's extra information as one line: "{key=value, ...}".</summary>
    internal static string ExtraInfoText(IReadOnlyDictionary<string, object> extraInfo) =>
        "{" + string.Join(", ", extraInfo.Select(entry => entry.Key + "=" + entry.Value)) + "}";
}
