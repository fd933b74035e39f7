/*
 * Handles the offer and the events of watching a further video within one rewarded showing.
 * RewardVideoAdListener attaches both classes when a rewarded video loads. The controller accepts
 * each offer and stores its number in the static mNextPlayAgainCount, while the listener's texts
 * read the static mNowPlayAgainCount. Neither class touches the reward request or BVerify, so
 * payment and release stay with RewardAdInteractionListener.
 */
using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>The events of a play-again video within the same showing: reported only, never paid.</summary>
    public sealed class RewardAgainAdInteractionListener : IRewardAdInteractionListener
    {
        public readonly AD example;

        public RewardAgainAdInteractionListener(AD example)
        {
            this.example = example;
        }

        public void OnAdShow() => Report("again rewardVideoAd show  on main thread: {0}", "rewardPlayAgain show");

        public void OnAdVideoBarClick() => Report("again rewardVideoAd bar click  on main thread: {0}", "rewardPlayAgain bar click");

        /// <summary>
        /// Only logs: the video is disposed of and the request ended by
        /// RewardAdInteractionListener.OnAdClose, and doing either here would interfere with that
        /// close.
        /// </summary>
        public void OnAdClose() => Host.Current.Log.Info("OnAdClose");

        public void OnVideoSkip() => Report("again rewardVideoAd skip  on main thread: {0}", "rewardPlayAgain has OnVideoSkip");

        public void OnVideoComplete() => Report("again rewardVideoAd complete  on main thread: {0}", "rewardPlayAgain complete");

        public void OnVideoError() => Report("again rewardVideoAd error  on main thread: {0}", "rewardPlayAgain error", asError: true);

        public void OnRewardVerify(bool rewardVerify, int rewardAmount, string rewardName, int rewardType, float rewardPropose)
        {
            var onMainThread = IsMainThread;
            Host.Current.Log.Info($"again rewardVideoAd verify:{rewardVerify} amount:{rewardAmount} name:{rewardName} on main thread: {onMainThread}");
            // Writes the label itself instead of calling PrintMessage, so it needs both the main
            // thread and an existing label; without either, the log line above is the only trace.
            if (onMainThread && example.information is { } label)
                label.Text = $"again verify:{rewardVerify} amount:{rewardAmount} name:{rewardName} rewardType:{rewardType} rewardPropose:{rewardPropose} nowPlayAgainCount: {mNowPlayAgainCount}";
        }

        public void OnRewardArrived(bool isRewardValid, int rewardType, IReadOnlyDictionary<string, object> extraInfo)
        {
            var text = $"again OnRewardArrived verify:{isRewardValid} rewardType:{rewardType} extraInfo:{ExtraInfoText(extraInfo)} on main thread: {IsMainThread}";
            Host.Current.Log.Info(text);
            if (IsMainThread) example.PrintMessage(text);
        }

        /// <summary>
        /// The count is read when the event arrives, so with mNowPlayAgainCount at 2 a show prints
        /// "Callback --&gt; 第 2 次再看 rewardPlayAgain show". The log line does not carry the count.
        /// </summary>
        void Report(string logFormat, string what, bool asError = false) =>
            example.Report(logFormat, "Callback --> 第 " + mNowPlayAgainCount + " 次再看 " + what, asError);
    }

    /// <summary>Answers the SDK, on any thread, that a play-again video may be offered, for "金币".</summary>
    public sealed class RewardAdPlayAgainController : IRewardAdPlayAgainController
    {
        public const string RewardName = "金币";

        public readonly AD example;

        public RewardAdPlayAgainController(AD example)
        {
            this.example = example;
        }

        public void GetPlayAgainCondition(int nextPlayAgainCount, Action<PlayAgainAnswer>? callback)
        {
            Host.Current.Log.Info("Reward GetPlayAgainCondition");
            // Stored before the answer is given, so code run by the callback already sees the new
            // number, and stored even when there is no callback.
            mNextPlayAgainCount = nextPlayAgainCount;
            // The answer is yes for every count, with the amount growing by one each time the
            // count does: a count of 2 offers "2个" of RewardName.
            callback?.Invoke(new PlayAgainAnswer(true, RewardName, nextPlayAgainCount + "个"));
        }
    }
}
