/*
 * Drives the board with keys instead of taps and checks that they follow the same rules: arrows
 * move the selection, digits enter, Backspace removes a wrong entry, and a greyed digit or an open
 * panel blocks them. Framed tells where the selection is by comparing the position of the frame
 * with that of a cell.
 */
using Shudu.Engine.Input;

namespace Shudu.Tests.board;

public class KeyboardTests
{
    static bool Framed(BoardGame board, int row, int col)
    {
        // A replaced frame can still be among the children until it is destroyed, so it is
        // filtered out; Single then fails unless one live frame remains.
        var frame = board.Find(BoardGame.Board + "GameBg")!.Children.Single(d => d.Name == "itemBg" && !d.IsDestroyPending);
        return frame.CanvasPosition == board.Find(BoardGame.CellPath(row, col))!.CanvasPosition;
    }

    [Fact]
    public void Arrows_move_the_selection_from_the_top_left_cell_and_digit_keys_enter_digits()
    {
        using var board = new BoardGame();
        // With nothing selected, the first arrow selects (0, 0) whatever its direction; the next
        // two move to (0, 1) and (1, 1).
        board.Game.PressKey(Key.Right);
        Assert.True(Framed(board, 0, 0));
        board.Game.PressKey(Key.Right);
        board.Game.PressKey(Key.Down);
        Assert.True(Framed(board, 1, 1));

        // Digit keys are consecutive, so digit n is D1 + n - 1; for 4 that is D4.
        board.Game.PressKey(Key.D1 + BoardGame.WrongFor(1, 1) - 1);
        Assert.Equal(BoardGame.Red, board.CellLabel(1, 1).Color);
        board.Game.PressKey(Key.Backspace);
        Assert.Equal("", board.CellLabel(1, 1).Text);
    }

    [Fact]
    public void A_greyed_digit_cannot_be_typed_and_keys_wait_while_a_panel_covers_the_board()
    {
        using var board = new BoardGame();
        // (4, 4) is a given, where no digit is available.
        board.Tap(BoardGame.CellPath(4, 4));
        board.Game.PressKey(Key.D5);
        Assert.Equal(BoardGame.Solution(4, 4).ToString(), board.CellLabel(4, 4).Text);

        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Game.PressKey(Key.Up);
        Assert.True(Framed(board, 4, 4));
    }
}
