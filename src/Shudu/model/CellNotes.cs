namespace Shudu.model;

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

    /// <summary>A digit placed at (row, col): the cell loses its marks, and the cells that share its row, column or box that digit's mark.</summary>
    public void ClearForPlaced(int row, int col, int digit)
    {
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++) _marks[r, c] = LeftAfterPlacing(_marks[r, c], r, c, row, col, digit);
    }

    public static int Bit(int digit) => 1 << digit;

    /// <summary>
    /// What is left of a cell's <paramref name="marks"/> at (row, col) once <paramref name="digit"/>
    /// is placed at (placedRow, placedCol): the cell itself loses every mark, a cell sharing its
    /// row, column or box loses that digit's mark, any other cell keeps them all.
    /// </summary>
    public static int LeftAfterPlacing(int marks, int row, int col, int placedRow, int placedCol, int digit)
    {
        if (row == placedRow && col == placedCol) return 0;
        var sharesUnit = row == placedRow || col == placedCol || (row / 3 == placedRow / 3 && col / 3 == placedCol / 3);
        return sharesUnit ? marks & ~Bit(digit) : marks;
    }
}
