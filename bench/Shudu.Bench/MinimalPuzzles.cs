using Shudu.model;
using Shudu.Solving;

namespace Shudu.Bench;

/// <summary>
/// Minimal puzzles with one solution each: a random solved grid, then every given in random order
/// removed unless that would allow a second solution. Deterministic for a seed.
/// </summary>
static class MinimalPuzzles
{
    public static int[][,] Make(int count, int seed)
    {
        var random = new Random(seed);
        var puzzles = new int[count][,];
        for (var n = 0; n < count; n++) puzzles[n] = Make(random);
        return puzzles;
    }

    static int[,] Make(Random random)
    {
        var grid = RandomSolvedGrid(random);
        var order = Enumerable.Range(0, 81).ToArray();
        random.Shuffle(order);
        foreach (var cell in order)
        {
            var given = grid[cell / 9, cell % 9];
            grid[cell / 9, cell % 9] = 0;
            if (SudokuSolver.CountSolutions(grid, 2) != 1) grid[cell / 9, cell % 9] = given;
        }
        return grid;
    }

    /// <summary>
    /// A solved grid shuffled within the rules: the first completion under a random first row,
    /// then its bands, stacks, and the lines inside each, put in random order.
    /// </summary>
    static int[,] RandomSolvedGrid(Random random)
    {
        var digits = Enumerable.Range(1, 9).ToArray();
        random.Shuffle(digits);
        var first = new int[9, 9];
        for (var c = 0; c < 9; c++) first[0, c] = digits[c];
        SudokuSolver.FillFirstCompletion(first, 0);
        var rows = ShuffledLines(random);
        var columns = ShuffledLines(random);
        var grid = new int[9, 9];
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++)
                grid[r, c] = first[rows[r], columns[c]];
        return grid;
    }

    static int[] ShuffledLines(Random random)
    {
        var lines = new int[9];
        var bands = new[] { 0, 1, 2 };
        random.Shuffle(bands);
        for (var b = 0; b < 3; b++)
        {
            var inBand = new[] { 0, 1, 2 };
            random.Shuffle(inBand);
            for (var k = 0; k < 3; k++) lines[b * 3 + k] = bands[b] * 3 + inBand[k];
        }
        return lines;
    }
}
