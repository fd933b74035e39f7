using Shudu.Levels.Puzzles;

namespace Shudu.Levels.Logic;

/// <summary>
/// A board as a human solver's pencil marks: the placed digits and, for each empty cell, the
/// mask of digits still possible there. Placing a digit removes it from the cell's peers.
/// </summary>
sealed class CandidateGrid
{
    readonly int[] _values = new int[Board.Cells];
    readonly int[] _masks = new int[Board.Cells];

    CandidateGrid() { }

    /// <summary>The grid of a puzzle with every candidate the givens allow.</summary>
    public static CandidateGrid FromPuzzle(IReadOnlyList<int> puzzle)
    {
        var grid = new CandidateGrid();
        Array.Fill(grid._masks, Board.AllDigits);
        for (var cell = 0; cell < Board.Cells; cell++)
            if (puzzle[cell] != 0)
                grid.Place(cell, puzzle[cell]);
        return grid;
    }

    /// <summary>A grid of pencil marks as given: a mask per cell, 0 where the cell is treated as filled.</summary>
    public static CandidateGrid FromMasks(IReadOnlyList<int> masks)
    {
        var grid = new CandidateGrid();
        for (var cell = 0; cell < Board.Cells; cell++)
        {
            grid._masks[cell] = masks[cell];
            grid._values[cell] = masks[cell] == 0 ? -1 : 0;
        }
        return grid;
    }

    public int Value(int cell) => _values[cell];
    public int Mask(int cell) => _masks[cell];
    public bool IsEmpty(int cell) => _values[cell] == 0;
    public bool Has(int cell, int digit) => (_masks[cell] & Board.Bit(digit)) != 0;
    public bool IsSolved => !_values.Contains(0);

    /// <summary>True when some empty cell has no candidate left: the marks contradict themselves.</summary>
    public bool IsBroken => Enumerable.Range(0, Board.Cells).Any(cell => _values[cell] == 0 && _masks[cell] == 0);

    public int[] Values() => (int[])_values.Clone();

    public void Place(int cell, int digit)
    {
        _values[cell] = digit;
        _masks[cell] = 0;
        var bit = Board.Bit(digit);
        foreach (var peer in Board.Peers[cell])
            _masks[peer] &= ~bit;
    }

    /// <summary>Removes the digits of <paramref name="digits"/> from the cell; true when any was there.</summary>
    public bool Eliminate(int cell, int digits)
    {
        if ((_masks[cell] & digits) == 0)
            return false;
        _masks[cell] &= ~digits;
        return true;
    }

    /// <summary>The mask of positions 0..8 within the unit where the digit is still a candidate.</summary>
    public int Positions(int[] unit, int digit)
    {
        int bit = Board.Bit(digit), positions = 0;
        for (var i = 0; i < unit.Length; i++)
            if ((_masks[unit[i]] & bit) != 0)
                positions |= 1 << i;
        return positions;
    }
}
