namespace Shudu.Solving;

/// <summary>
/// A pivot cell and two pincer cells it sees, the pincers holding {a,z} and {b,z}: whichever
/// digit the pivot takes, one pincer is z, so z leaves every cell that sees both pincers (and
/// the pivot too, when the pivot itself holds z). The pivot holds {a,b} in an XY-wing, {a,b,z}
/// in an XYZ-wing.
/// </summary>
sealed class Wing(bool pivotHoldsZ) : IDeduction
{
    public Technique Technique => pivotHoldsZ ? Technique.XYZWing : Technique.XYWing;

    public Step? Find(CandidateGrid grid)
    {
        var pivotSize = pivotHoldsZ ? 3 : 2;
        for (var pivot = 0; pivot < Geometry.Cells; pivot++)
        {
            var pivotMask = grid.Mask(pivot);
            if (!grid.IsEmpty(pivot) || Geometry.Count(pivotMask) != pivotSize)
                continue;
            var pincers = Geometry.Peers[pivot]
                .Where(cell => grid.IsEmpty(cell) && Geometry.Count(grid.Mask(cell)) == 2)
                .ToArray();
            foreach (var first in pincers)
                foreach (var second in pincers)
                    if (first < second && Pinch(grid, pivot, first, second) is { } step)
                        return step;
        }
        return null;
    }

    Step? Pinch(CandidateGrid grid, int pivot, int first, int second)
    {
        int a = grid.Mask(first), b = grid.Mask(second), p = grid.Mask(pivot);
        var z = a & b;
        if (Geometry.Count(z) != 1 || a == b)
            return null;
        var wanted = pivotHoldsZ ? a | b : (a | b) & ~z;
        if (p != wanted)
            return null;
        var cleared = new List<Candidate>();
        foreach (var cell in Geometry.Peers[first])
            if (cell != pivot && cell != second && Geometry.Sees(cell, second) && (!pivotHoldsZ || Geometry.Sees(cell, pivot)))
                grid.Clearable(cell, z, cleared);
        if (cleared.Count == 0)
            return null;
        return Step.Clearing(Technique, [Geometry.FirstDigit(z)],
            [Geometry.SharedHouse(pivot, first), Geometry.SharedHouse(pivot, second)], [pivot, first, second], cleared);
    }
}
