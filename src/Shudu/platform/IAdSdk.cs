namespace Shudu.platform;

/// <summary>
/// The advertising SDK as the game uses it. Every load and listener registration takes
/// <c>callbackOnMainThread</c>: true asks for that object's events on the main thread; events
/// may otherwise arrive on a thread of the SDK's choosing.
/// </summary>
public interface IAdSdk
{
    /// <summary>
    /// Starts initialisation with the SDK's default configuration; the result (success,
    /// message) arrives on a thread of the SDK's choosing.
    /// </summary>
    void Init(Action<bool, string> onResult);

    IAdLoader CreateAdLoader();

    /// <summary>Asks for the runtime permissions ads need; the SDK decides whether anything is asked.</summary>
    void RequestPermissionIfNecessary();

    /// <summary>The SDK's native-ad manager (shows and destroys template ads), called through the Java bridge.</summary>
    JavaObject NativeAdManager { get; }

    /// <summary>The SDK's splash manager (shows a rendered splash, destroys the splash view), called through the Java bridge.</summary>
    JavaObject SplashAdManager { get; }

    /// <summary>Client-bidding reports for an ad known only by its Java object.</summary>
    IClientBiddingUtils ClientBidding { get; }
}

public interface IAdLoader
{
    void LoadRewardVideoAd(AdSlot slot, IRewardVideoAdListener listener, bool callbackOnMainThread);
    void LoadSplashAd(AdSlot slot, ISplashAdListener listener, int timeOutMilliseconds, bool callbackOnMainThread);
    void LoadExpressBannerAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread);
    void LoadExpressInterstitialAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread);

    /// <summary>Template ads of the feed kind.</summary>
    void LoadExpressFeedAd(AdSlot slot, IExpressAdListener listener, bool callbackOnMainThread);

    void LoadNativeAd(AdSlot slot, INativeAdListener listener, bool callbackOnMainThread);
    void LoadFullScreenVideoAd(AdSlot slot, IFullScreenVideoAdListener listener, bool callbackOnMainThread);
}

/// <summary>Names of the Java methods of the SDK's two managers, as <c>CallJavaMethod</c> calls them.</summary>
public static class AdManagerMethods
{
    public const string ShowSplash = "showSplashAd";
    public const string ShowSplashSignature = "(Landroid/app/Activity;Ljava/lang/Object;)V";
    public const string DestroySplashView = "destroySplashView";
    public const string DestroySplashViewSignature = "(Landroid/app/Activity;)V";

    /// <summary>(activity, ad object, interaction listener, dislike callback, main-thread delivery).</summary>
    public const string ShowExpressBanner = "showExpressBannerAd";
    public const string ShowExpressBannerSignature = "(Landroid/app/Activity;Ljava/lang/Object;Ljava/lang/Object;Ljava/lang/Object;Z)V";

    /// <summary>(activity, ad object, interaction listener, main-thread delivery).</summary>
    public const string ShowExpressInterstitial = "showExpressInterstitialAd";
    public const string ShowExpressInterstitialSignature = "(Landroid/app/Activity;Ljava/lang/Object;Ljava/lang/Object;Z)V";

    /// <summary>(activity, ad object, interaction listener, dislike callback, main-thread delivery).</summary>
    public const string ShowExpressFeed = "showExpressFeedAd";
    public const string ShowExpressFeedSignature = ShowExpressBannerSignature;

    public const string DestroyExpressAd = "destroyExpressAd";
    public const string DestroyExpressAdSignature = "(Ljava/lang/Object;)V";
}
