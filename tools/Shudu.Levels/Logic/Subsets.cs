/*
 * Finds naked and hidden pairs or triples, one row, column or box at a time, and strips the
 * candidates they rule out. Both classes narrow a unit to possible members, try picks of size of
 * them and OR their masks together; a union of exactly size bits is a subset. Apply stops at the
 * first pick that changes the grid, so one call makes one deduction.
 */
using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// N cells of a unit holding between them only N candidates: those digits leave the unit's
/// other cells.
/// </summary>
sealed class NakedSubset(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.NakedPair : Technique.NakedTriple;

    public bool Apply(CandidateGrid grid)
    {
        foreach (var unit in Board.Units)
        {
            var open = unit.Where(cell => grid.IsEmpty(cell) && Board.Count(grid.Mask(cell)) <= size).ToArray();
            foreach (var pick in Combinations.Of(open.Length, size))
            {
                // The cells need not each hold all the digits: {1,2}, {2,3} and {1,3} unite to
                // three digits, a naked triple.
                var union = pick.Aggregate(0, (mask, i) => mask | grid.Mask(open[i]));
                if (Board.Count(union) != size)
                    continue;
                var changed = false;
                foreach (var cell in unit)
                    if (!pick.Any(i => open[i] == cell))
                        changed |= grid.Eliminate(cell, union);
                // A subset that clears nothing must not count as progress, or the solver would
                // find it again without end.
                if (changed)
                    return true;
            }
        }
        return false;
    }
}

/// <summary>
/// N digits of a unit that between them have only N places: those cells lose every other
/// candidate.
/// </summary>
sealed class HiddenSubset(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.HiddenPair : Technique.HiddenTriple;

    public bool Apply(CandidateGrid grid)
    {
        foreach (var unit in Board.Units)
        {
            var digits = Enumerable.Range(1, 9)
                .Where(digit => Board.Count(grid.Positions(unit, digit)) is var places && places >= 2 && places <= size)
                .ToArray();
            foreach (var pick in Combinations.Of(digits.Length, size))
            {
                // Bit i means unit[i], not a digit: 4 and 7 both confined to unit[0] and unit[5]
                // give 0b100001, two places.
                var places = pick.Aggregate(0, (mask, i) => mask | grid.Positions(unit, digits[i]));
                if (Board.Count(places) != size)
                    continue;
                var keep = pick.Aggregate(0, (mask, i) => mask | Board.Bit(digits[i]));
                var changed = false;
                for (var i = 0; i < unit.Length; i++)
                    if ((places & (1 << i)) != 0)
                        changed |= grid.Eliminate(unit[i], Board.AllDigits & ~keep);
                if (changed)
                    return true;
            }
        }
        return false;
    }
}
