using System.Numerics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

/// <summary>A pretend phone-sized screen that records what the game asks of it.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    public Vector2 ScreenSize { get; set; } = new(1080, 2400);

    /// <summary>The last resolution asked for, if any.</summary>
    public (int Width, int Height, bool FullScreen)? Resolution { get; private set; }

    public int VibrationCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => Resolution = (width, height, fullScreen);

    public void Vibrate() => VibrationCount++;

    public void Quit() => QuitRequested = true;
}
