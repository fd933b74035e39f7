namespace Shudu.Solving;

/// <summary>
/// A digit confined to one line within a box (pointing) or to one box within a line (claiming):
/// it can be removed from the rest of that line, or of that box.
/// </summary>
sealed class LockedCandidates : IDeduction
{
    public Technique Technique => Technique.LockedCandidates;

    public Step? Find(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
            for (var house = 0; house < Geometry.Houses.Length; house++)
                if (ClearOutside(grid, house, digit) is { } step)
                    return step;
        return null;
    }

    /// <summary>When the digit's places in the house all lie in one other house, clears it from the rest of that one.</summary>
    static Step? ClearOutside(CandidateGrid grid, int house, int digit)
    {
        var cells = Geometry.Houses[house];
        var positions = grid.Positions(cells, digit);
        if (Geometry.Count(positions) < 2)
            return null;
        var places = cells.Where((_, i) => (positions & (1 << i)) != 0).ToArray();
        IEnumerable<int> sharedHouses = Geometry.KindOf(house) == HouseKind.Box
            ? [Geometry.RowHouse(places[0]), Geometry.ColumnHouse(places[0])]
            : [Geometry.BoxHouse(places[0])];
        foreach (var other in sharedHouses)
        {
            if (!places.All(cell => Geometry.Houses[other].Contains(cell)))
                continue;
            var cleared = new List<Candidate>();
            foreach (var cell in Geometry.Houses[other])
                if (!cells.Contains(cell))
                    grid.Clearable(cell, Geometry.Bit(digit), cleared);
            if (cleared.Count > 0)
                return Step.Clearing(Technique.LockedCandidates, [digit], [house, other], places, cleared);
        }
        return null;
    }
}
