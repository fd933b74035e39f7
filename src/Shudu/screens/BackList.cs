using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>Makes the empty persistent holder "BackHandler" when created.</summary>
public sealed class BackList : Component
{
    protected override void OnCreate() => _ = new Element("BackHandler") { KeepAcrossScenes = true };
}
