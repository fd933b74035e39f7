using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.StandIns;

/// <summary>
/// Where a placeholder view puts its buttons, written in its view file: the first button takes
/// this element's place and size, each next one is <see cref="Step"/> further along the row, and
/// after <see cref="Columns"/> of them the next row starts <see cref="RowStep"/> on. The slot
/// itself stays hidden.
/// </summary>
public sealed class ButtonSlot : Component
{
    /// <summary>Only the primary button goes here (a video's close button in its corner).</summary>
    public bool PrimaryOnly { get; set; }

    /// <summary>From one button to the next in a row.</summary>
    public Vector2 Step { get; set; }

    /// <summary>Buttons to a row; 0 puts them all on one.</summary>
    public int Columns { get; set; }

    /// <summary>From one row to the next.</summary>
    public Vector2 RowStep { get; set; }

    /// <summary>The last button takes the slot and the earlier ones step away from it (a row from the right).</summary>
    public bool FromEnd { get; set; }

    /// <summary>Elements that grow by a row step for each row after the first (the card round the buttons).</summary>
    public Element[] Grows { get; set; } = [];

    /// <summary>Whether the button belongs here rather than in another slot of the view.</summary>
    public bool Takes(PlaceholderButton button) => !PrimaryOnly || button.IsPrimary;

    /// <summary>
    /// Places the <paramref name="index"/>th of <paramref name="count"/> buttons of this slot, just
    /// before the slot in drawing order. In rows of more than one, a last button alone on its row spans the row.
    /// </summary>
    public void Place(Element button, int index, int count)
    {
        var columns = Columns > 0 ? Columns : count;
        var place = FromEnd ? count - 1 - index : index;
        var column = place % columns;
        var position = Element.Position + column * Step + place / columns * RowStep;
        var size = Element.Size;
        if (Columns > 1 && place == count - 1 && column == 0)
        {
            position += (columns - 1) * Step / 2;
            size.X = columns * size.X + (columns - 1) * (Step.X - size.X);
        }
        button.AnchorMin = Element.AnchorMin;
        button.AnchorMax = Element.AnchorMax;
        button.Pivot = Element.Pivot;
        button.Position = position;
        button.Size = size;
        button.SetSiblingIndex(Element.SiblingIndex);
    }

    /// <summary>Grows the elements round the slot to hold <paramref name="count"/> buttons.</summary>
    public void Fit(int count)
    {
        var rows = Columns > 0 ? (count + Columns - 1) / Columns : 1;
        foreach (var element in Grows) element.Size += new Vector2(0, (rows - 1) * RowStep.Y);
    }
}
