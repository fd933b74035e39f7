/*
 * Drives undo on a played board: taps on the undo button and Ctrl+Z both step back through marks,
 * wrong digits and deleted marks, newest first. Each test makes its own board, changes cells by
 * tap or key, undoes the changes and reads the cells back. A right digit or a hint is no step of
 * its own, so undo goes past it to older changes.
 */
using Shudu.Engine.Input;

namespace Shudu.Tests.board;

public class UndoTests
{
    const string Undo = BoardGame.Board + "btn_undo";

    /// <summary>
    /// A mark counts as set when its node shows under the cell: digit 3 is read at marks/m3.
    /// </summary>
    static bool Marked(BoardGame board, int row, int col, int digit) => board.Shows(BoardGame.CellPath(row, col) + "/marks/m" + digit);

    static void Mark(BoardGame board, int row, int col, params int[] digits)
    {
        board.Tap(BoardGame.CellPath(row, col));
        // The tap above selects the cell the keys act on, and Shift makes the digit a mark instead
        // of an entry. The key is counted on from D1, so digit 3 gives D1 + 2, which is D3.
        foreach (var digit in digits) board.Game.PressKey(Key.D1 + digit - 1, KeyModifiers.Shift);
    }

    [Fact]
    public void Undo_takes_back_marks_and_wrong_digits_newest_first_and_refunds_nothing()
    {
        using var board = new BoardGame();
        Assert.False(board.ButtonAvailable(Undo));
        board.Tap(BoardGame.CellPath(0, 0));
        board.Game.PressKey(Key.D3, KeyModifiers.Shift);
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        // Read after the wrong digit was charged, so the comparison below shows that undo gives no
        // points back.
        var score = BoardGame.Model._baseData!.score;
        Assert.True(board.ButtonAvailable(Undo));

        board.Tap(Undo);
        Assert.Equal("", board.CellLabel(1, 1).Text);
        Assert.Equal(score, BoardGame.Model._baseData!.score);
        Assert.True(board.HeartGrey(2));
        Assert.True(Marked(board, 0, 0, 3));

        board.Game.PressKey(Key.Z, KeyModifiers.Control);
        Assert.False(Marked(board, 0, 0, 3));
        Assert.False(board.ButtonAvailable(Undo));
    }

    [Fact]
    public void Each_of_three_quick_taps_on_undo_takes_one_change_back()
    {
        using var board = new BoardGame();
        Mark(board, 0, 0, 3);
        Mark(board, 0, 1, 4);
        Mark(board, 0, 2, 5);

        for (var tap = 0; tap < 3; tap++) board.Tap(Undo);

        Assert.False(Marked(board, 0, 0, 3) || Marked(board, 0, 1, 4) || Marked(board, 0, 2, 5));
    }

    [Fact]
    public void A_wrong_digit_over_another_comes_back_to_the_first_and_marks_hidden_by_it_return()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(2, 2));
        board.Game.PressKey(Key.D8, KeyModifiers.Shift);
        var first = BoardGame.WrongFor(2, 2);
        board.Enter(2, 2, first);
        // The second digit is entered by a tap on the pad, so it must be one the pad offers. It
        // must also be wrong, because a right digit would settle the cell and leave nothing to
        // undo.
        var second = Enumerable.Range(1, 9).First(d => d != first && d != BoardGame.Solution(2, 2) && board.DigitAvailable(d));
        board.Tap(BoardGame.DigitPath(second));
        Assert.False(Marked(board, 2, 2, 8));

        board.Tap(Undo);
        Assert.Equal((first.ToString(), BoardGame.Red), (board.CellLabel(2, 2).Text, board.CellLabel(2, 2).Color));
        board.Tap(Undo);
        Assert.Equal("", board.CellLabel(2, 2).Text);
        Assert.True(Marked(board, 2, 2, 8));
        board.Tap(BoardGame.CellPath(2, 2));
        board.Game.PressKey(Key.Delete);
        Assert.False(Marked(board, 2, 2, 8));
        // Neither marks nor wrong digits are left by now, so this second delete must change
        // nothing.
        board.Game.PressKey(Key.Delete);
        Assert.Equal("", board.CellLabel(2, 2).Text);
    }

    [Fact]
    public void Steps_the_board_has_moved_past_are_passed_over()
    {
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        Assert.False(board.ButtonAvailable(Undo));
        // Tapped although the button is unavailable: the right digit must stay.
        board.Tap(Undo);
        Assert.Equal(BoardGame.Solution(0, 0).ToString(), board.CellLabel(0, 0).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_after_a_placement_never_brings_back_a_mark_the_placed_digit_cleaned(bool byHint)
    {
        using var board = new BoardGame();
        var placed = BoardGame.Solution(1, 0);
        const int other = 9;
        Mark(board, 6, 7, placed);
        // Makes the deletion a step of its own. The steps, oldest first, are: mark (6, 7), delete
        // it, two marks on (1, 2), one mark on (1, 1), the wrong digit.
        board.Game.PressKey(Key.Delete);
        Mark(board, 1, 2, placed, other);
        Mark(board, 1, 1, placed);
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));

        if (byHint)
        {
            board.Tap(BoardGame.CellPath(1, 0));
            board.Hint();
        }
        else board.Enter(1, 0, placed);
        Assert.Equal(placed.ToString(), board.CellLabel(1, 0).Text);

        // Each i gives one cell of row 1, one of column 0 and one of the top-left index box: i = 5
        // gives (1, 5), (5, 0) and (1, 2).
        var sharingUnits = Enumerable.Range(0, 9).SelectMany(i => new[] { (1, i), (i, 0), (i / 3, i % 3) }).ToArray();
        // Five steps back to the deleted marks of (6, 7), a cell outside the placed digit's row, column and box.
        for (var step = 0; step < 5; step++)
        {
            board.Game.PressKey(Key.Z, KeyModifiers.Control);
            Assert.DoesNotContain(sharingUnits, cell => Marked(board, cell.Item1, cell.Item2, placed));
        }
        Assert.Equal("", board.CellLabel(1, 1).Text);
        Assert.False(Marked(board, 1, 2, other));
        Assert.True(Marked(board, 6, 7, placed));
    }
}
