using Shudu.ads;
using Shudu.Engine.Core;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The back key's history: the screens the player came through to reach the one shown, oldest
/// first, each at most once. A back press goes to the newest of them; with nowhere left to go it
/// asks for the exit confirmation, on every platform the same way as the settings panel's exit
/// button does. Reaching a screen that is in the history by any way (a panel's 返回, say) cuts
/// the history back to what lay before that screen, so it never grows with rounds.
/// </summary>
public sealed class BackHandler
{
    public static BackHandler _instance => Host.Current.Shared(static () => new BackHandler());

    public readonly List<string> sceneOrder = new();

    public void AddScene(string sceneName)
    {
        sceneOrder.Remove(sceneName);
        sceneOrder.Add(sceneName);
    }

    /// <summary>The player is on this screen now: it and whatever was added after it leave the history.</summary>
    public void Reached(string sceneName)
    {
        var at = sceneOrder.IndexOf(sceneName);
        if (at >= 0) sceneOrder.RemoveRange(at, sceneOrder.Count - at);
    }

    /// <summary>The back key: the newest scene of the history, or the exit confirmation.</summary>
    public void PopScene()
    {
        // The key may come in the first frame of a screen, before the listener saw it arrive.
        Reached(Host.Current.Scenes.ActiveSceneName);
        if (sceneOrder.Count > 0)
        {
            var previous = sceneOrder[^1];
            sceneOrder.RemoveAt(sceneOrder.Count - 1);
            GameMgr.instance.loadScene(previous);
            return;
        }
        GamePlatform.Current.Store.Exit(new ExitCallBack());
    }
}
