using Shudu.Engine.Core;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.platform;

namespace Shudu.ads;

/// <summary>
/// The game's one ad service: it owns the game's use of the advertising SDK, every ad the game
/// holds, and the main-thread queue through which screens and SDK callbacks get work run on the
/// frame thread. It lives on an element kept across scene loads from the first scene on.
/// Listeners check <see cref="IsMainThread"/> before they touch screens or game state.
/// </summary>
public sealed partial class AD : Component
{
    public const int SPLASH_TIME_OUT = 3000;

    /// <summary>The status label; when attached, <see cref="PrintMessage"/> also writes to it.</summary>
    public Label? information;
    IAdLoader? adNative;
    public IRewardVideoAd? rewardAd;
    public IFullScreenVideoAd? fullScreenVideoAd;
    public INativeAd? bannerAd;
    public ISplashAd? splashAd;
    public INativeAd? intersititialAd;
    JavaObject? activity;
    JavaObject? mNativeAdManager;
    JavaObject? mSplashAdManager;
    public int mSplashExpressWidthDp;
    public int mSplashExpressHeightDp;
    public IExpressAd? mExpressFeedad;
    public IExpressAd? mExpressBannerAd;
    public IExpressAd? mExpressInterstitialAd;
    readonly MainThreadQueue _ds = new();
    public bool splashClickByDownloadBar;
    public bool showDownloadConfirmDialog;

    static AdClassState ClassState => Host.Current.Shared(static () => new AdClassState());

    /// <summary>The live ad service; none until one is created.</summary>
    public static AD? I => ClassState.I;

    /// <summary>Managed id of the thread that created the service: the main thread.</summary>
    public static int mainThreadId => ClassState.mainThreadId;

    public static int mNowPlayAgainCount
    {
        get => ClassState.mNowPlayAgainCount;
        set => ClassState.mNowPlayAgainCount = value;
    }

    public static int mNextPlayAgainCount
    {
        get => ClassState.mNextPlayAgainCount;
        set => ClassState.mNextPlayAgainCount = value;
    }

    /// <summary>Whether a template banner may be loaded (false for a while after one is shown).</summary>
    public static bool BshowBanner
    {
        get => ClassState.BshowBanner;
        set => ClassState.BshowBanner = value;
    }

    /// <summary>Passed to every SDK load and listener registration: asks for that object's events on the main thread.</summary>
    public static bool callbackOnMainThread
    {
        get => ClassState.callbackOnMainThread;
        set => ClassState.callbackOnMainThread = value;
    }

    public static string SplashID => Platform.Slots.SplashID;
    public static string RewardSlotID => Platform.Slots.RewardSlotID;
    public static string BannerID => Platform.Slots.BannerID;

    static GamePlatform Platform => GamePlatform.Current;

    public AD()
    {
        var screen = Host.Current.Platform;
        mSplashExpressWidthDp = screen.ScreenWidth;
        mSplashExpressHeightDp = screen.ScreenHeight;
    }

    protected override void OnCreate()
    {
        var state = ClassState;
        if (state.I is { } live && live != this && !live.Element.IsDestroyed)
        {
            Host.Log.Error("A second ad service was made; it removes itself and the first one stays.");
            Element.Destroy();
            return;
        }
        state.I = this;
        Element.KeepAcrossScenes = true;
        state.mainThreadId = Environment.CurrentManagedThreadId;
    }

    // Made once: a lambda written in the call would allocate a new delegate every frame.
    Action<Exception>? _reportQueuedFailure;

    protected override void OnUpdate() => _ds.Drain(_reportQueuedFailure ??= e => Host.Log.Error("A queued action failed", e));

    protected override void OnDestroy()
    {
        if (ClassState.I == this) ClassState.I = null;
    }

    /// <summary>Queues an action for the live service's next frame update; with no live service it is dropped.</summary>
    public static void Add(Action fn) => I?._ds.Add(fn);

    /// <summary>How many actions wait for the next frame update.</summary>
    public int QueuedCount => _ds.Count;

    /// <summary>Whether the calling thread is the one that created the service.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>The SDK's ad loader, made on first use; every access also asks the SDK to request the permissions it needs.</summary>
    public IAdLoader AdNative
    {
        get
        {
            adNative ??= Platform.Ads.CreateAdLoader();
            Platform.Ads.RequestPermissionIfNecessary();
            return adNative;
        }
    }

    public JavaObject GetActivity() => activity ??= Platform.Activity.Handle;

    public JavaObject GetSplashAdManager() => mSplashAdManager ??= Platform.Ads.SplashAdManager;

    public JavaObject GetNativeAdManager()
    {
        if (mNativeAdManager is null)
        {
            GetActivity();
            mNativeAdManager = Platform.Ads.NativeAdManager;
        }
        return mNativeAdManager;
    }

    /// <summary>Writes a status message to the log and, when the status label is attached, to the label.</summary>
    public void PrintMessage(string message)
    {
        Host.Log.Info(message);
        if (information is not null) information.Text = message;
    }

    /// <summary>Releases every held ad through the SDK and forgets it; a rewarded video on the screen is left to its close.</summary>
    public void DisposeAds()
    {
        ReleaseHeldRewardVideo();
        fullScreenVideoAd?.Dispose();
        fullScreenVideoAd = null;
        DestroyExpressAd(ref mExpressFeedad);
        DestroyExpressAd(ref mExpressBannerAd);
        DestroyExpressAd(ref mExpressInterstitialAd);
        splashAd?.Dispose();
        splashAd = null;
        bannerAd?.Dispose();
        bannerAd = null;
        intersititialAd?.Dispose();
        intersititialAd = null;
    }

    /// <summary>
    /// Calls a void method of a Java object by name and signature. The argument array is freed
    /// after the call, and also when the call fails, before the error reaches the caller.
    /// </summary>
    public static void CallJavaMethod(JavaObject target, string methodName, string methodSignature, object?[] args)
    {
        var bridge = Platform.Bridge;
        var method = bridge.GetMethodID(target, methodName, methodSignature);
        var arguments = bridge.CreateArguments(args);
        try
        {
            bridge.CallVoidMethod(target, method, arguments);
        }
        finally
        {
            bridge.FreeArguments(arguments);
        }
    }

    /// <summary>Destroys a held template ad through the native-ad manager by its own Java object, and forgets it.</summary>
    void DestroyExpressAd(ref IExpressAd? held)
    {
        if (held is null) return;
        var ad = held;
        held = null;
        CallJavaMethod(GetNativeAdManager(), AdManagerMethods.DestroyExpressAd, AdManagerMethods.DestroyExpressAdSignature, [ad.AndroidObject]);
    }
}
