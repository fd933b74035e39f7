using System.Numerics;

namespace Shudu.Engine.UI;

/// <summary>Children one after another along an axis, <see cref="Spacing"/> apart, in child order.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    readonly int _axis;

    private protected LinearLayoutGroup(int axis)
    {
        _axis = axis;
    }

    public float Spacing { get; set; }

    /// <summary>Gives every child the full inner size across the axis (a column of equal-width buttons).</summary>
    public bool StretchChildren { get; set; }

    public override void Arrange(Vector2 ownSize)
    {
        var inner = ownSize - PaddingSize;
        var used = Used(ownSize, inner);
        var start = AlignedStart(inner, used);
        var along = start[_axis];
        var across = 1 - _axis;
        for (var i = 0; i < Element.ChildCount; i++)
        {
            var child = Element.GetChild(i);
            if (!TakesPart(child)) continue;
            var size = SizeOf(child, ownSize);
            if (StretchChildren) size[across] = inner[across];
            var topLeft = Vector2.Zero;
            topLeft[_axis] = along;
            topLeft[across] = start[across] + (used[across] - size[across]) * AcrossFraction();
            Place(child, topLeft, size);
            along += size[_axis] + Spacing;
        }
    }

    public override Vector2 PreferredSize(Vector2 available) => Used(available, available - PaddingSize) + PaddingSize;

    /// <summary>The room the children take: their lengths and the spacing along, the largest across.</summary>
    Vector2 Used(Vector2 ownSize, Vector2 inner)
    {
        var used = Vector2.Zero;
        var count = 0;
        for (var i = 0; i < Element.ChildCount; i++)
        {
            var child = Element.GetChild(i);
            if (!TakesPart(child)) continue;
            var size = SizeOf(child, ownSize);
            used[_axis] += size[_axis];
            used[1 - _axis] = MathF.Max(used[1 - _axis], StretchChildren ? inner[1 - _axis] : size[1 - _axis]);
            count++;
        }
        if (count > 1) used[_axis] += Spacing * (count - 1);
        return used;
    }

    float AcrossFraction() => _axis == 0 ? ChildVerticalAlign.Fraction() : ChildHorizontalAlign.Fraction();
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() : base(0)
    {
    }
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup() : base(1)
    {
    }
}
