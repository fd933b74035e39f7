using Shudu.ads;
using Shudu.Engine.Core;
using Shudu.Engine.Input;
using Shudu.platform;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The back key's history of scene names. A back press goes to the newest scene in it; with
/// nowhere left to go it asks for the exit confirmation, on every platform the same way as the
/// settings panel's exit button does.
/// </summary>
public sealed class BackHandler
{
    public static BackHandler _instance => Host.Current.Shared(static () => new BackHandler());

    public readonly Stack<string> sceneOrder = new();

    public void AddScene(string sceneName) => sceneOrder.Push(sceneName);

    /// <summary>The back key: the newest scene of the history, or the exit confirmation.</summary>
    public void PopScene()
    {
        if (sceneOrder.Count > 0)
        {
            GameMgr.instance.loadScene(sceneOrder.Pop());
            return;
        }
        GamePlatform.Current.Store.Exit(new ExitCallBack());
    }
}
