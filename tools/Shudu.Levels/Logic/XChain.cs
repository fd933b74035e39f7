using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// A chain for one digit that alternates strong links (the digit's only two places in a unit)
/// and weak links (two cells that see each other), starting and ending strong: if the first
/// cell is not the digit the last one is, so the digit leaves every cell that sees both ends.
/// </summary>
sealed class XChain : IDeduction
{
    public Technique Technique => Technique.XChain;

    public bool Apply(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
        {
            var partners = ChainLinks.Conjugates(grid, digit);
            for (var start = 0; start < Board.Cells; start++)
                if (partners[start].Count > 0 && Follow(grid, partners, start, digit))
                    return true;
        }
        return false;
    }

    /// <summary>
    /// Walks breadth-first over "if start is not the digit, this cell is (or is not) the digit"
    /// and clears the digit around the first cell found to be it with something to clear.
    /// </summary>
    static bool Follow(CandidateGrid grid, List<int>[] partners, int start, int digit)
    {
        var reached = new bool[Board.Cells, 2];
        var queue = new Queue<(int Cell, bool Holds)>();
        reached[start, 0] = true;
        queue.Enqueue((start, false));
        while (queue.Count > 0)
        {
            var (cell, holds) = queue.Dequeue();
            IEnumerable<int> nextCells = holds
                ? Board.Peers[cell].Where(peer => grid.Has(peer, digit))
                : partners[cell];
            foreach (var next in nextCells)
            {
                var nextHolds = !holds;
                if (next == start || reached[next, nextHolds ? 1 : 0])
                    continue;
                if (nextHolds && ChainLinks.ClearSeenByBoth(grid, start, next, digit))
                    return true;
                reached[next, nextHolds ? 1 : 0] = true;
                queue.Enqueue((next, nextHolds));
            }
        }
        return false;
    }
}
