using System.Runtime.CompilerServices;
using Shudu.Engine.Core;
using Shudu.persistence;
using Shudu.runtime;

namespace Shudu.model;

/// <summary>
/// The puzzle model: the grids of the level in play, the mode and level, the solver and hint
/// access, the progress step after a level. Grids are indexed [row, column]
/// by puzzle rows; operations that take a row from the board take a board row (board row r is
/// puzzle row 8 − r).
/// </summary>
public sealed partial class GameData
{
    /// <summary>The running game's GameData, made by <see cref="GameServices.Start"/>.</summary>
    public static GameData instance => GameServices.Current.Model;

    static readonly int _row = 9;
    static readonly int _col = 9;

    public int gameMoude = 1;
    public int _level = 1;
    public int costTime { get; set; }
    public int _Difficulty = 1;
    public BasePlayerData? _baseData;
    public BaseLevelData? _norLevelData;
    public BaseLevelData? _speLevelData;
    public BaseLevelData? _handLevelData;

    /// <summary>The play grid: the givens plus every digit accepted during play.</summary>
    public int[,]? nowSudoku;

    /// <summary>The answer grid: the very grid the last successful solve filled.</summary>
    public int[,]? ansSudoku;

    /// <summary>The given grid of the level loaded last; unchanged until the next load.</summary>
    public int[,]? compareSudoku;

    /// <summary>Written into the progress step's log line: false while the failure panel's video leads on, true after a won level.</summary>
    public bool isNextOrScore = false;

    public int Row => _row;

    public int Col => _col;

    /// <summary>Board row to puzzle row; its own inverse.</summary>
    public int LocalToRowLogic(int row) => _row - 1 - row;

    /// <summary>Stores the value in the play grid at board cell (row, col); neither value nor rules are checked.</summary>
    public void setSudoku(int value, int row, int col)
    {
        if (IsBoardCell(nowSudoku, row, col)) nowSudoku![LocalToRowLogic(row), col] = value;
    }

    /// <summary>The given value at board cell (i, j); 0 for a cell the puzzle left empty.</summary>
    public int GetOrgSudo(int i, int j) => IsBoardCell(compareSudoku, i, j) ? compareSudoku![LocalToRowLogic(i), j] : 0;

    /// <summary>False when shuzi stands anywhere in board row <paramref name="row"/> of the play grid.</summary>
    public bool checkH(int row, int shuzi)
    {
        if (!IsBoardCell(nowSudoku, row, 0)) return true;
        var puzzleRow = LocalToRowLogic(row);
        for (var j = 0; j < _col; j++)
            if (nowSudoku![puzzleRow, j] == shuzi) return false;
        return true;
    }

    /// <summary>False when shuzi stands anywhere in column <paramref name="col"/> of the play grid.</summary>
    public bool checkV(int col, int shuzi)
    {
        if (!IsBoardCell(nowSudoku, 0, col)) return true;
        for (var i = 0; i < _row; i++)
            if (nowSudoku![i, col] == shuzi) return false;
        return true;
    }

    /// <summary>
    /// A copy of the nine play-grid cells of the box holding board cell (row, col): [a, b] holds
    /// play grid [top + 2 − b, left + a]. Callers use it as a set of nine values.
    /// </summary>
    public int[,] getGrid(int row, int col)
    {
        var box = new int[3, 3];
        if (!IsBoardCell(nowSudoku, row, col)) return box;
        var top = row < 3 ? 6 : row < 6 ? 3 : 0;
        var left = col < 3 ? 0 : col < 6 ? 3 : 6;
        for (var a = 0; a < 3; a++)
            for (var b = 0; b < 3; b++)
                box[a, b] = nowSudoku![top + 2 - b, left + a];
        return box;
    }

    /// <summary>False when shuzi stands among the nine cells of the box holding board cell (row, col).</summary>
    public bool checkGrid(int row, int col, int shuzi)
    {
        if (!IsBoardCell(nowSudoku, row, col)) return true;
        foreach (var value in getGrid(row, col))
            if (value == shuzi) return false;
        return true;
    }

    /// <summary>
    /// Whether (row, col) is a board cell of an existing grid. A grid operation before the first
    /// level load or off the board logs an error and acts on nothing rather than ending the game.
    /// </summary>
    bool IsBoardCell(int[,]? grid, int row, int col, [CallerMemberName] string operation = "")
    {
        if (grid is not null && (uint)row < (uint)_row && (uint)col < (uint)_col) return true;
        var reason = grid is null ? "no level is loaded" : "not a board cell";
        Host.Current.Log.Error($"GameData.{operation}({row}, {col}): {reason}.");
        return false;
    }
}
