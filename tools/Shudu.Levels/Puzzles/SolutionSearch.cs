using Shudu.Levels.Generation;

namespace Shudu.Levels.Puzzles;

/// <summary>
/// A depth-first search over digit bitmasks, always branching on the empty cell with the fewest
/// candidates, that stops at the first solution: it solves a puzzle and, given a random source,
/// fills an empty board into a random complete grid. Counting solutions is the solving
/// library's (<see cref="SudokuSolver.CountSolutions(IReadOnlyList{int}, int)"/>). Not
/// thread-safe: one instance per thread.
/// </summary>
sealed class SolutionSearch
{
    readonly int[] _cells = new int[Geometry.Cells];
    readonly int[] _rowUsed = new int[Geometry.Size];
    readonly int[] _columnUsed = new int[Geometry.Size];
    readonly int[] _boxUsed = new int[Geometry.Size];
    readonly int[] _digitOrder = [1, 2, 3, 4, 5, 6, 7, 8, 9];
    int[]? _firstSolution;
    Random64? _random;

    /// <summary>The first solution found, or null when there is none.</summary>
    public int[]? Solve(IReadOnlyList<int> puzzle)
    {
        _random = null;
        Run(puzzle);
        return _firstSolution;
    }

    /// <summary>A complete valid grid drawn from <paramref name="random"/>.</summary>
    public int[] RandomGrid(Random64 random)
    {
        _random = random;
        Run(new int[Geometry.Cells]);
        return _firstSolution!;
    }

    /// <summary>Searches the puzzle for its first solution; none when two givens clash.</summary>
    void Run(IReadOnlyList<int> puzzle)
    {
        Array.Clear(_rowUsed);
        Array.Clear(_columnUsed);
        Array.Clear(_boxUsed);
        _firstSolution = null;
        for (var cell = 0; cell < Geometry.Cells; cell++)
        {
            var digit = puzzle[cell];
            _cells[cell] = digit;
            if (digit == 0)
                continue;
            var bit = Geometry.Bit(digit);
            if (((_rowUsed[Geometry.Row(cell)] | _columnUsed[Geometry.Column(cell)] | _boxUsed[Geometry.Box(cell)]) & bit) != 0)
                return;
            Mark(cell, bit);
        }
        Search();
    }

    void Search()
    {
        int best = -1, bestMask = 0, bestCount = 10;
        for (var cell = 0; cell < Geometry.Cells; cell++)
        {
            if (_cells[cell] != 0)
                continue;
            var mask = Free(cell);
            var count = Geometry.Count(mask);
            if (count < bestCount)
            {
                best = cell;
                bestMask = mask;
                bestCount = count;
                if (count <= 1)
                    break;
            }
        }
        if (best < 0)
        {
            _firstSolution = (int[])_cells.Clone();
            return;
        }
        if (_random is not null)
            _random.Shuffle(_digitOrder);
        Span<int> order = stackalloc int[9];
        _digitOrder.CopyTo(order);
        foreach (var digit in order)
        {
            var bit = Geometry.Bit(digit);
            if ((bestMask & bit) == 0)
                continue;
            _cells[best] = digit;
            Mark(best, bit);
            Search();
            Mark(best, bit);
            _cells[best] = 0;
            if (_firstSolution is not null)
                return;
        }
    }

    int Free(int cell) =>
        ~(_rowUsed[Geometry.Row(cell)] | _columnUsed[Geometry.Column(cell)] | _boxUsed[Geometry.Box(cell)]) & Geometry.AllDigits;

    /// <summary>Toggles the digit in the cell's row, column and box.</summary>
    void Mark(int cell, int bit)
    {
        _rowUsed[Geometry.Row(cell)] ^= bit;
        _columnUsed[Geometry.Column(cell)] ^= bit;
        _boxUsed[Geometry.Box(cell)] ^= bit;
    }
}
