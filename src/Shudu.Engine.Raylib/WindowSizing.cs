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
    /// height and 90% of its width, in whole pixels, never smaller than 1 × 1 nor than
    /// <paramref name="minimumScale"/> window pixels per canvas unit, even where that passes 90%
    /// of a small screen: text too small to read is worse than a window that nearly fills it.
    /// </summary>
    public static (int Width, int Height) Fit(Vector2 canvasSize, Vector2 screenSize, float minimumScale = 0)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) screenSize = FallbackScreen;
        var scale = MathF.Min(screenSize.Y * ScreenShare / canvasSize.Y, screenSize.X * ScreenShare / canvasSize.X);
        scale = MathF.Max(scale, minimumScale);
        var width = Math.Max(1, (int)MathF.Round(canvasSize.X * scale));
        var height = Math.Max(1, (int)MathF.Round(canvasSize.Y * scale));
        return (width, height);
    }

    /// <summary>The smallest window that keeps <paramref name="minimumScale"/> pixels per canvas unit along both sides.</summary>
    public static (int Width, int Height) Minimum(Vector2 canvasSize, float minimumScale) =>
        (Math.Max(1, (int)MathF.Ceiling(canvasSize.X * minimumScale)), Math.Max(1, (int)MathF.Ceiling(canvasSize.Y * minimumScale)));
}
