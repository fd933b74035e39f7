namespace Shudu.Solving;

/// <summary>
/// N rows in which a digit's places fall in only N columns (or the same with rows and columns
/// swapped): the digit leaves those columns everywhere else. Two lines make an X-wing, three a
/// swordfish.
/// </summary>
sealed class Fish(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.XWing : Technique.Swordfish;

    public Step? Find(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
            if ((Find(grid, digit, baseFirst: 0, coverFirst: 9) ?? Find(grid, digit, baseFirst: 9, coverFirst: 0)) is { } step)
                return step;
        return null;
    }

    /// <summary>Base lines are houses baseFirst..baseFirst+8, cover lines coverFirst..coverFirst+8.</summary>
    Step? Find(CandidateGrid grid, int digit, int baseFirst, int coverFirst)
    {
        var lines = Enumerable.Range(baseFirst, 9)
            .Where(h => Geometry.Count(grid.Positions(Geometry.Houses[h], digit)) is var n && n >= 2 && n <= size)
            .ToArray();
        foreach (var pick in Combinations.Of(lines.Length, size))
        {
            var covers = pick.Aggregate(0, (mask, i) => mask | grid.Positions(Geometry.Houses[lines[i]], digit));
            if (Geometry.Count(covers) != size)
                continue;
            var cleared = new List<Candidate>();
            var coverHouses = new List<int>();
            for (var c = 0; c < 9; c++)
            {
                if ((covers & (1 << c)) == 0)
                    continue;
                coverHouses.Add(coverFirst + c);
                var cover = Geometry.Houses[coverFirst + c];
                for (var b = 0; b < 9; b++)
                    if (!pick.Any(i => lines[i] == baseFirst + b))
                        grid.Clearable(cover[b], Geometry.Bit(digit), cleared);
            }
            if (cleared.Count == 0)
                continue;
            var baseHouses = pick.Select(i => lines[i]).ToArray();
            var corners = baseHouses.SelectMany(h => Geometry.Houses[h]).Where(cell => grid.Has(cell, digit)).ToArray();
            return Step.Clearing(Technique, [digit], [.. baseHouses, .. coverHouses], corners, cleared);
        }
        return null;
    }
}
