namespace Shudu.platform;

/// <summary>A rendered splash ad.</summary>
public interface ISplashAd : IClientBidding
{
    /// <summary>How a click acts; <see cref="DownloadInteractionType"/> starts an app download.</summary>
    int GetInteractionType();

    void SetSplashInteractionListener(ISplashAdInteractionListener listener, bool callbackOnMainThread);
    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);

    /// <summary>The splash's Java object, which the splash manager shows.</summary>
    JavaObject AndroidObject { get; }

    void Dispose();

    const int DownloadInteractionType = 4;
}

public interface ISplashAdListener
{
    void OnSplashLoadFail(int code, string message);
    void OnSplashLoadSuccess();
    void OnSplashRenderSuccess(ISplashAd ad);
    void OnSplashRenderFail(int code, string message);
}

public interface ISplashAdInteractionListener
{
    void OnAdClicked(int type);
    void OnAdWillShow(int type);
    void OnAdDidShow(int type);
    void OnAdClose(int type);
}
