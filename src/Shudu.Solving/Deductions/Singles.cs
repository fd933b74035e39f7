namespace Shudu.Solving;

/// <summary>A digit that has only one place left in a row, column or box.</summary>
sealed class HiddenSingle : IDeduction
{
    public Technique Technique => Technique.HiddenSingle;

    public Step? Find(CandidateGrid grid)
    {
        // Boxes first: that is where a person looks for them first.
        for (var house = Geometry.Houses.Length - 1; house >= 0; house--)
            for (var digit = 1; digit <= 9; digit++)
                if (In(grid, house, digit) is { } step)
                    return step;
        return null;
    }

    /// <summary>The hidden single of <paramref name="digit"/> in the house, or null when the digit has another place there or none.</summary>
    public static Step? In(CandidateGrid grid, int house, int digit)
    {
        var cells = Geometry.Houses[house];
        var positions = grid.Positions(cells, digit);
        if (Geometry.Count(positions) != 1)
            return null;
        var cell = cells[Geometry.FirstDigit(positions) - 1];
        return new Step(Technique.HiddenSingle, [digit], [house], [cell, .. Blockers(grid, cells, cell, digit)],
            [new Candidate(cell, digit)], []);
    }

    /// <summary>
    /// Cells holding the digit that between them see the house's other empty cells, each taken
    /// for the first such cell it is needed for.
    /// </summary>
    static List<int> Blockers(CandidateGrid grid, int[] house, int home, int digit)
    {
        var blockers = new List<int>();
        foreach (var cell in house)
        {
            if (cell == home || !grid.IsEmpty(cell) || blockers.Any(b => Geometry.Sees(b, cell)))
                continue;
            foreach (var peer in Geometry.Peers[cell])
                if (grid.Value(peer) == digit)
                {
                    blockers.Add(peer);
                    break;
                }
        }
        return blockers;
    }
}

/// <summary>A cell with only one candidate left.</summary>
sealed class NakedSingle : IDeduction
{
    public Technique Technique => Technique.NakedSingle;

    public Step? Find(CandidateGrid grid)
    {
        for (var cell = 0; cell < Geometry.Cells; cell++)
            if (At(grid, cell) is { } step)
                return step;
        return null;
    }

    /// <summary>The naked single of the cell, or null when it is filled or has more than one candidate.</summary>
    public static Step? At(CandidateGrid grid, int cell)
    {
        if (!grid.IsEmpty(cell) || Geometry.Count(grid.Mask(cell)) != 1)
            return null;
        var digit = Geometry.FirstDigit(grid.Mask(cell));
        return new Step(Technique.NakedSingle, [digit],
            [Geometry.RowHouse(cell), Geometry.ColumnHouse(cell), Geometry.BoxHouse(cell)], [cell],
            [new Candidate(cell, digit)], []);
    }
}
