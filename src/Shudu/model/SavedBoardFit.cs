using Shudu.persistence;

namespace Shudu.model;

/// <summary>Whether a saved board belongs to the level as the catalogue has it now, and can be put back as it was.</summary>
static class SavedBoardFit
{
    const int Cells = 81;

    /// <summary>The givens of a level (puzzle rows) as the saved board writes them: 81 digits, 0 for an empty cell.</summary>
    public static string Digits(int[,] grid)
    {
        var text = new char[Cells];
        for (var i = 0; i < Cells; i++) text[i] = (char)('0' + grid[i / 9, i % 9]);
        return new string(text);
    }

    /// <summary>Null when the board fits the level with these givens; otherwise what is wrong with it.</summary>
    public static string? Problem(SavedBoard board, int[,] givens)
    {
        if (board.givens != Digits(givens)) return "the level's givens differ from the catalogue's";
        if (board.digits is not { Length: Cells } || board.digits.Any(c => c is < '0' or > '9')) return "the digits are not 81 digits";
        for (var i = 0; i < Cells; i++)
        {
            var given = givens[i / 9, i % 9];
            if (given != 0 && board.digits[i] - '0' != given) return $"cell {i} no longer shows its given";
        }
        if (board.marks is not { Count: Cells } || board.marks.Any(m => (m & ~CellNotes.AllDigits) != 0)) return "the marks are not 81 sets of digits";
        foreach (var cell in board.wrongEntries ?? [])
            if (!FilledByPlayer(cell, givens)) return $"wrong entry {cell} is not a cell the player fills";
        foreach (var cell in board.hinted ?? [])
            if (!FilledByPlayer(cell, givens)) return $"hinted cell {cell} is not a cell the player fills";
        if (board.heartsLost is < 0 or > BoardState.HeartCount || board.revives < 0 || board.seconds < 0 || board.hintsUsed < 0) return "hearts, revives, time or hints out of range";
        return null;
    }

    static bool FilledByPlayer(int cell, int[,] givens) => cell is >= 0 and < Cells && givens[cell / 9, cell % 9] == 0;
}
