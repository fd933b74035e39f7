namespace Shudu.platform;

/// <summary>A loaded template ad (banner, interstitial or feed), shown through the SDK's native-ad manager.</summary>
public interface IExpressAd : IClientBidding
{
    void SetExpressInteractionListener(IExpressAdInteractionListener listener, bool callbackOnMainThread);
    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);

    /// <summary>The ad's Java object, which the native-ad manager shows and destroys.</summary>
    JavaObject AndroidObject { get; }

    void Dispose();
}

public interface IExpressAdListener
{
    void OnError(int code, string message);
    void OnExpressAdLoad(IReadOnlyList<IExpressAd> ads);
}

public interface IExpressAdInteractionListener
{
    void OnAdClicked();
    void OnAdShow();
    void OnAdViewRenderError(int code, string message);
    void OnAdViewRenderSucc(float width, float height);
    void OnAdClose();
    void OnAdRemoved();
}
