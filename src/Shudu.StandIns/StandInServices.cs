using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Settings;

namespace Shudu.StandIns;

/// <summary>
/// The desktop's stand-ins for the advertising SDK, the store SDK and the activity, with the
/// threads they keep, the clock their held-back work waits on and the stage their placeholders
/// go to. <see cref="Platform"/> hands them to the game as a phone's platform would.
/// </summary>
public sealed class StandInServices : IDisposable
{
    readonly SdkThread _adThread;
    readonly SdkThread _storeThread;
    readonly SdkThread _uiThread;

    /// <param name="providesSdks">False runs the game as on a platform without the two SDKs (<c>--no-sdk</c>).</param>
    public StandInServices(bool providesSdks, LaunchSettings settings, Log log)
    {
        Clock = new StandInClock(e => log.Error("stand-in service failed", e));
        Work = new ServiceWork(TimeSpan.FromSeconds(10), message => log.Error(message));
        _adThread = new SdkThread("ads-sdk", Work, e => log.Error("ad SDK thread: a listener failed", e));
        _storeThread = new SdkThread("store-sdk", Work, e => log.Error("store SDK thread: a callback failed", e));
        _uiThread = new SdkThread("android-ui", Work, e => log.Error("activity UI thread: a task failed", e));
        Activity = new StandInActivity(_uiThread, log, Stage);
        var adSettings = new AdStandInSettings(settings);
        Ads = new StandInAdSdk(adSettings, new EventDelivery(Clock, _adThread, adSettings.MainThreadEvents), _adThread, Stage, log);
        Store = new StandInStoreSdk(new StoreStandInSettings(settings), new EventDelivery(Clock, _storeThread, honourMainThread: true), Stage, log);
        Platform = new GamePlatform(providesSdks, settings, Ads, Store, Activity, new JavaBridge());
    }

    /// <summary>
    /// Stand-ins set up by the launch settings and driven by the running host's frames; their
    /// <see cref="Platform"/> is what the game's services start with. Without the SDKs when
    /// <see cref="LaunchSettings.NoSdk"/> is given.
    /// </summary>
    public static StandInServices Install(LaunchSettings settings) => Install(!settings.NoSdk, settings);

    /// <inheritdoc cref="Install(LaunchSettings)"/>
    public static StandInServices Install(bool providesSdks, LaunchSettings settings)
    {
        var services = new StandInServices(providesSdks, settings, Host.Current.Log);
        StandInDriver.Attach(services);
        return services;
    }

    /// <summary>Reads every service setting once, so that a bad value is refused before the game starts (a <see cref="FormatException"/> naming it).</summary>
    public static void CheckSettings(LaunchSettings settings)
    {
        _ = new AdSlotSettings(settings);
        _ = new AdStandInSettings(settings);
        _ = new StoreStandInSettings(settings);
    }

    public GamePlatform Platform { get; }
    public StandInAdSdk Ads { get; }
    public StandInStoreSdk Store { get; }
    public StandInActivity Activity { get; }

    /// <summary>What the stand-ins have on the screen.</summary>
    public PlaceholderStage Stage { get; } = new();

    public StandInClock Clock { get; }

    /// <summary>What the stand-ins' threads have still to do.</summary>
    public ServiceWork Work { get; }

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
