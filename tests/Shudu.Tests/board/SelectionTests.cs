/*
 * Checks what a tap on a cell changes: which digit buttons are available, and how the grid is
 * decorated. Expected values come from the puzzle helpers of BoardGame, whose Blanks tell the
 * empty cells from the givens. The decorations are children of GameBg and are counted by name.
 */
namespace Shudu.Tests.board;

public class SelectionTests
{
    [Theory]
    // tapped cell: a given (4, 4), a blank of the empty box (0, 0), a blank whose row holds two blanks (6, 7)
    [InlineData(0, 4, 4, "")]
    [InlineData(1, 4, 4, "")]
    [InlineData(2, 4, 4, "")]
    [InlineData(0, 0, 0, "1")]
    [InlineData(1, 0, 0, "123456789")]
    [InlineData(2, 0, 0, "123456789")]
    [InlineData(0, 6, 7, "1")]
    [InlineData(1, 6, 7, "1")]
    [InlineData(2, 6, 7, "1")]
    public void Tapping_a_cell_sets_which_digits_are_available(int gameMoude, int row, int col, string available)
    {
        using var board = new BoardGame(gameMoude: gameMoude);
        board.Tap(BoardGame.CellPath(row, col));
        // The available digits are joined in ascending order; an empty string means that all nine
        // are greyed.
        Assert.Equal(available, string.Concat(Enumerable.Range(1, 9).Where(board.DigitAvailable)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_wrong_entry_can_be_tapped_and_overwritten(int gameMoude)
    {
        using var board = new BoardGame(gameMoude: gameMoude);
        // The wrong digit occupies the cell, yet the cell must stay open to entries, unlike a
        // given.
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));

        board.Tap(BoardGame.CellPath(1, 1));
        Assert.True(board.DigitAvailable(BoardGame.Solution(1, 1)));
        board.Tap(BoardGame.DigitPath(BoardGame.Solution(1, 1)));

        Assert.Equal(BoardGame.Green, board.CellLabel(1, 1).Color);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(2, 6)]
    public void A_tap_frames_the_cell_highlights_its_20_peers_and_marks_every_other_cell_with_its_digit(int row, int col)
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(row, col));
        // The second tap on the same cell must replace the decorations, not add to them. The step
        // that follows lets the old ones go, as the counts below do not filter them out.
        board.Tap(BoardGame.CellPath(row, col));
        board.Game.Step();

        var decorations = board.Find(BoardGame.Board + "GameBg")!.Children;
        Assert.Single(decorations, d => d.Name == "itemBg");
        // Eight others in the row, eight in the column, and the four of the box that lie in
        // neither.
        Assert.Equal(20, decorations.Count(d => d.Name == "itemGreyPre"));
        // 0 stands for a blank, which has no digit to match and so expects no markers.
        var digit = BoardGame.Blanks.Contains((row, col)) ? 0 : BoardGame.Solution(row, col);
        // The index runs over the grid row by row, so 40 is (4, 4). Givens with the same digit are
        // counted, less the tapped cell itself: nine of them would give eight markers.
        var sameDigit = digit == 0 ? 0 : Enumerable.Range(0, 81).Count(i => !BoardGame.Blanks.Contains((i / 9, i % 9)) && BoardGame.Solution(i / 9, i % 9) == digit) - 1;
        Assert.Equal(sameDigit, decorations.Count(d => d.Name == "OtherNum"));
        var frame = decorations.Single(d => d.Name == "itemBg");
        // The positions are compared because the frame is a child of the grid background, not of
        // the cell.
        Assert.Equal(board.Find(BoardGame.CellPath(row, col))!.CanvasPosition, frame.CanvasPosition);
    }
}
