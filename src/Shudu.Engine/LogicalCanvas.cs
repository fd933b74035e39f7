using System.Numerics;

namespace Shudu.Engine;

/// <summary>
/// The canvas every layer lays out and draws in, in canvas units: a portrait 720 × 1640. The
/// backends map it onto their pixels; top-level elements lay themselves out against it.
/// </summary>
public static class LogicalCanvas
{
    public const int Width = 720;
    public const int Height = 1640;

    public static readonly Vector2 Size = new(Width, Height);
}
