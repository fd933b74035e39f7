namespace Shudu.model;

/// <summary>
/// Which digits the pad offers for a cell. A cell holding a given, a right digit or a hint takes
/// none. Otherwise every digit is offered, except that the digits already accepted in the cell's
/// row, column and box are held back in simple mode always, and in the other modes once that
/// column, row or box has at most two cells left to fill. Wrong digits count for nothing here:
/// they stand only until deleted, so they never keep the right digit from being entered.
/// </summary>
public sealed partial class BoardState
{
    /// <summary>Index d − 1 is true when digit d is offered for the cell.</summary>
    public bool[] PadDigits(int row, int col)
    {
        var offered = new bool[Size];
        if (IsAccepted(_kinds[row, col])) return offered;
        Array.Fill(offered, true);
        if (GameMoude != 0 && !NearlyFull(row, col)) return offered;
        foreach (var (r, c) in Peers(row, col))
            if (AcceptedDigit(r, c) is var digit and > 0) offered[digit - 1] = false;
        return offered;
    }

    /// <summary>The column, the row or the box of the cell has at most two empty cells.</summary>
    bool NearlyFull(int row, int col)
    {
        int column = 0, line = 0, box = 0;
        var (top, left) = (row / 3 * 3, col / 3 * 3);
        for (var i = 0; i < Size; i++)
        {
            if (AcceptedDigit(i, col) == 0) column++;
            if (AcceptedDigit(row, i) == 0) line++;
            if (AcceptedDigit(top + i / 3, left + i % 3) == 0) box++;
        }
        return column <= 2 || line <= 2 || box <= 2;
    }

    /// <summary>The cells of the row, the column and the box of (row, col), the cell itself among them.</summary>
    static IEnumerable<(int Row, int Col)> Peers(int row, int col)
    {
        var (top, left) = (row / 3 * 3, col / 3 * 3);
        for (var i = 0; i < Size; i++)
        {
            yield return (row, i);
            yield return (i, col);
            yield return (top + i / 3, left + i % 3);
        }
    }
}
