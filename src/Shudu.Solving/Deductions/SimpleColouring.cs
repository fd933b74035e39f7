namespace Shudu.Solving;

/// <summary>
/// For one digit, the cells joined by conjugate pairs (the only two places of the digit in a
/// house) take two alternating colours, one of which is all true. Two cells of one colour that
/// see each other make that colour false; a cell that sees both colours cannot hold the digit.
/// </summary>
sealed class SimpleColouring : IDeduction
{
    public Technique Technique => Technique.SimpleColouring;

    public Step? Find(CandidateGrid grid)
    {
        for (var digit = 1; digit <= 9; digit++)
        {
            var links = ChainLinks.Conjugates(grid, digit);
            var colour = new int[Geometry.Cells];
            var component = 0;
            for (var start = 0; start < Geometry.Cells; start++)
            {
                if (links[start].Count == 0 || colour[start] != 0)
                    continue;
                component++;
                var members = Paint(links, colour, start, component);
                var cleared = Wrap(grid, digit, colour, members) is { Count: > 0 } wrapped ? wrapped : Trap(grid, digit, colour, members, component);
                if (cleared.Count == 0)
                    continue;
                var first = members.Where(cell => colour[cell] == 2 * component).ToArray();
                var second = members.Where(cell => colour[cell] != 2 * component);
                return Step.Clearing(Technique, [digit], [], [.. first, .. second], cleared) with { ColourSplit = first.Length };
            }
        }
        return null;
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

    /// <summary>The colour of the first two same-coloured cells that see each other, cleared; null when no two do.</summary>
    static List<Candidate>? Wrap(CandidateGrid grid, int digit, int[] colour, List<int> members)
    {
        foreach (var a in members)
            foreach (var b in members)
            {
                if (a >= b || colour[a] != colour[b] || !Geometry.Sees(a, b))
                    continue;
                var cleared = new List<Candidate>();
                foreach (var cell in members)
                    if (colour[cell] == colour[a])
                        grid.Clearable(cell, Geometry.Bit(digit), cleared);
                return cleared;
            }
        return null;
    }

    static List<Candidate> Trap(CandidateGrid grid, int digit, int[] colour, List<int> members, int component)
    {
        var cleared = new List<Candidate>();
        for (var cell = 0; cell < Geometry.Cells; cell++)
        {
            if (!grid.Has(cell, digit) || colour[cell] / 2 == component)
                continue;
            var seesEven = members.Any(m => colour[m] == 2 * component && Geometry.Sees(cell, m));
            var seesOdd = members.Any(m => colour[m] == 2 * component + 1 && Geometry.Sees(cell, m));
            if (seesEven && seesOdd)
                cleared.Add(new Candidate(cell, digit));
        }
        return cleared;
    }
}
