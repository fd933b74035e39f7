using Shudu.Engine.Core;
using Shudu.Engine.Settings;

namespace Shudu.platform;

/// <summary>
/// The boundary to what a phone offers beyond the engine: the advertising SDK, the store SDK
/// and the running activity, with the service settings. The platform the game runs on hands
/// them over at start, so the game only ever sees these interfaces. Where the game's flows
/// differ by platform they ask <see cref="ProvidesSdks"/>. The platform is handed to the game's
/// services when a run starts (<see cref="runtime.GameServices.Start"/>).
/// </summary>
public sealed class GamePlatform
{
    public GamePlatform(bool providesSdks, LaunchSettings settings, IAdSdk ads, IStoreSdk store, IAndroidActivity activity, JavaBridge bridge)
    {
        ProvidesSdks = providesSdks;
        Settings = settings;
        Slots = new AdSlotSettings(settings);
        Ads = ads;
        Store = store;
        Activity = activity;
        Bridge = bridge;
    }

    /// <summary>The platform the running game's services were started with.</summary>
    public static GamePlatform Current => runtime.GameServices.Current.Platform;

    /// <summary>Whether this platform offers the advertising and store SDKs.</summary>
    public bool ProvidesSdks { get; }

    public LaunchSettings Settings { get; }
    public AdSlotSettings Slots { get; }
    public IAdSdk Ads { get; }
    public IStoreSdk Store { get; }
    public IAndroidActivity Activity { get; }
    public JavaBridge Bridge { get; }
}
