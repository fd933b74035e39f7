/*
 * Shows one placeholder whose buttons report to the registered listener through Tell. The ad can
 * end in two ways, each taking the placeholder down before its own event: the close button leads
 * to OnAdDismissed, the "not interested" menu to OnAdRemoved.
 */
namespace Shudu.StandIns;

/// <summary>The stand-in's native ad, drawn by itself: a strip for a banner, a card for an interstitial.</summary>
public sealed class StandInNativeAd : StandInAd, INativeAd
{
    public const string Details = "查看详情";
    public const string Download = "立即下载";
    public const string Close = "关闭";

    (INativeAdInteractionListener Listener, bool OnMainThread)? _interaction;

    public StandInNativeAd(StandInAdSdk sdk) : base(sdk, "native")
    {
    }

    public void SetNativeAdInteractionListener(INativeAdInteractionListener listener, bool callbackOnMainThread) =>
        _interaction = (listener, callbackOnMainThread);

    public void ShowNativeAd(JavaObject activity, IDislikeInteractionCallback dislike, NativeAdType slotType, bool callbackOnMainThread)
    {
        if (IsDisposed) return;
        // Only Banner gives the strip; any other slot type becomes a card titled as an
        // interstitial.
        Present(new Placeholder(slotType == NativeAdType.Banner ? PlaceholderKind.Banner : PlaceholderKind.Card,
            StandInTexts.AdTitle(slotType == NativeAdType.Banner ? "原生横幅" : "原生插屏"), StandInTexts.AdNotice,
        [
            new PlaceholderButton(Details, () => Tell(l => l.OnAdClicked())),
            new PlaceholderButton(Download, () => { Tell(l => l.OnAdCreativeClick()); StartDownload(); }),
            new PlaceholderButton(DislikeMenu.NotInterested, () => DislikeMenu.Open(Sdk, dislike, callbackOnMainThread, OnRemoved)),
            new PlaceholderButton(Close, OnDismissed) { IsPrimary = true, IsBack = true },
        ]));
        Tell(l => l.OnAdShow());
    }

    void OnDismissed()
    {
        TakeDown();
        Tell(l => l.OnAdDismissed());
    }

    /// <summary>
    /// Passed to DislikeMenu.Open as a callback, so pressing the "not interested" button does not
    /// itself remove the ad.
    /// </summary>
    void OnRemoved()
    {
        TakeDown();
        Tell(l => l.OnAdRemoved());
    }

    void Tell(Action<INativeAdInteractionListener> call)
    {
        // The pattern copies listener and thread flag together, so a call already handed to Send
        // keeps its listener even if another is set meanwhile.
        if (_interaction is { } interaction) Send(interaction.OnMainThread, () => call(interaction.Listener));
    }
}
