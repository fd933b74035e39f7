using Shudu.Engine.Core;
using Shudu.Engine.Settings;

namespace Shudu.platform;

/// <summary>
/// The boundary to what a phone offers beyond the engine: the advertising SDK, the store SDK
/// and the running activity, with the service settings. The platform the game runs on hands
/// them over at start, so the game only ever sees these interfaces. Where the game's flows
/// differ by platform they ask <see cref="ProvidesSdks"/>. One platform belongs to each
/// running host.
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

    /// <summary>The running host's platform, as installed before the game started.</summary>
    public static GamePlatform Current =>
        Host.Current.Shared<GamePlatform>(static () => throw new InvalidOperationException("No game platform is installed; install one before the game starts."));

    /// <summary>Makes <paramref name="platform"/> the running host's platform; it must come before the first use of <see cref="Current"/>.</summary>
    public static void Install(GamePlatform platform)
    {
        if (!ReferenceEquals(Host.Current.Shared(() => platform), platform))
            throw new InvalidOperationException("The game platform is already in use; install it before the game starts.");
    }

    /// <summary>Whether this platform offers the advertising and store SDKs.</summary>
    public bool ProvidesSdks { get; }

    public LaunchSettings Settings { get; }
    public AdSlotSettings Slots { get; }
    public IAdSdk Ads { get; }
    public IStoreSdk Store { get; }
    public IAndroidActivity Activity { get; }
    public JavaBridge Bridge { get; }
}
