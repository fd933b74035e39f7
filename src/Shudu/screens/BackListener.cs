using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>Placed in a scene, checks the back key every frame.</summary>
public sealed class BackListener : Component
{
    protected override void OnUpdate() => BackHandler._instance.PopScene();
}
