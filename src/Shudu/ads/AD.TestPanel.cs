using Shudu.Engine.Core;
using Shudu.Engine.UI;
using Shudu.platform;

namespace Shudu.ads;

/// <summary>The operations of the ad test panel, whose controls are bound to them. Nothing else in the game calls them.</summary>
public sealed partial class AD
{
    public const string WinPricePath = "Canvas/Container/bidding/win";
    public const string LossPricePath = "Canvas/Container/bidding/loss";
    public const string SetPricePath = "Canvas/Container/bidding/setPrice";

    public void OnClickTypeValueChanged(Toggle toggle)
    {
        splashClickByDownloadBar = toggle.IsOn;
        Host.Log.Info(string.Format("splashClickByDownloadBar = {0}", splashClickByDownloadBar));
    }

    public void OnConfirmDialogValueChanged(Toggle toggle)
    {
        showDownloadConfirmDialog = toggle.IsOn;
        Host.Log.Info(string.Format("showDownloadConfirmDialog = {0}", showDownloadConfirmDialog));
    }

    public void OnCallbackThreadChange(Toggle toggle)
    {
        callbackOnMainThread = toggle.IsOn;
        Host.Log.Info(string.Format("callbackOnMainThread = {0}", callbackOnMainThread));
    }

    /// <summary>Reports the panel's prices to every held ad, in a fixed order; ads not held are skipped.</summary>
    public void OnTestClientBiddingButtonPress()
    {
        IClientBidding?[] held =
        [
            rewardAd, fullScreenVideoAd, bannerAd, splashAd, intersititialAd,
            mExpressFeedad, mExpressBannerAd, mExpressInterstitialAd,
        ];
        foreach (var ad in held)
            if (ad is not null) TestClientBidding(ad);
    }

    /// <summary>Reports win, loss and set price to an ad that takes client-bidding reports.</summary>
    public void TestClientBidding(object ad)
    {
        if (ad is not IClientBidding bidding) return;
        var prices = getPrice();
        bidding.Win(prices.WinPrice);
        bidding.Loss(prices.LossPrice, prices.LossReason, prices.WinBidder);
        bidding.SetPrice(prices.SetPrice);
    }

    /// <summary>The same reports for an ad known only by its Java object, through the SDK's client-bidding utilities.</summary>
    public void TestClientBidding(JavaObject ad)
    {
        var prices = getPrice();
        var utilities = Platform.Ads.ClientBidding;
        utilities.Win(ad, prices.WinPrice);
        utilities.Loss(ad, prices.LossPrice, prices.LossReason, prices.WinBidder);
        utilities.SetPrice(ad, prices.SetPrice);
    }

    /// <summary>The panel's three price inputs; a missing input reads as empty.</summary>
    public BiddingPrices getPrice() =>
        BiddingPrices.Parse(InputText(WinPricePath), InputText(LossPricePath), InputText(SetPricePath));

    string? InputText(string path)
    {
        var input = Host.Scenes.Find(path)?.GetComponent<Label>();
        if (input is null) Host.Log.Error("There is no price input at " + path);
        return input?.Text;
    }
}
