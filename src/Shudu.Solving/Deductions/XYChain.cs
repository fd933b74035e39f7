namespace Shudu.Solving;

/// <summary>
/// A chain of two-candidate cells, each seeing the next and sharing with it the digit that
/// passes the chain on: when the first cell is not x the last one is x, so x leaves every cell
/// that sees both ends.
/// </summary>
sealed class XYChain : IDeduction
{
    public Technique Technique => Technique.XYChain;

    public Step? Find(CandidateGrid grid)
    {
        var pairs = Enumerable.Range(0, Geometry.Cells)
            .Where(cell => grid.IsEmpty(cell) && Geometry.Count(grid.Mask(cell)) == 2)
            .ToArray();
        foreach (var start in pairs)
            for (var mask = grid.Mask(start); mask != 0; mask &= mask - 1)
                if (Follow(grid, pairs, start, Geometry.FirstDigit(mask)) is { } step)
                    return step;
        return null;
    }

    /// <summary>
    /// Walks breadth-first over "if start is not x, this cell is v" and clears x around the first
    /// end that turns out to be x with something to clear.
    /// </summary>
    Step? Follow(CandidateGrid grid, int[] pairs, int start, int x)
    {
        var reached = new bool[Geometry.Cells, 10];
        var cameFrom = new Dictionary<(int Cell, int Digit), (int Cell, int Digit)>();
        var queue = new Queue<(int Cell, int Digit)>();
        var first = Other(grid, start, x);
        reached[start, first] = true;
        queue.Enqueue((start, first));
        while (queue.Count > 0)
        {
            var (cell, digit) = queue.Dequeue();
            foreach (var next in pairs)
            {
                if (next == start || !Geometry.Sees(cell, next) || !grid.Has(next, digit))
                    continue;
                var then = Other(grid, next, digit);
                if (reached[next, then])
                    continue;
                cameFrom[(next, then)] = (cell, digit);
                if (then == x && ChainLinks.SeenByBoth(grid, start, next, x) is { Count: > 0 } cleared)
                    return Step.Clearing(Technique, [x], [], ChainLinks.Path(cameFrom, (next, then)), cleared);
                reached[next, then] = true;
                queue.Enqueue((next, then));
            }
        }
        return null;
    }

    static int Other(CandidateGrid grid, int cell, int digit) => Geometry.FirstDigit(grid.Mask(cell) & ~Geometry.Bit(digit));
}
