using System.Numerics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

/// <summary>A pretend phone-sized screen that records what the game asks of it.</summary>
public sealed class HeadlessPlatform(Action<Vector2> resized) : IPlatformServices
{
    public Vector2 ScreenSize { get; set; } = new(1080, 2400);

    /// <summary>The last resolution asked for, if any.</summary>
    public (int Width, int Height, bool FullScreen)? Resolution { get; private set; }

    public int VibrationCount { get; private set; }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => Resolution = (width, height, fullScreen);

    /// <summary>The pretend window the canvas is fitted to, as the last resize made it; null while none was asked for.</summary>
    public Vector2? WindowSize { get; private set; }

    public void ResizeWindow(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        WindowSize = new Vector2(width, height);
        resized(WindowSize.Value);
    }

    public void Vibrate() => VibrationCount++;

    public void Quit() => QuitRequested = true;

    /// <summary>A clipboard of its own, which a script's clipboard step fills.</summary>
    public string ClipboardText { get; set; } = "";
}
