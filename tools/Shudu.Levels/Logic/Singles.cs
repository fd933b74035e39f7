using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>A digit that has only one place left in a row, column or box.</summary>
sealed class HiddenSingle : IDeduction
{
    public Technique Technique => Technique.HiddenSingle;

    public bool Apply(CandidateGrid grid)
    {
        // Boxes first: that is where a person looks for them first.
        for (var u = Board.Units.Length - 1; u >= 0; u--)
        {
            var unit = Board.Units[u];
            for (var digit = 1; digit <= 9; digit++)
            {
                var positions = grid.Positions(unit, digit);
                if (Board.Count(positions) != 1)
                    continue;
                grid.Place(unit[Board.FirstDigit(positions) - 1], digit);
                return true;
            }
        }
        return false;
    }
}

/// <summary>A cell with only one candidate left.</summary>
sealed class NakedSingle : IDeduction
{
    public Technique Technique => Technique.NakedSingle;

    public bool Apply(CandidateGrid grid)
    {
        for (var cell = 0; cell < Board.Cells; cell++)
        {
            if (!grid.IsEmpty(cell) || Board.Count(grid.Mask(cell)) != 1)
                continue;
            grid.Place(cell, Board.FirstDigit(grid.Mask(cell)));
            return true;
        }
        return false;
    }
}
