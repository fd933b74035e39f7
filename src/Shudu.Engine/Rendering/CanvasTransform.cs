using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Rendering;

/// <summary>
/// Where an element's local space lies on the canvas: canvas = origin + local × scale. Walking the
/// tree from the top with these keeps every element's rectangle one step away from its parent's,
/// where asking an element for its canvas rectangle walks to the root each time.
/// </summary>
public readonly struct CanvasTransform
{
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;

    /// <summary>The element's own size in its local units.</summary>
    public readonly Vector2 Size;

    public CanvasTransform(Vector2 origin, Vector2 scale, Vector2 size)
    {
        Origin = origin;
        Scale = scale;
        Size = size;
    }

    /// <summary>The canvas of that size, the parent every top-level element is laid out against.</summary>
    public static CanvasTransform Canvas(Vector2 size) => new(Vector2.Zero, Vector2.One, size);

    /// <summary>The transform of one of this element's children.</summary>
    public CanvasTransform Child(Element child)
    {
        var local = child.LocalRect(Size);
        var size = new Vector2(MathF.Max(0, local.Width), MathF.Max(0, local.Height));
        var pivot = size * child.Pivot;
        var topLeftInParent = new Vector2(local.X, local.Y) + pivot - pivot * child.Scale;
        return new CanvasTransform(Apply(topLeftInParent), Scale * child.Scale, size);
    }

    public Vector2 Apply(Vector2 local) => Origin + local * Scale;

    /// <summary>The element's rectangle on the canvas; a mirrored scale still gives a positive size.</summary>
    public RectF Rect
    {
        get
        {
            var a = Origin;
            var b = Apply(Size);
            return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }
}
