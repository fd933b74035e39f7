using System.Numerics;

namespace Shudu.Engine.Raylib;

/// <summary>The window size that shows a canvas of a given shape comfortably on a given screen.</summary>
public static class WindowSizing
{
    /// <summary>Share of the screen's height the window takes when it opens.</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>Used when the screen cannot be measured (no monitor reported).</summary>
    public static readonly Vector2 FallbackScreen = new(1280, 1024);

    /// <summary>
    /// The largest window with the canvas's aspect ratio that takes at most 90% of the screen's
    /// height and 90% of its width, in whole pixels, never smaller than 1 × 1.
    /// </summary>
    public static (int Width, int Height) Fit(Vector2 canvasSize, Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) screenSize = FallbackScreen;
        var scale = MathF.Min(screenSize.Y * ScreenShare / canvasSize.Y, screenSize.X * ScreenShare / canvasSize.X);
        var width = Math.Max(1, (int)MathF.Round(canvasSize.X * scale));
        var height = Math.Max(1, (int)MathF.Round(canvasSize.Y * scale));
        return (width, height);
    }
}
