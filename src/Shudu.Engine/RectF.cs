/*
 * Holds a rectangle as corner and size and derives its edges from them, so clips and changed areas
 * can be tested, joined and cut without altering their operands.
 */
using System.Numerics;

namespace Shudu.Engine;

/// <summary>An axis-aligned rectangle in canvas units; Y grows downwards.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the edge two neighbours share lies in one
    /// only.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public bool Contains(RectF o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;

    /// <summary>The least rectangle holding both; an empty one adds nothing.</summary>
    public RectF Union(RectF o)
    {
        // Without these returns an empty rectangle's corner would still stretch the result.
        if (o.Width <= 0 || o.Height <= 0) return this;
        if (Width <= 0 || Height <= 0) return o;
        var x = MathF.Min(X, o.X);
        var y = MathF.Min(Y, o.Y);
        return new RectF(x, y, MathF.Max(Right, o.Right) - x, MathF.Max(Bottom, o.Bottom) - y);
    }

    public RectF Intersect(RectF o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        // Spans 0–10 and 20–30 give x = 20, r = 10: the width stops at 0, not -10.
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
