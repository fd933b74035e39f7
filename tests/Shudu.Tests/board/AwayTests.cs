/*
 * Checks what stops the board's clock and what starts it again: an inactive window, the pause
 * button, and both at once. Time is stepped by hand in frames of 0.1 seconds, and the clock is
 * read from its label.
 */
namespace Shudu.Tests.board;

public class AwayTests
{
    const string Clock = BoardGame.Board + "timebg/labShowTime";

    [Fact]
    public void The_clock_holds_while_the_window_is_away_and_runs_on_when_it_is_back()
    {
        using var board = new BoardGame();
        board.StepSeconds(2.05f);
        Assert.Equal("00:02", board.Text(Clock));

        board.Game.Backend.Input.SetWindowActive(false);
        board.StepSeconds(5);
        Assert.Equal("00:02", board.Text(Clock));
        board.Game.Backend.Input.SetWindowActive(true);
        // Only active time counts: 2.05 + 1.15 = 3.2 seconds, shown as 00:03. With the 5 seconds
        // away it would be past 00:08.
        board.StepSeconds(1.15f);
        Assert.Equal("00:03", board.Text(Clock));
    }

    [Fact]
    public void The_pause_panel_hides_the_boards_digits_until_play_goes_on()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Game.Step();
        // Cell (0, 4) is not one of the blanks, so it has a digit to hide.
        Assert.False(board.Shows(BoardGame.CellPath(0, 4)));
        board.Tap(BoardGame.Board + "GamePause/btn_contunue");
        board.Game.Step();
        Assert.True(board.Shows(BoardGame.CellPath(0, 4)));
    }

    [Fact]
    public void A_clock_paused_by_the_game_stays_paused_when_the_window_comes_back()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Game.Backend.Input.SetWindowActive(false);
        board.Game.Step();
        board.Game.Backend.Input.SetWindowActive(true);
        board.StepSeconds(3);
        Assert.Equal("00:00", board.Text(Clock));
    }
}
