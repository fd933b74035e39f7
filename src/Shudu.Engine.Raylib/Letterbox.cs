using System.Numerics;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Places the logical canvas inside the window: scaled uniformly to the largest size that fits and
/// centred, with bars on the two sides that are left over. Maps canvas units to window pixels and
/// back.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static Letterbox Fit(Vector2 canvasSize, Vector2 windowSize)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0) return new Letterbox(1, Vector2.Zero, canvasSize);
        var scale = MathF.Max(0, MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y));
        var offset = (windowSize - canvasSize * scale) / 2;
        return new Letterbox(scale, offset, canvasSize);
    }

    /// <summary>The canvas area in window pixels, edges on whole pixels.</summary>
    public PixelRect CanvasPixels => ToPixels(new RectF(0, 0, CanvasSize.X, CanvasSize.Y));

    public Vector2 ToPixels(Vector2 canvasPoint) => canvasPoint * Scale + Offset;

    public Vector2 ToCanvas(Vector2 pixel) => Scale == 0 ? Vector2.Zero : (pixel - Offset) / Scale;

    /// <summary>
    /// The rectangle in window pixels with each edge rounded to the nearest pixel, so neighbouring
    /// rectangles meet without gaps and thin lines stay crisp; a rectangle that is not empty keeps
    /// at least one pixel each way.
    /// </summary>
    public PixelRect ToPixels(RectF rect)
    {
        var left = MathF.Round(rect.X * Scale + Offset.X);
        var top = MathF.Round(rect.Y * Scale + Offset.Y);
        var right = MathF.Round(rect.Right * Scale + Offset.X);
        var bottom = MathF.Round(rect.Bottom * Scale + Offset.Y);
        if (rect.Width > 0 && right <= left) right = left + 1;
        if (rect.Height > 0 && bottom <= top) bottom = top + 1;
        return new PixelRect((int)left, (int)top, (int)MathF.Max(0, right - left), (int)MathF.Max(0, bottom - top));
    }
}

/// <summary>A rectangle of whole window pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>The least rectangle holding both; an empty one adds nothing.</summary>
    public PixelRect Union(PixelRect other)
    {
        if (Width <= 0 || Height <= 0) return other;
        if (other.Width <= 0 || other.Height <= 0) return this;
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }
}
