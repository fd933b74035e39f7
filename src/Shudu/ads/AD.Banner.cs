using System.Collections;
using System.Threading;
using Shudu.Engine.Routines;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>How long after a banner is shown no new one is loaded.</summary>
    public const float BannerGateSeconds = 30;

    /// <summary>
    /// The scene that asked for the banner now loading, until its answer arrives: a banner that
    /// arrives after the player has left that screen is not shown over the next one.
    /// </summary>
    volatile string? _bannerAskedOn;

    /// <summary>Counts the banners asked for: of those waiting for the SDK to start, only the last asked loads.</summary>
    int _bannerAsks;

    /// <summary>
    /// Counts the banner loads sent to the SDK. Only the answer to the last one is shown: a board
    /// left and entered again while its banner loads asks again, and both answers would otherwise
    /// put a banner on the screen, the first never released.
    /// </summary>
    int _bannerLoads;

    /// <summary>Whether <paramref name="load"/> is the last banner load sent; read from the SDK's thread.</summary>
    bool IsLastBannerLoad(int load) => Volatile.Read(ref _bannerLoads) == load;

    /// <summary>
    /// Loads a template banner across the screen, which its load listener shows. A held banner
    /// first releases every held ad; within the gate after the last show nothing is loaded. The
    /// game's own placements wait for the player's consent, which starts the SDK: before it (a run
    /// opened on a chosen screen by a player who never agreed) the SDK is not touched.
    /// </summary>
    public void LoadExpressBannerAd()
    {
        if (!_initStarted)
        {
            Host.Log.Info("template banner not asked for: the ad SDK has not been started in this run");
            return;
        }
        var askedOn = Host.Scenes.ActiveSceneName;
        var ask = ++_bannerAsks;
        if (WaitsForInit(() => LoadBannerStillWanted(askedOn, ask)))
        {
            Host.Log.Info($"template banner for {askedOn} waits for the ad SDK to start");
            return;
        }
        if (mExpressBannerAd is not null) DisposeAds();
        Host.Log.Info("template banner asked for, gate open: " + BshowBanner);
        if (!BshowBanner) return;
        var width = Host.Platform.ScreenWidth;
        _bannerAskedOn = askedOn;
        AdNative.LoadExpressBannerAd(ExpressSlot(BannerID, width, width / 600 * 90), new ExpressAdListener(this, ExpressAdListener.Banner, Interlocked.Increment(ref _bannerLoads)), callbackOnMainThread);
    }

    /// <summary>
    /// A banner asked for while the SDK was starting loads now, unless the player has left the
    /// screen that asked or a banner was asked for since: one screen gets one banner.
    /// </summary>
    void LoadBannerStillWanted(string askedOn, int ask)
    {
        if (ask != _bannerAsks) Host.Log.Info($"banner for {askedOn} dropped: a later one was asked for");
        else if (askedOn == Host.Scenes.ActiveSceneName) LoadExpressBannerAd();
        else Host.Log.Info($"banner for {askedOn} withdrawn: the player has left it");
    }

    /// <summary>
    /// Shows the held template banner where the SDK places it, and closes the gate for
    /// <see cref="BannerGateSeconds"/>. A banner loaded for a screen the player has since left is
    /// destroyed instead, and the gate stays open for the screen shown now.
    /// </summary>
    public void ShowExpressBannerAd()
    {
        if (mExpressBannerAd is not { } banner)
        {
            ReportNothingToShow();
            return;
        }
        var askedOn = _bannerAskedOn;
        _bannerAskedOn = null;
        if (askedOn is not null && askedOn != Host.Scenes.ActiveSceneName)
        {
            Host.Log.Info($"banner for {askedOn} withdrawn: the player has left it");
            DestroyExpressAd(ref mExpressBannerAd);
            return;
        }
        Host.Log.Info("設置坐標   ");
        ShowExpress(AdManagerMethods.ShowExpressBanner, AdManagerMethods.ShowExpressBannerSignature, banner,
            new ExpressAdInteractionListener(this, ExpressAdListener.Banner, banner), new ExpressAdDislikeCallback(this, ExpressAdListener.Banner));
        BshowBanner = false;
        StartRoutine(ReopenBannerGate());
    }

    IEnumerator ReopenBannerGate()
    {
        yield return Wait.Seconds(BannerGateSeconds);
        BshowBanner = true;
    }

    /// <summary>A template slot: one ad, the template size given, the image size the whole screen.</summary>
    AdSlot ExpressSlot(string codeId, float templateWidth, float templateHeight) => new()
    {
        CodeId = codeId,
        SupportDeepLink = true,
        ExpressViewAcceptedWidth = templateWidth,
        ExpressViewAcceptedHeight = templateHeight,
        ImageAcceptedWidth = Host.Platform.ScreenWidth,
        ImageAcceptedHeight = Host.Platform.ScreenHeight,
        AdCount = 1,
    };

    /// <summary>Asks the native-ad manager to show a template ad in the activity, with main-thread delivery as asked.</summary>
    void ShowExpress(string method, string signature, IExpressAd ad, IExpressAdInteractionListener listener, IDislikeInteractionCallback? dislike)
    {
        object?[] args = dislike is null
            ? [GetActivity(), ad.AndroidObject, listener, callbackOnMainThread]
            : [GetActivity(), ad.AndroidObject, listener, dislike, callbackOnMainThread];
        CallJavaMethod(GetNativeAdManager(), method, signature, args);
    }
}
