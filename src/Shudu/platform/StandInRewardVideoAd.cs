namespace Shudu.platform;

/// <summary>
/// The stand-in's rewarded video. Shown, it plays for the set video length; watched to the end
/// it reports completion, a verified reward and the reward's arrival; closed early it reports a
/// skip. Either way the close follows.
/// </summary>
public sealed class StandInRewardVideoAd : StandInAd, IRewardVideoAd
{
    public const string RewardName = "提示";

    (IRewardAdInteractionListener Listener, bool OnMainThread)? _interaction;
    (IRewardAdPlayAgainController Controller, bool OnMainThread)? _playAgain;

    public StandInRewardVideoAd(StandInAdSdk sdk) : base(sdk, "rewardVideo")
    {
    }

    public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => Sdk.MediaExtraInfo();

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    /// <summary>Kept for completeness: the stand-in offers no play-again video, so this listener hears nothing.</summary>
    public void SetAgainRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread)
    {
    }

    public void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread) =>
        _playAgain = (controller, callbackOnMainThread);

    public void ShowRewardVideoAd()
    {
        if (!ReadyToShow()) return;
        Present(VideoPlayback.Create(Sdk, "激励视频", new VideoEvents(
            BarClicked: () => { Tell(l => l.OnAdVideoBarClick()); StartDownload(); },
            Skipped: () => Tell(l => l.OnVideoSkip()),
            Completed: OnWatched,
            Failed: () => Tell(l => l.OnVideoError()),
            Closed: () => Tell(l => l.OnAdClose()))));
        Tell(l => l.OnAdShow());
        AskPlayAgain();
    }

    void OnWatched()
    {
        Tell(l => l.OnVideoComplete());
        Tell(l => l.OnRewardVerify(true, 1, RewardName, 0, 1f));
        Tell(l => l.OnRewardArrived(true, 0, new Dictionary<string, object> { ["rewardName"] = RewardName, ["rewardAmount"] = 1 }));
    }

    void AskPlayAgain()
    {
        if (_playAgain is not { } playAgain) return;
        Send(playAgain.OnMainThread, () => playAgain.Controller.GetPlayAgainCondition(1, answer =>
            Sdk.Log.Info($"stand-in rewardVideo: play-again allowed {answer.Allowed}, {answer.RewardAmount} {answer.RewardName}; none is offered here")));
    }

    void Tell(Action<IRewardAdInteractionListener> call)
    {
        if (_interaction is { } interaction) Send(interaction.OnMainThread, () => call(interaction.Listener));
    }
}
