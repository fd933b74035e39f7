
namespace Shudu.Solving.Tests;

/// <summary>
/// Pencil-mark fixtures written as "r1c2:15 r4c7:59": the named cells hold those candidates,
/// every other cell counts as filled.
/// </summary>
static class Marks
{
    public static CandidateGrid Grid(string marks)
    {
        var masks = new int[Geometry.Cells];
        foreach (var entry in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (cell, digits) = Entry(entry);
            masks[cell] = digits.Aggregate(0, (mask, digit) => mask | Geometry.Bit(digit - '0'));
        }
        return CandidateGrid.FromMasks(masks);
    }

    /// <summary>The candidates of a cell as a digit string, for example "59".</summary>
    public static string Of(CandidateGrid grid, string cellName)
    {
        var cell = Entry(cellName + ":").Cell;
        return string.Concat(Enumerable.Range(1, 9).Where(digit => grid.Has(cell, digit)));
    }

    static (int Cell, string Digits) Entry(string entry)
    {
        var colon = entry.IndexOf(':');
        int row = entry[1] - '1', column = entry[3] - '1';
        return (Geometry.Cell(row, column), entry[(colon + 1)..]);
    }
}
