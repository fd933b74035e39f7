/*
 * Checks the pause panel: the clock stands still while it is open, both ways of closing it resume
 * the count, and restart gives a clean board of the same level. Time is stepped a little past
 * whole seconds, so that each expected clock text is clear of a tick's edge. The middle test makes
 * sure that continuing does not restart a clock that the loss of the last heart has stopped.
 */
namespace Shudu.Tests.board;

public class PauseTests
{
    const string Panel = BoardGame.Board + "GamePause";
    const string Clock = BoardGame.Board + "timebg/labShowTime";
    const string PauseButton = BoardGame.Board + "timebg/btn_pause";

    [Theory]
    [InlineData("btn_contunue")]
    [InlineData("btn_close")]
    public void Pause_holds_the_clock_and_continue_runs_it_on_from_the_seconds_counted(string button)
    {
        using var board = new BoardGame();
        board.StepSeconds(2.05f);

        // The button carries two marks that swap: pauseMark while the clock runs, resumeMark while
        // it is held.
        Assert.True(board.Shows(PauseButton + "/pauseMark"));
        board.Tap(PauseButton);
        // Three seconds would bring the clock to 00:05 if it still ran.
        board.StepSeconds(3f);
        Assert.True(board.Shows(Panel));
        Assert.Equal("00:02", board.Text(Clock));
        Assert.Equal((false, true), (board.Shows(PauseButton + "/pauseMark"), board.Shows(PauseButton + "/resumeMark")));

        board.Tap(Panel + "/" + button);
        board.Game.Step();
        Assert.False(board.Shows(Panel));
        Assert.Equal((true, false), (board.Shows(PauseButton + "/pauseMark"), board.Shows(PauseButton + "/resumeMark")));
        // The two counted seconds plus one give 00:03; the paused time is not added.
        board.StepSeconds(1.05f);
        Assert.Equal("00:03", board.Text(Clock));
    }

    [Fact]
    public void Pause_and_continue_within_the_second_after_the_last_heart_leave_the_clock_stopped_behind_the_revive_offer()
    {
        using var board = new BoardGame();
        board.StepSeconds(1.05f);
        board.LoseAllHearts();
        // Read after the last heart is gone, this is the value that must still stand behind the
        // offer.
        var clock = board.Text(Clock);

        // No time is stepped between the loss and the pause, so both taps fall inside the delay
        // before the offer.
        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Tap(Panel + "/btn_contunue");
        board.StepSeconds(3f);

        Assert.True(board.Shows(BoardGame.Board + "LookAD"));
        Assert.Equal(clock, board.Text(Clock));
    }

    [Fact]
    public void Restart_builds_a_new_board_for_the_same_level()
    {
        using var board = new BoardGame(level: 2);
        // A wrong entry leaves a trace in the cell, which would still show if the old board came
        // back.
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));

        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Tap(Panel + "/btn_restart");
        // The new board takes some frames to build.
        board.Game.Step(10);

        Assert.Equal("", board.CellLabel(0, 0).Text);
        Assert.Equal("经典：第2关", board.Text(BoardGame.Board + "leveltextbg/labLevel"));
        Assert.False(board.Shows(Panel));
    }
}
