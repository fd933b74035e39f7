using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.runtime;

/// <summary>Owns the persistent engine root and is the one place screens load scenes through.</summary>
public sealed class GameMgr
{
    /// <summary>The running game's GameMgr, made by <see cref="GameServices.Start"/>.</summary>
    public static GameMgr instance => GameServices.Current.Scenes;

    public Element? _engineRoot;

    /// <summary>Creates the engine root once; later calls do nothing.</summary>
    public void Init()
    {
        if (_engineRoot is not null) return;
        Host.Current.Log.Info("GameMgr  ");
        _engineRoot = new Element("GameEngine") { KeepAcrossScenes = true };
        _engineRoot.AddComponent<GameEngine>();
    }

    /// <summary>Replaces the current scene with the named one at the end of this frame.</summary>
    public void loadScene(string scenePath) => Host.Current.Scenes.Load(scenePath);
}
