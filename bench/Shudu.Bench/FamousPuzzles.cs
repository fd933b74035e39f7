/*
 * Holds a table of named puzzle strings and turns such a string into a new 9 × 9 grid, with 0 for
 * an empty cell.
 */
namespace Shudu.Bench;

/// <summary>Well-known puzzles that are hard for backtracking searches, 81 characters by rows, '.' empty.</summary>
static class FamousPuzzles
{
    public static readonly (string Name, string Puzzle)[] All =
    [
        ("AntiBruteForce", "..............3.85..1.2.......5.7.....4...1...9.......5......73..2.1........4...9"),
        ("RowMajorWorstCase", "9..8...........5............2..1...3.1.....6....4...7.7.86.........3.1..4.....2.."),
        ("PlatinumBlonde", ".......12........3..23..4....18....5.6..7.8.......9.....85.....9...4.5..47...6..."),
        ("AIEscargot", "1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3.."),
        ("Inkala2012", "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4.."),
    ];

    public static int[,] Parse(string puzzle)
    {
        var grid = new int[9, 9];
        // Index k walks the rows: in AIEscargot, k = 10 holds '3', so row 1, column 1 becomes 3. A
        // string under 81 characters throws here.
        for (var k = 0; k < 81; k++) grid[k / 9, k % 9] = puzzle[k] == '.' ? 0 : puzzle[k] - '0';
        return grid;
    }
}
