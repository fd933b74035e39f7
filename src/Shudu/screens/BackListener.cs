using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>
/// Placed in a scene, answers the back key (Escape) with the scene history. Kept at the bottom of
/// every screen, it hears the key only when no panel, dialog or screen above took it. It also
/// tells the history which screen the player has reached, however they got there.
/// </summary>
public sealed class BackListener : Component, IKeyHandler
{
    string _reached = "";

    protected override void OnUpdate()
    {
        var scene = Host.Scenes.ActiveSceneName;
        if (scene == _reached) return;
        _reached = scene;
        BackHandler._instance.Reached(scene);
    }

    public bool OnKey(KeyEvent key)
    {
        if (key.Key != Key.Escape) return false;
        BackHandler._instance.PopScene();
        return true;
    }
}
