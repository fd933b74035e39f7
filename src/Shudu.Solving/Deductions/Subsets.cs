/*
 * Searches each house for a group of digits locked into equally many cells, from two opposite
 * sides. The naked search merges the candidate masks of picked cells, while the hidden search
 * merges the position masks of picked digits. Either accepts a pick when the merged mask has
 * exactly size bits, and returns the first one that clears something.
 */
namespace Shudu.Solving;

/// <summary>
/// N cells of a house holding between them only N candidates: those digits leave the house's
/// other cells.
/// </summary>
sealed class NakedSubset(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.NakedPair : Technique.NakedTriple;

    public Step? Find(CandidateGrid grid)
    {
        for (var house = 0; house < Geometry.Houses.Length; house++)
        {
            var cells = Geometry.Houses[house];
            // A cell with more than size candidates would already overfill the union. Picks index
            // into this filtered array, not into the house.
            var open = cells.Where(cell => grid.IsEmpty(cell) && Geometry.Count(grid.Mask(cell)) <= size).ToArray();
            foreach (var pick in Combinations.Of(open.Length, size))
            {
                // No cell needs all the digits: {1,2}, {2,3} and {1,3} merge to {1,2,3}, a valid
                // triple.
                var union = pick.Aggregate(0, (mask, i) => mask | grid.Mask(open[i]));
                if (Geometry.Count(union) != size)
                    continue;
                var cleared = new List<Candidate>();
                foreach (var cell in cells)
                    if (!pick.Any(i => open[i] == cell))
                        grid.Clearable(cell, union, cleared);
                if (cleared.Count > 0)
                    return Step.Clearing(Technique, Geometry.Digits(union), [house], pick.Select(i => open[i]).ToArray(), cleared);
            }
        }
        return null;
    }
}

/// <summary>
/// N digits of a house that between them have only N places: those cells lose every other
/// candidate.
/// </summary>
sealed class HiddenSubset(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.HiddenPair : Technique.HiddenTriple;

    public Step? Find(CandidateGrid grid)
    {
        for (var house = 0; house < Geometry.Houses.Length; house++)
        {
            var cells = Geometry.Houses[house];
            // Digits with one place or none are left out, as are those with too many places to
            // fit.
            var digits = Enumerable.Range(1, 9)
                .Where(digit => Geometry.Count(grid.Positions(cells, digit)) is var places && places >= 2 && places <= size)
                .ToArray();
            foreach (var pick in Combinations.Of(digits.Length, size))
            {
                var places = pick.Aggregate(0, (mask, i) => mask | grid.Positions(cells, digits[i]));
                if (Geometry.Count(places) != size)
                    continue;
                var keep = pick.Aggregate(0, (mask, i) => mask | Geometry.Bit(digits[i]));
                // Position bits follow the house's cell order, so bit i stands for cells[i].
                var placeCells = cells.Where((_, i) => (places & (1 << i)) != 0).ToArray();
                var cleared = new List<Candidate>();
                // Keeping 2 and 5 gives keep = 18, so the mask to clear is 511 - 18 = 493.
                foreach (var cell in placeCells)
                    grid.Clearable(cell, Geometry.AllDigits & ~keep, cleared);
                if (cleared.Count > 0)
                    return Step.Clearing(Technique, Geometry.Digits(keep), [house], placeCells, cleared);
            }
        }
        return null;
    }
}
