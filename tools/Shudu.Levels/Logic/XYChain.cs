using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// A chain of two-candidate cells, each seeing the next and sharing with it the digit that
/// passes the chain on: when the first cell is not x the last one is x, so x leaves every cell
/// that sees both ends.
/// </summary>
sealed class XYChain : IDeduction
{
    public Technique Technique => Technique.XYChain;

    public bool Apply(CandidateGrid grid)
    {
        var pairs = Enumerable.Range(0, Board.Cells)
            .Where(cell => grid.IsEmpty(cell) && Board.Count(grid.Mask(cell)) == 2)
            .ToArray();
        foreach (var start in pairs)
            for (var mask = grid.Mask(start); mask != 0; mask &= mask - 1)
                if (Follow(grid, pairs, start, Board.FirstDigit(mask)))
                    return true;
        return false;
    }

    /// <summary>
    /// Walks breadth-first over "if start is not x, this cell is v" and clears x around the first
    /// end that turns out to be x with something to clear.
    /// </summary>
    static bool Follow(CandidateGrid grid, int[] pairs, int start, int x)
    {
        var reached = new bool[Board.Cells, 10];
        var queue = new Queue<(int Cell, int Digit)>();
        var first = Other(grid, start, x);
        reached[start, first] = true;
        queue.Enqueue((start, first));
        while (queue.Count > 0)
        {
            var (cell, digit) = queue.Dequeue();
            foreach (var next in pairs)
            {
                if (next == start || !Board.Sees(cell, next) || !grid.Has(next, digit))
                    continue;
                var then = Other(grid, next, digit);
                if (reached[next, then])
                    continue;
                if (then == x && ChainLinks.ClearSeenByBoth(grid, start, next, x))
                    return true;
                reached[next, then] = true;
                queue.Enqueue((next, then));
            }
        }
        return false;
    }

    static int Other(CandidateGrid grid, int cell, int digit) => Board.FirstDigit(grid.Mask(cell) & ~Board.Bit(digit));
}
