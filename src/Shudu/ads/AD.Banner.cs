using System.Collections;
using Shudu.Engine.Routines;
using Shudu.platform;

namespace Shudu.ads;

public sealed partial class AD
{
    /// <summary>How long after a banner is shown no new one is loaded.</summary>
    public const float BannerGateSeconds = 30;

    /// <summary>
    /// Loads a template banner across the screen, which its load listener shows. A held banner
    /// first releases every held ad; within the gate after the last show nothing is loaded.
    /// </summary>
    public void LoadExpressBannerAd()
    {
        if (mExpressBannerAd is not null) DisposeAds();
        Host.Log.Info("状态重置234444  " + BshowBanner);
        if (!BshowBanner) return;
        var width = Host.Platform.ScreenWidth;
        AdNative.LoadExpressBannerAd(ExpressSlot(BannerID, width, width / 600 * 90), new ExpressAdListener(this, ExpressAdListener.Banner), callbackOnMainThread);
    }

    /// <summary>Shows the held template banner where the SDK places it, and closes the gate for <see cref="BannerGateSeconds"/>.</summary>
    public void ShowExpressBannerAd()
    {
        if (mExpressBannerAd is not { } banner)
        {
            ReportNothingToShow();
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
