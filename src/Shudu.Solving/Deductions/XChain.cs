namespace Shudu.Solving;

/// <summary>
/// A chain for one digit that alternates strong links (the digit's only two places in a house)
/// and weak links (two cells that see each other), starting and ending strong: if the first
/// cell is not the digit the last one is, so the digit leaves every cell that sees both ends.
/// </summary>
sealed class XChain : IDeduction
{
    public Technique Technique => Technique.XChain;

    public Step? Find(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
        {
            var partners = ChainLinks.Conjugates(grid, digit);
            for (var start = 0; start < Geometry.Cells; start++)
                if (partners[start].Count > 0 && Follow(grid, partners, start, digit) is { } step)
                    return step;
        }
        return null;
    }

    /// <summary>
    /// Walks breadth-first over "if start is not the digit, this cell is (or is not) the digit"
    /// and clears the digit around the first cell found to be it with something to clear.
    /// </summary>
    Step? Follow(CandidateGrid grid, List<int>[] partners, int start, int digit)
    {
        var reached = new bool[Geometry.Cells, 2];
        var cameFrom = new Dictionary<(int Cell, bool Holds), (int Cell, bool Holds)>();
        var queue = new Queue<(int Cell, bool Holds)>();
        reached[start, 0] = true;
        queue.Enqueue((start, false));
        while (queue.Count > 0)
        {
            var (cell, holds) = queue.Dequeue();
            IEnumerable<int> nextCells = holds
                ? Geometry.Peers[cell].Where(peer => grid.Has(peer, digit))
                : partners[cell];
            foreach (var next in nextCells)
            {
                var nextHolds = !holds;
                if (next == start || reached[next, nextHolds ? 1 : 0])
                    continue;
                cameFrom[(next, nextHolds)] = (cell, holds);
                if (nextHolds && ChainLinks.SeenByBoth(grid, start, next, digit) is { Count: > 0 } cleared)
                {
                    var chain = ChainLinks.Path(cameFrom, (next, nextHolds));
                    return Step.Clearing(Technique, [digit], StrongLinkHouses(grid, chain, digit), chain, cleared);
                }
                reached[next, nextHolds ? 1 : 0] = true;
                queue.Enqueue((next, nextHolds));
            }
        }
        return null;
    }

    /// <summary>For each strong link of the chain (its first, third, … link), the house in which the two cells are the digit's only places.</summary>
    static int[] StrongLinkHouses(CandidateGrid grid, int[] chain, int digit)
    {
        var houses = new List<int>();
        for (var i = 0; i + 1 < chain.Length; i += 2)
            houses.Add(Enumerable.Range(0, Geometry.Houses.Length).First(h =>
                Geometry.Houses[h].Contains(chain[i]) && Geometry.Houses[h].Contains(chain[i + 1])
                && Geometry.Count(grid.Positions(Geometry.Houses[h], digit)) == 2));
        return [.. houses];
    }
}
