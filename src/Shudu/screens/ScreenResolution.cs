using Shudu.Engine;
using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>Fixes the logical canvas to the game's portrait resolution when created.</summary>
public sealed class ScreenResolution : Component
{
    protected override void OnCreate() => Host.Current.Platform.SetResolution(LogicalCanvas.Width, LogicalCanvas.Height, fullScreen: false);
}
