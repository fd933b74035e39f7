namespace Shudu.Solving;

/// <summary>
/// A board as a human solver's pencil marks: the placed digits and, for each empty cell, the
/// mask of digits still possible there. Placing a digit removes it from the cell's peers.
/// </summary>
public sealed class CandidateGrid
{
    readonly int[] _values = new int[Geometry.Cells];
    readonly int[] _masks = new int[Geometry.Cells];

    CandidateGrid() { }

    /// <summary>The grid of a puzzle with every candidate the givens allow.</summary>
    public static CandidateGrid FromPuzzle(IReadOnlyList<int> puzzle)
    {
        var grid = new CandidateGrid();
        Array.Fill(grid._masks, Geometry.AllDigits);
        for (var cell = 0; cell < Geometry.Cells; cell++)
            if (puzzle[cell] != 0)
                grid.Place(cell, puzzle[cell]);
        return grid;
    }

    /// <summary>A grid of pencil marks as given: a mask per cell, 0 where the cell is treated as filled.</summary>
    public static CandidateGrid FromMasks(IReadOnlyList<int> masks)
    {
        var grid = new CandidateGrid();
        for (var cell = 0; cell < Geometry.Cells; cell++)
        {
            grid._masks[cell] = masks[cell];
            grid._values[cell] = masks[cell] == 0 ? -1 : 0;
        }
        return grid;
    }

    public int Value(int cell) => _values[cell];
    public int Mask(int cell) => _masks[cell];
    public bool IsEmpty(int cell) => _values[cell] == 0;
    public bool Has(int cell, int digit) => (_masks[cell] & Geometry.Bit(digit)) != 0;
    public bool IsSolved => !_values.Contains(0);

    /// <summary>True when some empty cell has no candidate left: the marks contradict themselves.</summary>
    public bool IsBroken => Enumerable.Range(0, Geometry.Cells).Any(cell => _values[cell] == 0 && _masks[cell] == 0);

    public int[] Values() => (int[])_values.Clone();

    public void Place(int cell, int digit)
    {
        _values[cell] = digit;
        _masks[cell] = 0;
        var bit = Geometry.Bit(digit);
        foreach (var peer in Geometry.Peers[cell])
            _masks[peer] &= ~bit;
    }

    /// <summary>Carries out a step: its placements, then its eliminations.</summary>
    public void Apply(Step step)
    {
        foreach (var (cell, digit) in step.Placements)
            Place(cell, digit);
        foreach (var (cell, digit) in step.Eliminations)
            _masks[cell] &= ~Geometry.Bit(digit);
    }

    /// <summary>Notes, in <paramref name="into"/>, each digit of <paramref name="digits"/> the cell still holds.</summary>
    public void Clearable(int cell, int digits, List<Candidate> into)
    {
        for (var left = _masks[cell] & digits; left != 0; left &= left - 1)
            into.Add(new Candidate(cell, Geometry.FirstDigit(left)));
    }

    /// <summary>The mask of positions 0..8 within the house where the digit is still a candidate.</summary>
    public int Positions(int[] house, int digit)
    {
        int bit = Geometry.Bit(digit), positions = 0;
        for (var i = 0; i < house.Length; i++)
            if ((_masks[house[i]] & bit) != 0)
                positions |= 1 << i;
        return positions;
    }
}
