namespace Shudu.Solving;

/// <summary>What the colouring and chain techniques share: strong links, and clearing around two chain ends.</summary>
static class ChainLinks
{
    /// <summary>For each cell, the cells it forms a conjugate pair with: the digit's only two places in a house.</summary>
    public static List<int>[] Conjugates(CandidateGrid grid, int digit)
    {
        var partners = Enumerable.Range(0, Geometry.Cells).Select(_ => new List<int>()).ToArray();
        foreach (var house in Geometry.Houses)
        {
            var positions = grid.Positions(house, digit);
            if (Geometry.Count(positions) != 2)
                continue;
            var first = house[Geometry.FirstDigit(positions) - 1];
            var second = house[Geometry.FirstDigit(positions & (positions - 1)) - 1];
            partners[first].Add(second);
            partners[second].Add(first);
        }
        return partners;
    }

    /// <summary>The digit in every cell that sees both a and b, as eliminations.</summary>
    public static List<Candidate> SeenByBoth(CandidateGrid grid, int a, int b, int digit)
    {
        var cleared = new List<Candidate>();
        foreach (var cell in Geometry.Peers[a])
            if (cell != b && Geometry.Sees(cell, b))
                grid.Clearable(cell, Geometry.Bit(digit), cleared);
        return cleared;
    }

    /// <summary>
    /// The cells of a chain from its start to <paramref name="end"/>, read back through the
    /// breadth-first walk's <paramref name="cameFrom"/> table of (cell, state) nodes.
    /// </summary>
    public static int[] Path<TState>(Dictionary<(int Cell, TState State), (int Cell, TState State)> cameFrom, (int Cell, TState State) end)
        where TState : notnull
    {
        var path = new List<int> { end.Cell };
        for (var node = end; cameFrom.TryGetValue(node, out var previous); node = previous)
            path.Add(previous.Cell);
        path.Reverse();
        return [.. path];
    }
}
