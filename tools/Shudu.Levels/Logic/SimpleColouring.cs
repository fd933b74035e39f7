using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// For one digit, the cells joined by conjugate pairs (the only two places of the digit in a
/// unit) take two alternating colours, one of which is all true. Two cells of one colour that
/// see each other make that colour false; a cell that sees both colours cannot hold the digit.
/// </summary>
sealed class SimpleColouring : IDeduction
{
    public Technique Technique => Technique.SimpleColouring;

    public bool Apply(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
        {
            var links = ChainLinks.Conjugates(grid, digit);
            var colour = new int[Board.Cells];
            var component = 0;
            for (var start = 0; start < Board.Cells; start++)
            {
                if (links[start].Count == 0 || colour[start] != 0)
                    continue;
                component++;
                var members = Paint(links, colour, start, component);
                if (Wrap(grid, digit, colour, members, component) || Trap(grid, digit, colour, members, component))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Colours the component of start with 2·component and 2·component+1 alternately.</summary>
    static List<int> Paint(List<int>[] links, int[] colour, int start, int component)
    {
        var members = new List<int> { start };
        colour[start] = 2 * component;
        for (var i = 0; i < members.Count; i++)
        {
            var cell = members[i];
            foreach (var next in links[cell])
            {
                if (colour[next] != 0)
                    continue;
                colour[next] = colour[cell] ^ 1;
                members.Add(next);
            }
        }
        return members;
    }

    static bool Wrap(CandidateGrid grid, int digit, int[] colour, List<int> members, int component)
    {
        foreach (var a in members)
            foreach (var b in members)
            {
                if (a >= b || colour[a] != colour[b] || !Board.Sees(a, b))
                    continue;
                var changed = false;
                foreach (var cell in members)
                    if (colour[cell] == colour[a])
                        changed |= grid.Eliminate(cell, Board.Bit(digit));
                return changed;
            }
        return false;
    }

    static bool Trap(CandidateGrid grid, int digit, int[] colour, List<int> members, int component)
    {
        var changed = false;
        for (var cell = 0; cell < Board.Cells; cell++)
        {
            if (!grid.Has(cell, digit) || colour[cell] / 2 == component)
                continue;
            var seesEven = members.Any(m => colour[m] == 2 * component && Board.Sees(cell, m));
            var seesOdd = members.Any(m => colour[m] == 2 * component + 1 && Board.Sees(cell, m));
            if (seesEven && seesOdd)
                changed |= grid.Eliminate(cell, Board.Bit(digit));
        }
        return changed;
    }
}
