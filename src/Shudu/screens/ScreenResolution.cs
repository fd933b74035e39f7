using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.screens;

/// <summary>Fixes the logical canvas to the game's portrait resolution when created.</summary>
public sealed class ScreenResolution : Component
{
    public const int Width = 720;
    public const int Height = 1640;

    protected override void OnCreate() => Host.Current.Platform.SetResolution(Width, Height, fullScreen: false);
}
