/*
 * Turns each load request into listener calls scheduled ahead on the game clock. A load method
 * first passes through Refused, which logs the request and decides at once whether it fails;
 * otherwise the method creates its ad objects straight away and hands the listener calls to
 * Answer. Answer works out the delay from the settings as they are at that moment, and the SDK's
 * delivery then picks the thread. No load method calls its listener directly. The loader keeps no
 * state of its own beyond the SDK it reads settings and initialisation from.
 */
namespace Shudu.StandIns;

/// <summary>
/// The stand-in's ad loader. Every load answers after the set load latency: with an error
/// before the SDK's initialisation has succeeded, with the set failure when one is set or the
/// slot is not a nine-digit identifier, else with its ads. A video's load is followed by its
/// two cache reports, each the set cache latency after the one before, so that whatever lands
/// between load and cache is exercised.
/// </summary>
public sealed class StandInAdLoader : IAdLoader
{
    public const int InvalidSlotCode = 1001;
    public const int SplashTimeOutCode = 1002;
    /// <summary>
    /// Reaches the listener after the load itself was reported as a success, unlike the other two
    /// codes, which replace that report.
    /// </summary>
    public const int SplashRenderFailCode = 1004;

    readonly StandInAdSdk _sdk;

    public StandInAdLoader(StandInAdSdk sdk)
    {
        _sdk = sdk;
    }

    public void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener, bool callbackOnMainThread)
    {
        if (Refused("rewardVideo", slot, callbackOnMainThread, listener.OnError)) return;
        // One ad object serves both the load report and the last cache report, so the listener can
        // match them by reference.
        var ad = new StandInRewardVideoAd(_sdk);
        Answer(callbackOnMainThread, () => listener.OnRewardVideoAdLoad(ad));
        // With a load latency of 1 s and a cache latency of 0.5 s, the three calls fall due at 1,
        // 1.5 and 2 s.
        Answer(callbackOnMainThread, listener.OnRewardVideoCached, caches: 1);
        Answer(callbackOnMainThread, () => listener.OnRewardVideoCached(ad), caches: 2);
    }

    public void LoadSplashAd(AdSlot slot, ISplashAdListener listener, int timeOutMilliseconds, bool callbackOnMainThread)
    {
        // Dividing by 1000.0 keeps the fraction: 1500 ms becomes 1.5 s, where integer division
        // would give 1.
        var timeOut = timeOutMilliseconds / 1000.0;
        // This test comes before Refused, so a load that is too slow reports the timeout even when
        // the SDK is not initialised or the slot is invalid. A latency equal to the limit still
        // loads.
        if (_sdk.Settings.LoadLatency > timeOut)
        {
            _sdk.Log.Info($"stand-in splash: load of {slot.CodeId} takes longer than {timeOutMilliseconds} ms");
            _sdk.Delivery.SendAfter(timeOut, callbackOnMainThread, () => listener.OnSplashLoadFail(SplashTimeOutCode, "splash load timed out"));
            return;
        }
        if (Refused("splash", slot, callbackOnMainThread, listener.OnSplashLoadFail)) return;
        var ad = new StandInSplashAd(_sdk, _sdk.Settings.SplashInteractionType);
        // Success and the render result fall due at the same moment, so the order of scheduling
        // here is all that puts success first.
        Answer(callbackOnMainThread, listener.OnSplashLoadSuccess);
        if (_sdk.Settings.SplashRenderFails)
            Answer(callbackOnMainThread, () => listener.OnSplashRenderFail(SplashRenderFailCode, "the splash could not be rendered"));
        else
            Answer(callbackOnMainThread, () => listener.OnSplashRenderSuccess(ad));
    }

    public void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread) =>
        LoadExpress(ExpressKind.Banner, slot, listener, callbackOnMainThread);

    public void LoadExpressInterstitialAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread) =>
        LoadExpress(ExpressKind.Interstitial, slot, listener, callbackOnMainThread);

    public void LoadExpressFeedAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread) =>
        LoadExpress(ExpressKind.Feed, slot, listener, callbackOnMainThread);

    public void LoadNativeAd(AdSlot slot, INativeAdListener listener, bool callbackOnMainThread)
    {
        if (Refused("native", slot, callbackOnMainThread, listener.OnError)) return;
        // A count of zero or less still yields one ad.
        var ads = Enumerable.Range(0, Math.Max(1, slot.AdCount)).Select(_ => (INativeAd)new StandInNativeAd(_sdk)).ToArray();
        Answer(callbackOnMainThread, () => listener.OnNativeAdLoad(ads));
    }

    public void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener, bool callbackOnMainThread)
    {
        if (Refused("fullScreenVideo", slot, callbackOnMainThread, listener.OnError)) return;
        var ad = new StandInFullScreenVideoAd(_sdk);
        Answer(callbackOnMainThread, () => listener.OnFullScreenVideoAdLoad(ad));
        Answer(callbackOnMainThread, listener.OnFullScreenVideoCached, caches: 1);
        Answer(callbackOnMainThread, () => listener.OnFullScreenVideoCached(ad), caches: 2);
    }

    void LoadExpress(ExpressKind kind, AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread)
    {
        if (Refused("express" + kind, slot, callbackOnMainThread, listener.OnError)) return;
        _sdk.Log.Info($"stand-in express{kind}: template size {slot.ExpressViewAcceptedWidth} × {slot.ExpressViewAcceptedHeight}");
        // Empty templates are a successful load with an empty list, not an error.
        var count = _sdk.Settings.EmptyTemplates ? 0 : Math.Max(1, slot.AdCount);
        // ToArray creates the ads once; a lazy sequence would make new ones each time the listener
        // enumerated it.
        var ads = Enumerable.Range(0, count).Select(_ => (IExpressAd)new StandInExpressAd(_sdk, kind, slot)).ToArray();
        Answer(callbackOnMainThread, () => listener.OnExpressAdLoad(ads));
    }

    /// <summary>Logs the load and, when it is to fail, sends the error; true when it failed.</summary>
    bool Refused(string placement, AdSlot slot, bool callbackOnMainThread, Action<int, string> onError)
    {
        _sdk.Log.Info($"stand-in {placement}: load from slot \"{slot.CodeId}\"");
        // The first matching case wins, judged when the load is called: a load made before
        // initialisation succeeds fails even if the SDK is ready by the time the answer is due.
        var (code, message) = !_sdk.Initialised ? (StandInAdSdk.NotInitialisedCode, "the SDK is not initialised")
            : !AdSlotSettings.IsSlotIdentifier(slot.CodeId) ? (InvalidSlotCode, $"slot \"{slot.CodeId}\" is not a nine-digit identifier")
            : (_sdk.Settings.FailCode, _sdk.Settings.FailMessage);
        // A code of 0 means no failure is set, and the message is then ignored.
        if (code == 0) return false;
        Answer(callbackOnMainThread, () => onError(code, message));
        return true;
    }

    /// <param name="caches">How many cache latencies after the load the answer comes.</param>
    void Answer(bool callbackOnMainThread, Action listenerCall, int caches = 0) =>
        _sdk.Delivery.SendAfter(_sdk.Settings.LoadLatency + caches * _sdk.Settings.CacheLatency, callbackOnMainThread, listenerCall);
}
