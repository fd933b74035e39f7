using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// N rows in which a digit's places fall in only N columns (or the same with rows and columns
/// swapped): the digit leaves those columns everywhere else. Two lines make an X-wing, three a
/// swordfish.
/// </summary>
sealed class Fish(int size) : IDeduction
{
    public Technique Technique => size == 2 ? Technique.XWing : Technique.Swordfish;

    public bool Apply(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
            if (Apply(grid, digit, baseFirst: 0, coverFirst: 9) || Apply(grid, digit, baseFirst: 9, coverFirst: 0))
                return true;
        return false;
    }

    /// <summary>Base lines are units baseFirst..baseFirst+8, cover lines coverFirst..coverFirst+8.</summary>
    bool Apply(CandidateGrid grid, int digit, int baseFirst, int coverFirst)
    {
        var lines = Enumerable.Range(baseFirst, 9)
            .Where(u => Board.Count(grid.Positions(Board.Units[u], digit)) is var n && n >= 2 && n <= size)
            .ToArray();
        foreach (var pick in Combinations.Of(lines.Length, size))
        {
            var covers = pick.Aggregate(0, (mask, i) => mask | grid.Positions(Board.Units[lines[i]], digit));
            if (Board.Count(covers) != size)
                continue;
            var changed = false;
            for (var c = 0; c < 9; c++)
            {
                if ((covers & (1 << c)) == 0)
                    continue;
                var cover = Board.Units[coverFirst + c];
                for (var b = 0; b < 9; b++)
                    if (!pick.Any(i => lines[i] == baseFirst + b))
                        changed |= grid.Eliminate(cover[b], Board.Bit(digit));
            }
            if (changed)
                return true;
        }
        return false;
    }
}
