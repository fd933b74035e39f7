using System.Numerics;

namespace Shudu.Solving;

/// <summary>
/// Geometry of the 9 × 9 board with cells numbered 0..80 row-major, row 0 at the top: the 27
/// houses (rows, columns, boxes) and each cell's 20 peers, computed once; and the candidate
/// masks the deductions work with (bit d − 1 for digit d).
/// </summary>
public static class Geometry
{
    public const int Size = 9;
    public const int Cells = 81;
    public const int AllDigits = 0x1FF;

    /// <summary>Houses 0..8 are rows, 9..17 columns, 18..26 boxes; each lists its nine cells in order.</summary>
    public static readonly int[][] Houses = BuildHouses();
    public static readonly int[][] Peers = BuildPeers();

    static readonly bool[,] SeesTable = BuildSees();

    public static int Row(int cell) => cell / Size;
    public static int Column(int cell) => cell % Size;
    public static int Box(int cell) => Row(cell) / 3 * 3 + Column(cell) / 3;
    public static int Cell(int row, int column) => row * Size + column;

    public static int RowHouse(int cell) => Row(cell);
    public static int ColumnHouse(int cell) => Size + Column(cell);
    public static int BoxHouse(int cell) => 2 * Size + Box(cell);

    /// <summary>Two equal digits (0 is none) stand among peers in the 81 <paramref name="digits"/>.</summary>
    public static bool HasClash(IReadOnlyList<int> digits)
    {
        for (var cell = 0; cell < Cells; cell++)
            if (digits[cell] != 0 && Peers[cell].Any(peer => digits[peer] == digits[cell]))
                return true;
        return false;
    }

    public static HouseKind KindOf(int house) => (HouseKind)(house / Size);

    /// <summary>The house's number within its kind, 0..8.</summary>
    public static int IndexOf(int house) => house % Size;

    /// <summary>The cell that a half turn of the board puts in this cell's place.</summary>
    public static int Mirror(int cell) => Cells - 1 - cell;

    public static bool Sees(int a, int b) => SeesTable[a, b];

    /// <summary>The first house, rows before columns before boxes, that holds both cells; −1 when none does.</summary>
    public static int SharedHouse(int a, int b) =>
        Row(a) == Row(b) ? RowHouse(a) : Column(a) == Column(b) ? ColumnHouse(a) : Box(a) == Box(b) ? BoxHouse(a) : -1;

    public static string Name(int cell) => $"r{Row(cell) + 1}c{Column(cell) + 1}";

    public static int Bit(int digit) => 1 << (digit - 1);

    /// <summary>The lowest digit of a candidate mask.</summary>
    public static int FirstDigit(int mask) => BitOperations.TrailingZeroCount(mask) + 1;

    public static int Count(int mask) => BitOperations.PopCount((uint)mask);

    /// <summary>The digits of a candidate mask, lowest first.</summary>
    public static int[] Digits(int mask)
    {
        var digits = new int[Count(mask)];
        for (var i = 0; mask != 0; mask &= mask - 1)
            digits[i++] = FirstDigit(mask);
        return digits;
    }

    static int[][] BuildHouses()
    {
        var houses = new int[27][];
        for (var i = 0; i < Size; i++)
        {
            houses[i] = Enumerable.Range(0, Size).Select(c => Cell(i, c)).ToArray();
            houses[Size + i] = Enumerable.Range(0, Size).Select(r => Cell(r, i)).ToArray();
            int top = i / 3 * 3, left = i % 3 * 3;
            houses[2 * Size + i] = Enumerable.Range(0, Size).Select(k => Cell(top + k / 3, left + k % 3)).ToArray();
        }
        return houses;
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

public enum HouseKind
{
    Row,
    Column,
    Box,
}
