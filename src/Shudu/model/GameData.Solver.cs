using Shudu.persistence;
using Shudu.Solving;

namespace Shudu.model;

/// <summary>The solver and the hint lookups with their score charge.</summary>
public sealed partial class GameData
{
    /// <summary>
    /// Fills every empty cell of <paramref name="SourceBuf"/> (puzzle rows) from
    /// (<paramref name="RowNum"/>, <paramref name="ColumnNum"/>) on with the first completion of a
    /// row-major search trying digits in ascending order. True with the grid filled and
    /// <see cref="ansSudoku"/> set to it; false with both untouched when there is none.
    /// </summary>
    public bool Filled_try(int[,] SourceBuf, int RowNum, int ColumnNum)
    {
        if (!SudokuSolver.FillFirstCompletion(SourceBuf, StartIndex(RowNum, ColumnNum))) return false;
        ansSudoku = SourceBuf;
        return true;
    }

    /// <summary>
    /// The answer digit of board cell (row, col), for 10 points of the score, saved at once. With
    /// no answer grid yet, or off the board, there is nothing to sell: 0 and no charge.
    /// </summary>
    public int getTips(int row, int col)
    {
        if (!IsBoardCell(ansSudoku, row, col)) return 0;
        var progress = _baseData ??= ReadProgress();
        progress.score = AddToScore(progress.score, -BoardState.CheckCost);
        ConfigTable.instance.SaveScore(progress.score);
        return ansSudoku![LocalToRowLogic(row), col];
    }

    /// <summary>Whether shuzi is the answer digit of board cell (row, col); charged like <see cref="getTips"/>.</summary>
    public bool checkCorrect(int row, int col, int shuzi) => shuzi == getTips(row, col);

    /// <summary>The score after a charge or a credit; it stops at the ends of its range instead of wrapping round.</summary>
    public static int AddToScore(int score, int points) => Saturating.Add(score, points);

    /// <summary>Row-major position of a start cell; column 9 stands for the start of the next row.</summary>
    static int StartIndex(int row, int column)
    {
        var clampedRow = Math.Clamp(row, 0, _row);
        var clampedColumn = Math.Clamp(column, 0, _col);
        return clampedRow * _col + clampedColumn;
    }
}
