using Shudu.ads;

namespace Shudu.board;

/// <summary>
/// The queued banner requests of the board and its panels, each made once and reused. They do
/// nothing where the platform provides no SDKs and log whatever their load throws.
/// </summary>
static class AdRequests
{
    /// <summary>The board's banner: whatever ads are held are let go first.</summary>
    public static readonly Action BoardBanner = AD.QueuedAdRequest(service =>
    {
        service.DisposeAds();
        service.LoadExpressBannerAd();
    });

    public static readonly Action Banner = AD.QueuedAdRequest(service => service.LoadExpressBannerAd());

    public static void Add(Action request) => AD.Add(request);
}
