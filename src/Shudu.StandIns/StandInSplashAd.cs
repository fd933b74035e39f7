namespace Shudu.StandIns;

/// <summary>
/// The stand-in's splash. The splash manager puts it on the screen; it closes by itself after
/// the set splash length, or when the player skips or opens it. Its view stays up until the
/// game asks the splash manager to destroy it.
/// </summary>
public sealed class StandInSplashAd : StandInAd, ISplashAd
{
    public const string Skip = "跳过";
    public const string Open = "打开广告";

    readonly int _interactionType;
    (ISplashAdInteractionListener Listener, bool OnMainThread)? _interaction;
    bool _closed;

    public StandInSplashAd(StandInAdSdk sdk, int interactionType) : base(sdk, "splash")
    {
        _interactionType = interactionType;
    }

    public int GetInteractionType() => _interactionType;

    public void SetSplashInteractionListener(ISplashAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    internal void ShowIn(JavaObject activity)
    {
        if (IsDisposed) return;
        Sdk.Log.Info($"stand-in splash: shown in {activity}");
        Present(new Placeholder(PlaceholderKind.Splash, StandInTexts.AdTitle("开屏"), StandInTexts.AdNotice,
            [new PlaceholderButton(Skip, OnClosed) { IsPrimary = true, IsBack = true }, new PlaceholderButton(Open, OnOpened)],
            Sdk.Settings.SplashLength, OnClosed));
        Tell(l => l.OnAdWillShow(_interactionType));
        Tell(l => l.OnAdDidShow(_interactionType));
    }

    internal void DestroyView() => TakeDown();

    void OnOpened()
    {
        if (_closed) return;
        Tell(l => l.OnAdClicked(_interactionType));
        if (_interactionType == ISplashAd.DownloadInteractionType) StartDownload();
    }

    void OnClosed()
    {
        if (_closed) return;
        _closed = true;
        Shown?.StopCountdown();
        Tell(l => l.OnAdClose(_interactionType));
    }

    void Tell(Action<ISplashAdInteractionListener> call)
    {
        if (_interaction is { } interaction) Send(interaction.OnMainThread, () => call(interaction.Listener));
    }
}
