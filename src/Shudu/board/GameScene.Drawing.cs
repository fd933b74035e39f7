using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>
/// Drawing the board state: each cell's digit in the look of its kind (givens keep the layout's),
/// the marks, and the hearts.
/// </summary>
public sealed partial class GameScene
{
    static readonly string[] DigitTexts = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    void DrawBoard()
    {
        for (var row = 0; row < Model.Row; row++)
            for (var col = 0; col < Model.Col; col++) DrawCell(row, col);
        DrawRemaining();
        DropClashesOfGoneDigit();
    }

    /// <summary>Beneath each digit button, how many of that digit are still to be placed; nothing once all nine stand.</summary>
    void DrawRemaining()
    {
        for (var d = 1; d <= 9; d++)
        {
            var left = _board.Remaining(d);
            Remaining[d - 1].Text = left == 0 ? "" : DigitTexts[left];
        }
    }

    void DrawCell(int row, int col)
    {
        var cell = _allGrid[row, col];
        cell.Digit.Text = DigitTexts[_board.Digit(row, col)];
        BoardColors.Show(cell, _board.Kind(row, col));
        var marks = _board.Marks(row, col);
        for (var d = 1; d <= 9; d++) cell.Marks[d - 1].SetActive((marks & CellNotes.Bit(d)) != 0);
    }

    /// <summary>The hearts lost are greyed from the last one towards the first.</summary>
    void DrawHearts()
    {
        var count = HeartCount;
        for (var i = 0; i < count; i++)
            UIUtils.SetImgGary(_sprHeart.Element.GetChild(i).GetComponent<Image>(), i >= count - _board.HeartsLost);
    }
}
