using Shudu.ads;
using Shudu.Engine.Core;
using Shudu.platform;

namespace Shudu.board;

/// <summary>
/// The queued ad requests of the board and its panels, each made once and reused. They do
/// nothing where the platform provides no SDKs and log whatever their load throws.
/// </summary>
static class AdRequests
{
    public static readonly Action Reward = Guarded(() => AD.I!.LoadExpressRewardAd());

    /// <summary>The board's banner: whatever ads are held are let go first.</summary>
    public static readonly Action BoardBanner = Guarded(() =>
    {
        AD.I!.DisposeAds();
        AD.I!.LoadExpressBannerAd();
    });

    public static readonly Action Banner = Guarded(() => AD.I!.LoadExpressBannerAd());

    public static void Add(Action request) => AD.Add(request);

    static Action Guarded(Action load) => () =>
    {
        if (!GamePlatform.Current.ProvidesSdks) return;
        try { load(); }
        catch (Exception e) { Host.Current.Log.Error(e.ToString()); }
    };
}
