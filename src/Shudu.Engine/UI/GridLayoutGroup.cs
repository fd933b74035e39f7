using System.Numerics;

namespace Shudu.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>
/// Children in cells of one size, row by row from the top left. The number of columns is fixed,
/// follows from a fixed number of rows, or is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows the constraint fixes.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>The columns of the last arrangement: as many as fit the width when the constraint is flexible.</summary>
    public int ArrangedColumns { get; private set; }

    public override void Arrange(Vector2 ownSize)
    {
        var count = ActiveChildCount();
        if (count == 0) return;
        var inner = ownSize - PaddingSize;
        var columns = ArrangedColumns = Columns(count, inner.X);
        // Aligned as a whole row of columns, so a short last row, or a grid of a few children,
        // starts where the columns of a full one stand.
        var start = AlignedStart(inner, GridSize(columns, Rows(count, columns)));
        var placed = 0;
        for (var i = 0; i < Element.ChildCount; i++)
        {
            var child = Element.GetChild(i);
            if (!TakesPart(child)) continue;
            var cell = new Vector2(placed % columns, placed / columns);
            Place(child, start + cell * (CellSize + Spacing), CellSize);
            placed++;
        }
    }

    public override Vector2 PreferredSize(Vector2 available)
    {
        var count = ActiveChildCount();
        if (count == 0) return PaddingSize;
        var columns = Columns(count, available.X - PaddingSize.X);
        return GridSize(Math.Min(columns, count), Rows(count, columns)) + PaddingSize;
    }

    int Columns(int count, float innerWidth) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(0.0001f, CellSize.X + Spacing.X))),
    };

    static int Rows(int count, int columns) => (count + columns - 1) / columns;

    Vector2 GridSize(int columns, int rows) => new(
        columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
        rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
}
