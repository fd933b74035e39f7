namespace Shudu.Levels.Puzzles;

/// <summary>
/// Geometry of the 9 × 9 board with cells numbered 0..80 row-major: the 27 units (rows, columns,
/// boxes) and each cell's 20 peers, computed once.
/// </summary>
static class Board
{
    public const int Size = 9;
    public const int Cells = 81;
    public const int AllDigits = 0x1FF;

    /// <summary>Units 0..8 are rows, 9..17 columns, 18..26 boxes; each lists its nine cells in order.</summary>
    public static readonly int[][] Units = BuildUnits();
    public static readonly int[][] Peers = BuildPeers();

    static readonly bool[,] SeesTable = BuildSees();

    public static int Row(int cell) => cell / Size;
    public static int Column(int cell) => cell % Size;
    public static int Box(int cell) => Row(cell) / 3 * 3 + Column(cell) / 3;
    public static int Cell(int row, int column) => row * Size + column;

    /// <summary>The cell that a half turn of the board puts in this cell's place.</summary>
    public static int Mirror(int cell) => Cells - 1 - cell;

    public static bool Sees(int a, int b) => SeesTable[a, b];

    public static string Name(int cell) => $"r{Row(cell) + 1}c{Column(cell) + 1}";

    public static int Bit(int digit) => 1 << (digit - 1);

    /// <summary>The lowest digit of a candidate mask.</summary>
    public static int FirstDigit(int mask) => System.Numerics.BitOperations.TrailingZeroCount(mask) + 1;

    public static int Count(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);

    static int[][] BuildUnits()
    {
        var units = new int[27][];
        for (var i = 0; i < Size; i++)
        {
            units[i] = Enumerable.Range(0, Size).Select(c => Cell(i, c)).ToArray();
            units[Size + i] = Enumerable.Range(0, Size).Select(r => Cell(r, i)).ToArray();
            int top = i / 3 * 3, left = i % 3 * 3;
            units[2 * Size + i] = Enumerable.Range(0, Size).Select(k => Cell(top + k / 3, left + k % 3)).ToArray();
        }
        return units;
    }

    static int[][] BuildPeers() =>
        Enumerable.Range(0, Cells)
            .Select(cell => Enumerable.Range(0, Cells)
                .Where(other => other != cell
                    && (Row(other) == Row(cell) || Column(other) == Column(cell) || Box(other) == Box(cell)))
                .ToArray())
            .ToArray();

    static bool[,] BuildSees()
    {
        var sees = new bool[Cells, Cells];
        for (var cell = 0; cell < Cells; cell++)
            foreach (var peer in Peers[cell])
                sees[cell, peer] = true;
        return sees;
    }
}
