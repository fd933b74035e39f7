using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// A digit confined to one line within a box (pointing) or to one box within a line (claiming):
/// it can be removed from the rest of that line, or of that box.
/// </summary>
sealed class LockedCandidates : IDeduction
{
    public Technique Technique => Technique.LockedCandidates;

    public bool Apply(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
            for (var u = 0; u < Board.Units.Length; u++)
                if (ClearOutside(grid, u, digit))
                    return true;
        return false;
    }

    /// <summary>When the digit's places in unit u all lie in one other unit, clears it from the rest of that one.</summary>
    static bool ClearOutside(CandidateGrid grid, int u, int digit)
    {
        var unit = Board.Units[u];
        var positions = grid.Positions(unit, digit);
        if (Board.Count(positions) < 2)
            return false;
        var places = unit.Where((_, i) => (positions & (1 << i)) != 0).ToArray();
        var isBox = u >= 18;
        IEnumerable<int> sharedUnits = isBox
            ? [Board.Row(places[0]), 9 + Board.Column(places[0])]
            : [18 + Board.Box(places[0])];
        foreach (var other in sharedUnits)
        {
            if (!places.All(cell => Board.Units[other].Contains(cell)))
                continue;
            var changed = false;
            foreach (var cell in Board.Units[other])
                if (!unit.Contains(cell))
                    changed |= grid.Eliminate(cell, Board.Bit(digit));
            if (changed)
                return true;
        }
        return false;
    }
}
