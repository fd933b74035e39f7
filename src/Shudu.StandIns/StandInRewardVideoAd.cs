namespace Shudu.StandIns;

/// <summary>
/// The stand-in's rewarded video. Shown, it plays for the set video length; watched to the end
/// it reports completion, a verified reward and the reward's arrival; closed early it reports a
/// skip. Either way the close follows. When the play-again controller allows it, a watched video
/// offers one more, whose events go to the play-again listener before the showing closes.
/// </summary>
public sealed class StandInRewardVideoAd : StandInAd, IRewardVideoAd
{
    public const string RewardName = "提示";
    public const string PlayAgain = "再看一个";

    (IRewardAdInteractionListener Listener, bool OnMainThread)? _interaction;
    (IRewardAdInteractionListener Listener, bool OnMainThread)? _again;
    volatile bool _playAgainAllowed;
    (IRewardAdPlayAgainController Controller, bool OnMainThread)? _playAgain;

    public StandInRewardVideoAd(StandInAdSdk sdk) : base(sdk, "rewardVideo")
    {
    }

    public IReadOnlyDictionary<string, string> GetMediaExtraInfo() => Sdk.MediaExtraInfo();

    public void SetRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    public void SetAgainRewardAdInteractionListener(IRewardAdInteractionListener listener, bool callbackOnMainThread) =>
        _again = (listener, callbackOnMainThread);

    public void SetRewardPlayAgainController(IRewardAdPlayAgainController controller, bool callbackOnMainThread) =>
        _playAgain = (controller, callbackOnMainThread);

    public void ShowRewardVideoAd()
    {
        if (!ReadyToShow()) return;
        Present(Playback("激励视频", _interaction, afterClose: null));
        Tell(_interaction, l => l.OnAdShow());
        AskPlayAgain();
    }

    /// <summary>A video whose events go to <paramref name="listener"/>; a watched first video may lead on to the play-again offer.</summary>
    Placeholder Playback(string kindName, (IRewardAdInteractionListener, bool)? listener, Action? afterClose)
    {
        var first = afterClose is null;
        return VideoPlayback.Create(Sdk, kindName, new VideoEvents(
            BarClicked: () => { Tell(listener, l => l.OnAdVideoBarClick()); StartDownload(); },
            Skipped: () => Tell(listener, l => l.OnVideoSkip()),
            Completed: () =>
            {
                Tell(listener, l => l.OnVideoComplete());
                Tell(listener, l => l.OnRewardVerify(true, 1, RewardName, 0, 1f));
                Tell(listener, l => l.OnRewardArrived(true, 0, new Dictionary<string, object> { ["rewardName"] = RewardName, ["rewardAmount"] = 1 }));
                if (first && _playAgainAllowed) OfferPlayAgain();
            },
            Failed: () => Tell(listener, l => l.OnVideoError()),
            Closed: () =>
            {
                Tell(listener, l => l.OnAdClose());
                afterClose?.Invoke();
            }), StandInTexts.RewardNotice);
    }

    void AskPlayAgain()
    {
        if (_playAgain is not { } playAgain) return;
        Send(playAgain.OnMainThread, () => playAgain.Controller.GetPlayAgainCondition(1, answer =>
        {
            if (answer.Allowed) _playAgainAllowed = true;
        }));
    }

    void OfferPlayAgain()
    {
        // The game names a reward when it allows the offer but credits nothing for a second
        // video, so the offer promises the player nothing.
        Present(new Placeholder(PlaceholderKind.Video, StandInTexts.AdTitle("激励视频"), "还可以再看一个视频（再看的视频不发放游戏奖励）",
        [
            new PlaceholderButton(VideoPlayback.Close, () => { TakeDown(); Tell(_interaction, l => l.OnAdClose()); }) { IsPrimary = true, IsBack = true },
            new PlaceholderButton(PlayAgain, () =>
            {
                Present(Playback("再看一个", _again, afterClose: () => Tell(_interaction, l => l.OnAdClose())));
                Tell(_again, l => l.OnAdShow());
            }),
        ]));
    }

    void Tell((IRewardAdInteractionListener Listener, bool OnMainThread)? target, Action<IRewardAdInteractionListener> call)
    {
        if (target is { } listener) Send(listener.OnMainThread, () => call(listener.Listener));
    }

}
