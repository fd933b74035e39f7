using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>What the colouring and chain techniques share: strong links, and clearing around two chain ends.</summary>
static class ChainLinks
{
    /// <summary>For each cell, the cells it forms a conjugate pair with: the digit's only two places in a unit.</summary>
    public static List<int>[] Conjugates(CandidateGrid grid, int digit)
    {
        var partners = Enumerable.Range(0, Board.Cells).Select(_ => new List<int>()).ToArray();
        foreach (var unit in Board.Units)
        {
            var positions = grid.Positions(unit, digit);
            if (Board.Count(positions) != 2)
                continue;
            var first = unit[Board.FirstDigit(positions) - 1];
            var second = unit[Board.FirstDigit(positions & (positions - 1)) - 1];
            partners[first].Add(second);
            partners[second].Add(first);
        }
        return partners;
    }

    /// <summary>Removes the digit from every cell that sees both a and b; true when any held it.</summary>
    public static bool ClearSeenByBoth(CandidateGrid grid, int a, int b, int digit)
    {
        var changed = false;
        foreach (var cell in Board.Peers[a])
            if (cell != b && Board.Sees(cell, b))
                changed |= grid.Eliminate(cell, Board.Bit(digit));
        return changed;
    }
}
