namespace Shudu.platform;

/// <summary>Progress of an app download that an ad started.</summary>
public interface IAppDownloadListener
{
    void OnIdle();
    void OnDownloadActive(long totalBytes, long currentBytes, string fileName, string appName);
    void OnDownloadPaused(long totalBytes, long currentBytes, string fileName, string appName);
    void OnDownloadFailed(long totalBytes, long currentBytes, string fileName, string appName);
    void OnDownloadFinished(long totalBytes, string fileName, string appName);
    void OnInstalled(string fileName, string appName);
}

/// <summary>The player's answer to an ad's "not interested" menu.</summary>
public interface IDislikeInteractionCallback
{
    void OnShow();
    void OnCancel();
    void OnSelected(int index, string option, bool enforce);
}

/// <summary>Client-bidding reports an ad object may accept.</summary>
public interface IClientBidding
{
    void Win(double price);
    void Loss(double price, string? reason, string? bidder);
    void SetPrice(double price);
}

/// <summary>The same reports for an ad known only by its Java object.</summary>
public interface IClientBiddingUtils
{
    void Win(JavaObject ad, double price);
    void Loss(JavaObject ad, double price, string? reason, string? bidder);
    void SetPrice(JavaObject ad, double price);
}
