using System.Numerics;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>The desktop's facts and services as the game sees them.</summary>
sealed class RaylibPlatform : IPlatformServices
{
    readonly Vector2 _canvas;
    readonly float _minimumScale;
    Vector2 _requested;

    /// <param name="canvas">The canvas the window opened for, and the first shape it shows.</param>
    /// <param name="minimumScale">The fewest window pixels per canvas unit a resize may leave.</param>
    public RaylibPlatform(Vector2 canvas, float minimumScale)
    {
        _canvas = canvas;
        _requested = canvas;
        _minimumScale = minimumScale;
    }

    public Vector2 ScreenSize
    {
        get
        {
            var monitor = Rl.GetCurrentMonitor();
            return new Vector2(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    /// <summary>
    /// A phone-sized request would not fit a desktop screen, so the window takes the requested shape
    /// at the size that fits the screen. A request for the shape already shown keeps the window as
    /// the player sized it.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        var requested = new Vector2(width, height);
        if (fullScreen != Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        if (requested == _requested || fullScreen) return;
        _requested = requested;
        // The canvas letterboxed into a window of this shape must keep its minimum scale.
        var canvasShare = MathF.Min(requested.X / _canvas.X, requested.Y / _canvas.Y);
        var (w, h) = WindowSizing.Fit(requested, ScreenSize, _minimumScale / canvasShare);
        Rl.SetWindowSize(w, h);
    }

    public void ResizeWindow(int width, int height)
    {
        if (width > 0 && height > 0) Rl.SetWindowSize(width, height);
    }

    /// <summary>A desktop has no vibration motor; the game shows vibration on screen instead.</summary>
    public void Vibrate() { }

    public void Quit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }

    public string ClipboardText
    {
        get => Rl.GetClipboardText_() ?? "";
        set => Rl.SetClipboardText(value);
    }
}
