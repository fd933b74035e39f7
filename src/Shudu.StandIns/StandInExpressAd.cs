namespace Shudu.StandIns;

/// <summary>
/// The stand-in's template ad. The native-ad manager shows it: a banner as a strip along the
/// bottom, an interstitial or feed as a card. Its close goes through the "not interested" menu
/// when the show was given one, else it closes the ad at once.
/// </summary>
public sealed class StandInExpressAd : StandInAd, IExpressAd
{
    public const string Details = "查看详情";
    public const string Close = "关闭";

    readonly ExpressKind _kind;
    readonly AdSlot _slot;
    (IExpressAdInteractionListener Listener, bool OnMainThread)? _interaction;

    public StandInExpressAd(StandInAdSdk sdk, ExpressKind kind, AdSlot slot) : base(sdk, "express" + kind)
    {
        _kind = kind;
        _slot = slot;
    }

    public void SetExpressInteractionListener(IExpressAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    internal void ShowWith(IExpressAdInteractionListener? listener, IDislikeInteractionCallback? dislike, bool onMainThread)
    {
        if (IsDisposed) return;
        if (listener is not null) _interaction = (listener, onMainThread);
        Present(new Placeholder(_kind == ExpressKind.Banner ? PlaceholderKind.Banner : PlaceholderKind.Card,
            StandInTexts.AdTitle(KindName), StandInTexts.AdNotice,
        [
            new PlaceholderButton(Details, () => { Tell(l => l.OnAdClicked()); StartDownload(); }),
            new PlaceholderButton(Close, () => OnClose(dislike, onMainThread)) { IsPrimary = true, IsBack = true },
        ]));
        Tell(l => l.OnAdViewRenderSucc(_slot.ExpressViewAcceptedWidth, _slot.ExpressViewAcceptedHeight));
        Tell(l => l.OnAdShow());
    }

    string KindName => _kind switch
    {
        ExpressKind.Banner => "横幅",
        ExpressKind.Interstitial => "插屏",
        _ => "信息流",
    };

    void OnClose(IDislikeInteractionCallback? dislike, bool onMainThread)
    {
        if (dislike is not null)
        {
            DislikeMenu.Open(Sdk, dislike, onMainThread, TakeDown);
            return;
        }
        TakeDown();
        Tell(l => l.OnAdClose());
    }

    void Tell(Action<IExpressAdInteractionListener> call)
    {
        if (_interaction is { } interaction) Send(interaction.OnMainThread, () => call(interaction.Listener));
    }
}

public enum ExpressKind { Banner, Interstitial, Feed }
