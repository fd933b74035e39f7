using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// A pivot cell and two pincer cells it sees, the pincers holding {a,z} and {b,z}: whichever
/// digit the pivot takes, one pincer is z, so z leaves every cell that sees both pincers (and
/// the pivot too, when the pivot itself holds z). The pivot holds {a,b} in an XY-wing, {a,b,z}
/// in an XYZ-wing.
/// </summary>
sealed class Wing(bool pivotHoldsZ) : IDeduction
{
    public Technique Technique => pivotHoldsZ ? Technique.XYZWing : Technique.XYWing;

    public bool Apply(CandidateGrid grid)
    {
        var pivotSize = pivotHoldsZ ? 3 : 2;
        for (var pivot = 0; pivot < Board.Cells; pivot++)
        {
            var pivotMask = grid.Mask(pivot);
            if (!grid.IsEmpty(pivot) || Board.Count(pivotMask) != pivotSize)
                continue;
            var pincers = Board.Peers[pivot]
                .Where(cell => grid.IsEmpty(cell) && Board.Count(grid.Mask(cell)) == 2)
                .ToArray();
            foreach (var first in pincers)
                foreach (var second in pincers)
                    if (first < second && Pinch(grid, pivot, first, second))
                        return true;
        }
        return false;
    }

    bool Pinch(CandidateGrid grid, int pivot, int first, int second)
    {
        int a = grid.Mask(first), b = grid.Mask(second), p = grid.Mask(pivot);
        var z = a & b;
        if (Board.Count(z) != 1 || a == b)
            return false;
        var wanted = pivotHoldsZ ? a | b : (a | b) & ~z;
        if (p != wanted)
            return false;
        var changed = false;
        foreach (var cell in Board.Peers[first])
            if (cell != pivot && cell != second && Board.Sees(cell, second) && (!pivotHoldsZ || Board.Sees(cell, pivot)))
                changed |= grid.Eliminate(cell, z);
        return changed;
    }
}
