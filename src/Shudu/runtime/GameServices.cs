using Shudu.audio;
using Shudu.Engine.Core;
using Shudu.model;
using Shudu.persistence;
using Shudu.platform;

namespace Shudu.runtime;

/// <summary>
/// The game's shared services, made in one place when a run starts, in a fixed order (each may
/// use those made before it), and handed to the host that runs the game. Code reaches them
/// through the host it runs in, never through a process-wide instance: the launcher starts the
/// game's, and a test starts its own for its own host.
/// </summary>
public sealed class GameServices
{
    readonly GamePlatform? _platform;

    GameServices(GamePlatform? platform) => _platform = platform;

    /// <summary>The platform the run was started on: the SDKs and the activity, or none for a test that needs no platform.</summary>
    public GamePlatform Platform => _platform ?? throw new InvalidOperationException("No game platform was given to this run's services.");

    public ConfigTable Files { get; private set; } = null!;
    public GameData Model { get; private set; } = null!;
    public TimerMgr Timers { get; private set; } = null!;
    public GameMgr Scenes { get; private set; } = null!;
    public ResMgr Resources { get; private set; } = null!;
    public SoundMgr Sound { get; private set; } = null!;

    /// <summary>The services of the host this code runs in.</summary>
    public static GameServices Current => Of(Host.Current);

    public static GameServices Of(Host host) =>
        host.Shared<GameServices>(static () => throw new InvalidOperationException("The game's services were not started for this run: GameServices.Start makes them."));

    /// <summary>Makes the services for <paramref name="host"/>, once, before the first scene: files, model, timers, scenes, resources, sound.</summary>
    public static GameServices Start(Host host, GamePlatform? platform)
    {
        var services = new GameServices(platform);
        if (!ReferenceEquals(host.Shared(() => services), services))
            throw new InvalidOperationException("The game's services were already started for this run.");
        services.Files = new ConfigTable();
        services.Model = new GameData();
        services.Timers = new TimerMgr();
        services.Scenes = new GameMgr();
        services.Resources = new ResMgr();
        services.Sound = new SoundMgr();
        return services;
    }
}
