/*
 * Splits a full-screen video into load and showing: IAdLoader.LoadFullScreenVideoAd reports to an
 * IFullScreenVideoAdListener, which receives the ad or an error, and the ad then takes its own
 * listeners for showing and download events.
 */
namespace Shudu.platform;

/// <summary>A loaded full-screen video; it carries no reward.</summary>
public interface IFullScreenVideoAd : IClientBidding
{
    IReadOnlyDictionary<string, string> GetMediaExtraInfo();
    void SetFullScreenVideoAdInteractionListener(IFullScreenVideoAdInteractionListener listener, bool callbackOnMainThread);
    void SetDownloadListener(IAppDownloadListener listener, bool callbackOnMainThread);
    void ShowFullScreenVideoAd();
    void Dispose();
}

public interface IFullScreenVideoAdListener
{
    void OnError(int code, string message);
    void OnFullScreenVideoAdLoad(IFullScreenVideoAd ad);
    /// <summary>
    /// Carries no ad, so an implementer that needs it here must have kept the one from
    /// OnFullScreenVideoAdLoad.
    /// </summary>
    void OnFullScreenVideoCached();
    void OnFullScreenVideoCached(IFullScreenVideoAd ad);
}

public interface IFullScreenVideoAdInteractionListener
{
    void OnAdShow();
    void OnAdVideoBarClick();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoError();
    void OnSkippedVideo();
}
