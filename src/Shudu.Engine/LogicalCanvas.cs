using System.Numerics;

namespace Shudu.Engine;

/// <summary>
/// The canvas every layer lays out and draws in, in canvas units: a portrait 720 × 1640, or in a
/// window wider than it is tall a landscape canvas of the same height, where screens that have a
/// landscape arrangement use the width (the board beside its controls). The backends map the
/// canvas onto their pixels; top-level elements lay themselves out against it.
/// </summary>
public static class LogicalCanvas
{
    public const int Width = 720;
    public const int Height = 1640;

    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>The landscape canvas: as tall as the portrait one, sixteen by nine.</summary>
    public static readonly Vector2 Landscape = new(2916, Height);

    /// <summary>
    /// The canvas for a target of that many pixels: landscape when the target is at least as wide
    /// as it is tall and the landscape canvas keeps <paramref name="minimumScale"/> pixels per
    /// canvas unit there (so its smallest text stays readable), portrait otherwise.
    /// </summary>
    public static Vector2 Fitting(Vector2 target, float minimumScale) =>
        target.X >= target.Y && MathF.Min(target.X / Landscape.X, target.Y / Landscape.Y) >= minimumScale ? Landscape : Size;

    public static bool IsLandscape(Vector2 canvas) => canvas.X > canvas.Y;
}
