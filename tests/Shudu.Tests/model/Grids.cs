/*
 * Gives the model tests their grids: text to array and back in row-major order, and random solved
 * grids that serve as a source of puzzles.
 */
namespace Shudu.Tests.model;

/// <summary>Grids written as 81 characters by puzzle rows, '.' or '0' for an empty cell.</summary>
static class Grids
{
    public static int[,] Parse(string text)
    {
        // Other characters, such as spaces or line breaks, are dropped before counting, so a grid
        // may be laid out freely.
        var cells = text.Where(c => c == '.' || char.IsAsciiDigit(c)).ToArray();
        if (cells.Length != 81) throw new ArgumentException($"expected 81 cells, got {cells.Length}", nameof(text));
        var grid = new int[9, 9];
        for (var k = 0; k < 81; k++) grid[k / 9, k % 9] = cells[k] == '.' ? 0 : cells[k] - '0';
        return grid;
    }

    public static string Format(int[,] grid)
    {
        var text = new char[81];
        for (var k = 0; k < 81; k++)
        {
            var value = grid[k / 9, k % 9];
            // Anything outside 1 to 9 prints as '.', so text written with '0' does not come back
            // unchanged.
            text[k] = value is >= 1 and <= 9 ? (char)('0' + value) : '.';
        }
        return new string(text);
    }

    /// <summary>A valid solved grid: the classic shifted pattern with rows, columns and digits shuffled within the rules.</summary>
    public static int[,] RandomSolved(Random random)
    {
        var digits = Enumerable.Range(1, 9).OrderBy(_ => random.Next()).ToArray();
        var rows = ShuffledLines(random);
        var columns = ShuffledLines(random);
        var grid = new int[9, 9];
        // Unshuffled rows 0, 1, 2 and 3 start at offsets 0, 3, 6 and 1, which keeps every row,
        // column and box free of repeats.
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++)
                grid[r, c] = digits[(rows[r] * 3 + rows[r] / 3 + columns[c]) % 9];
        return grid;
    }

    static int[] ShuffledLines(Random random)
    {
        // Lines move only within their band of three and bands move whole, for example 7 6 8 0 2 1
        // 3 5 4. Mixing bands would break the boxes.
        var bands = Enumerable.Range(0, 3).OrderBy(_ => random.Next()).ToArray();
        return bands.SelectMany(band => Enumerable.Range(0, 3).OrderBy(_ => random.Next()).Select(line => band * 3 + line)).ToArray();
    }
}
