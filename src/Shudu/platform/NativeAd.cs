namespace Shudu.platform;

/// <summary>A loaded native ad (banner or interstitial), drawn by the ad itself in the activity.</summary>
public interface INativeAd : IClientBidding
{
    void SetNativeAdInteractionListener(INativeAdInteractionListener listener, bool callbackOnMainThread);
    void ShowNativeAd(JavaObject activity, IDislikeInteractionCallback dislike, NativeAdType slotType, bool callbackOnMainThread);
    void Dispose();
}

public interface INativeAdListener
{
    void OnError(int code, string message);

    /// <summary>The loaded ads; null or empty when the network had none.</summary>
    void OnNativeAdLoad(IReadOnlyList<INativeAd>? ads);
}

public interface INativeAdInteractionListener
{
    void OnAdClicked();
    void OnAdCreativeClick();
    void OnAdShow();
    void OnAdDismissed();
    void OnAdRemoved();
}
