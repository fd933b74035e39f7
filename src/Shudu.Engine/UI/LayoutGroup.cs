using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Places the element's active children inside its rectangle, less the padding, aligned within
/// the room left over. Placed children are pinned to the top-left corner and keep their size
/// (a grid gives them its cell size). Runs just before the element is drawn, every frame.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutArranger, IPreferredSize
{
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    public HorizontalAlign ChildHorizontalAlign { get; set; } = HorizontalAlign.Left;
    public VerticalAlign ChildVerticalAlign { get; set; } = VerticalAlign.Top;

    public abstract void Arrange(Vector2 ownSize);

    /// <summary>The size that holds every active child with the padding and spacing.</summary>
    public abstract Vector2 PreferredSize(Vector2 available);

    protected Vector2 PaddingSize => new(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);

    /// <summary>Where the spare room of <paramref name="inner"/> around <paramref name="used"/> puts the first child.</summary>
    protected Vector2 AlignedStart(Vector2 inner, Vector2 used) => new(
        PaddingLeft + (inner.X - used.X) * ChildHorizontalAlign.Fraction(),
        PaddingTop + (inner.Y - used.Y) * ChildVerticalAlign.Fraction());

    protected static bool TakesPart(Element child) => child.ActiveSelf && !child.IsDestroyed;

    protected int ActiveChildCount()
    {
        var count = 0;
        for (var i = 0; i < Element.ChildCount; i++)
            if (TakesPart(Element.GetChild(i))) count++;
        return count;
    }

    /// <summary>The child's size, measured in this element's rectangle of <paramref name="ownSize"/>.</summary>
    protected static Vector2 SizeOf(Element child, Vector2 ownSize)
    {
        var rect = child.LocalRect(ownSize);
        return new Vector2(MathF.Max(0, rect.Width), MathF.Max(0, rect.Height));
    }

    /// <summary>Puts the child's top-left corner at <paramref name="topLeft"/> with the given size.</summary>
    protected static void Place(Element child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.Size = size;
        child.Position = topLeft + size * child.Pivot;
    }
}
