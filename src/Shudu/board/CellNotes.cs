namespace Shudu.board;

/// <summary>
/// The pencil marks of the board: for each cell [board row, column] the set of digits 1..9 the
/// player noted there, as bits 1..9 of an integer.
/// </summary>
sealed class CellNotes
{
    /// <summary>Bits 1..9: every digit noted.</summary>
    public const int AllDigits = 0x3FE;

    readonly int[,] _marks = new int[9, 9];

    /// <summary>The cell's marks as bits 1..9; bits outside them are dropped when set.</summary>
    public int this[int row, int col]
    {
        get => _marks[row, col];
        set => _marks[row, col] = value & AllDigits;
    }

    public bool Has(int row, int col, int digit) => (_marks[row, col] & Bit(digit)) != 0;

    public void Toggle(int row, int col, int digit) => _marks[row, col] ^= Bit(digit);

    /// <summary>Takes the digit off every cell that shares the row, the column or the box of (row, col), the cell itself included.</summary>
    public void RemoveAround(int row, int col, int digit)
    {
        var top = row / 3 * 3;
        var left = col / 3 * 3;
        for (var i = 0; i < 9; i++)
        {
            _marks[row, i] &= ~Bit(digit);
            _marks[i, col] &= ~Bit(digit);
            _marks[top + i / 3, left + i % 3] &= ~Bit(digit);
        }
    }

    public void Clear()
    {
        Array.Clear(_marks);
    }

    public static int Bit(int digit) => 1 << digit;
}
