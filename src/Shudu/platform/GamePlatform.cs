using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Settings;

namespace Shudu.platform;

/// <summary>
/// The boundary to what a phone offers beyond the engine: the advertising SDK, the store SDK
/// and the running activity, with the service settings. Where the game's flows differ by
/// platform they ask <see cref="ProvidesSdks"/>. The desktop build provides its stand-ins by
/// default; a run without them (<c>--no-sdk</c>) goes the way of a platform that has neither.
/// One platform belongs to each running host.
/// </summary>
public sealed class GamePlatform : IDisposable
{
    readonly SdkThread _adThread;
    readonly SdkThread _storeThread;
    readonly SdkThread _uiThread;

    public GamePlatform(bool providesSdks, LaunchSettings settings, Log log)
    {
        ProvidesSdks = providesSdks;
        Settings = settings;
        Slots = new AdSlotSettings(settings);
        Clock = new StandInClock(e => log.Error("stand-in service failed", e));
        _adThread = new SdkThread("ads-sdk", e => log.Error("ad SDK thread: a listener failed", e));
        _storeThread = new SdkThread("store-sdk", e => log.Error("store SDK thread: a callback failed", e));
        _uiThread = new SdkThread("android-ui", e => log.Error("activity UI thread: a task failed", e));
        Activity = new AndroidActivity(_uiThread, log);
        var adSettings = new AdStandInSettings(settings);
        Ads = new StandInAdSdk(adSettings, new EventDelivery(Clock, _adThread, adSettings.MainThreadEvents), _adThread, Stage, log);
        Store = new StandInStoreSdk(new StoreStandInSettings(settings), new EventDelivery(Clock, _storeThread, honourMainThread: true), Stage, log);
    }

    /// <summary>
    /// The running host's platform: unless one was installed, the desktop's stand-ins set up by
    /// the launch settings, without the SDKs when <see cref="LaunchSettings.NoSdk"/> is given.
    /// </summary>
    public static GamePlatform Current => Host.Current.Shared(static () => Attached(FromLaunchSettings(LaunchSettings.Current, Host.Current.Log)));

    public static GamePlatform FromLaunchSettings(LaunchSettings settings, Log log) => new(!settings.NoSdk, settings, log);

    /// <summary>Reads every service setting once, so that a bad value is refused before the game starts (a <see cref="FormatException"/> naming it).</summary>
    public static void CheckSettings(LaunchSettings settings)
    {
        _ = new AdSlotSettings(settings);
        _ = new AdStandInSettings(settings);
        _ = new StoreStandInSettings(settings);
    }

    /// <summary>Makes <paramref name="platform"/> the running host's platform; it must come before the first use of <see cref="Current"/>.</summary>
    public static void Install(GamePlatform platform)
    {
        if (!ReferenceEquals(Host.Current.Shared(() => Attached(platform)), platform))
            throw new InvalidOperationException("The game platform is already in use; install it before the game starts.");
    }

    static GamePlatform Attached(GamePlatform platform)
    {
        StandInDriver.Attach(platform);
        return platform;
    }

    /// <summary>Whether this platform offers the advertising and store SDKs.</summary>
    public bool ProvidesSdks { get; }

    public LaunchSettings Settings { get; }
    public AdSlotSettings Slots { get; }
    public IAdSdk Ads { get; }
    public IStoreSdk Store { get; }
    public AndroidActivity Activity { get; }
    public JavaBridge Bridge { get; } = new();

    /// <summary>What the stand-ins have on the screen.</summary>
    public PlaceholderStage Stage { get; } = new();

    public StandInClock Clock { get; }

    /// <summary>Moves the stand-ins on by one frame of game time; the frame loop calls it on the main thread.</summary>
    public void Advance(double seconds)
    {
        Stage.Tick(seconds);
        Clock.Advance(seconds);
    }

    /// <summary>Seconds until the stand-ins next have work to do: none while a countdown runs, as it shows on screen.</summary>
    public double SecondsToNextWork() => Stage.CountdownRunning ? 0 : Clock.SecondsToNextDue();

    public void Dispose()
    {
        _adThread.Dispose();
        _storeThread.Dispose();
        _uiThread.Dispose();
    }
}
