using System.Threading;
using Shudu.Engine.Diagnostics;

namespace Shudu.StandIns;

/// <summary>
/// The desktop's stand-in for the advertising SDK. Initialisation answers on the SDK's own
/// thread after the set load latency; loads and events follow the settings (see
/// <see cref="AdStandInSettings"/>); ads appear as clearly marked placeholders on the stage.
/// </summary>
public sealed class StandInAdSdk : IAdSdk, IClientBiddingUtils
{
    public const int NotInitialisedCode = 1003;

    readonly Dictionary<string, StandInAd> _screenHolders = new();
    int _permissionRequests;
    StandInSplashAd? _splashOnScreen;
    volatile bool _initialised;

    public StandInAdSdk(AdStandInSettings settings, EventDelivery delivery, SdkThread sdkThread, PlaceholderStage stage, Log log)
    {
        Settings = settings;
        Delivery = delivery;
        SdkThread = sdkThread;
        Stage = stage;
        Log = log;
        NativeAdManager = new JavaObject("ads/NativeAdManager")
            .WithMethod(AdManagerMethods.ShowExpressBanner, AdManagerMethods.ShowExpressBannerSignature, ShowExpressWithDislike)
            .WithMethod(AdManagerMethods.ShowExpressFeed, AdManagerMethods.ShowExpressFeedSignature, ShowExpressWithDislike)
            .WithMethod(AdManagerMethods.ShowExpressInterstitial, AdManagerMethods.ShowExpressInterstitialSignature,
                a => PeerOf<StandInExpressAd>(a[1]).ShowWith(a[2] as IExpressAdInteractionListener, null, a[3] is true))
            .WithMethod(AdManagerMethods.DestroyExpressAd, AdManagerMethods.DestroyExpressAdSignature,
                a => PeerOf<StandInExpressAd>(a[0]).Dispose());
        SplashAdManager = new JavaObject("ads/SplashAdManager")
            .WithMethod(AdManagerMethods.ShowSplash, AdManagerMethods.ShowSplashSignature,
                a => ShowSplash(a[0] as JavaObject ?? throw new JavaException("no activity given"), PeerOf<StandInSplashAd>(a[1])))
            .WithMethod(AdManagerMethods.DestroySplashView, AdManagerMethods.DestroySplashViewSignature,
                _ => Interlocked.Exchange(ref _splashOnScreen, null)?.DestroyView());
    }

    /// <summary>
    /// How loads, videos and the splash behave; each reads it when it starts, so a change applies
    /// from the next one. Where events are delivered stays as it was when the SDK was made.
    /// </summary>
    public AdStandInSettings Settings { get; set; }
    public EventDelivery Delivery { get; }
    public SdkThread SdkThread { get; }
    public PlaceholderStage Stage { get; }
    public Log Log { get; }
    public JavaObject NativeAdManager { get; }
    public JavaObject SplashAdManager { get; }
    public IClientBiddingUtils ClientBidding => this;

    /// <summary>Whether an initialisation has succeeded; until then every load fails with <see cref="NotInitialisedCode"/>.</summary>
    public bool Initialised => _initialised;

    /// <summary>How many times the game has asked for permissions.</summary>
    public int PermissionRequests => Volatile.Read(ref _permissionRequests);

    public void Init(Action<bool, string> onResult)
    {
        var succeeds = Settings.InitSucceeds;
        var message = succeeds ? "stand-in ready" : $"stand-in initialisation failed: {Settings.FailMessage}";
        Delivery.Clock.After(Settings.LoadLatency, () =>
        {
            if (succeeds) _initialised = true;
            SdkThread.Post(() => onResult(succeeds, message));
        });
    }

    public IAdLoader CreateAdLoader() => new StandInAdLoader(this);

    public void RequestPermissionIfNecessary()
    {
        Interlocked.Increment(ref _permissionRequests);
        Log.Info("stand-in ads: no runtime permission to ask for on the desktop");
    }

    public void Win(JavaObject ad, double price) => PeerOf<StandInAd>(ad).Win(price);

    public void Loss(JavaObject ad, double price, string? reason, string? bidder) => PeerOf<StandInAd>(ad).Loss(price, reason, bidder);

    public void SetPrice(JavaObject ad, double price) => PeerOf<StandInAd>(ad).SetPrice(price);

    /// <summary>Takes the screen for the placement's one video; false while another ad of the placement is on it.</summary>
    internal bool ClaimScreen(string placement, StandInAd ad)
    {
        lock (_screenHolders)
        {
            if (_screenHolders.TryGetValue(placement, out var holder) && holder != ad && holder.OnScreen) return false;
            _screenHolders[placement] = ad;
            return true;
        }
    }

    internal IReadOnlyDictionary<string, string> MediaExtraInfo() => new Dictionary<string, string>
    {
        ["expireTimestamp"] = DateTimeOffset.UtcNow.AddMinutes(30).ToUnixTimeSeconds().ToString(),
        ["materialMetaIsFromPreload"] = "false",
    };

    void ShowExpressWithDislike(object?[] a) =>
        PeerOf<StandInExpressAd>(a[1]).ShowWith(a[2] as IExpressAdInteractionListener, a[3] as IDislikeInteractionCallback, a[4] is true);

    void ShowSplash(JavaObject activity, StandInSplashAd splash)
    {
        Interlocked.Exchange(ref _splashOnScreen, splash)?.DestroyView();
        splash.ShowIn(activity);
    }

    static T PeerOf<T>(object? handle) where T : class =>
        (handle as JavaObject)?.Peer as T ?? throw new JavaException($"{handle?.ToString() ?? "null"} is not a {typeof(T).Name}");
}
