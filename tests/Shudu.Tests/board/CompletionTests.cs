/*
 * Checks what follows when the last blank is filled: the level is recorded, and the success panel
 * appears after a delay of two seconds. The tests solve the board by digits or by hints, then step
 * through the delay, change a digit within it or leave the board. They compare the screen, the
 * model's level and the saved progress file, which must agree.
 */
using Shudu.runtime;

namespace Shudu.Tests.board;

public class CompletionTests
{
    [Fact]
    public void Solving_the_level_shows_the_success_panel_two_seconds_later_and_records_the_level()
    {
        using var board = new BoardGame(gameMoude: 1, level: 1);
        board.SolveAllBut(0);

        // The two steps bracket the delay: no panel at 1.8 seconds, and the panel by 2.1.
        board.StepSeconds(1.8f);
        Assert.False(board.Shows(BoardGame.Board + "endPre"));
        board.StepSeconds(0.3f);

        Assert.True(board.Shows(BoardGame.Board + "endPre"));
        Assert.Equal("经典", board.Text(BoardGame.Board + "endPre/nandu/lab"));
        Assert.Equal("1", board.Text(BoardGame.Board + "endPre/guanqia/lab"));
        Assert.Matches(@"^00:\d\d$", board.Text(BoardGame.Board + "endPre/shijian/lab"));
        // The model has already moved on to level 2, while the panel still names level 1, the one
        // just solved.
        Assert.Equal(2, BoardGame.Model._level);
        var progress = board.Progress();
        Assert.Equal(2, progress.GetProperty("nowLevel").GetInt32());
        var finished = Assert.Single(progress.GetProperty("levelData").EnumerateArray());
        Assert.Equal(1, finished.GetProperty("levelID").GetInt32());
        var time = finished.GetProperty("time").GetInt32();
        Assert.Equal(TimerMgr.instance.intForTime(time), board.Text(BoardGame.Board + "endPre/shijian/lab"));
        // The clock must stand still from the win on, or it would run about two seconds ahead of
        // the time on the panel.
        Assert.Equal(board.Text(BoardGame.Board + "endPre/shijian/lab"), board.Text(BoardGame.Board + "timebg/labShowTime"));
    }

    [Fact]
    public void A_wrong_digit_and_its_correction_within_the_delay_still_lead_to_one_success()
    {
        using var board = new BoardGame(gameMoude: 1, level: 1);
        // A cell of the empty box leaves every digit available; hints then fill the blanks in
        // puzzle order, and the last one leaves the target on the last blank.
        board.Tap(BoardGame.CellPath(0, 0));
        foreach (var _ in BoardGame.Blanks) board.Hint();
        var (row, col) = BoardGame.Blanks[^1];

        // The last hint has already completed the board, so the success is pending when the digit
        // at (6, 8) goes from 2 to 3 and back. The correction completes the board a second time,
        // and the six seconds leave room for a second panel to show up if one were scheduled.
        board.Tap(BoardGame.DigitPath(BoardGame.WrongFor(row, col)));
        board.Tap(BoardGame.DigitPath(BoardGame.Solution(row, col)));
        board.StepSeconds(6f);

        Assert.Single(board.Find("GameScene")!.Children, child => child.Name == "endPre");
        Assert.Equal(2, BoardGame.Model._level);
        Assert.Single(board.Progress().GetProperty("levelData").EnumerateArray());
    }

    [Fact]
    public void Leaving_the_board_within_the_delay_keeps_the_win_and_stops_its_timers()
    {
        using var board = new BoardGame(gameMoude: 1, level: 1);
        board.SolveAllBut(0);
        // The clock is read now because its label goes with the board; the saved time is compared
        // with it below.
        var clock = board.Text(BoardGame.Board + "timebg/labShowTime");

        board.Tap(BoardGame.Board + "leveltextbg/btn_back");
        // Marks the end of the log at the moment of leaving, so that only timer callbacks logged
        // afterwards count against the board.
        var left = board.Game.LogLines.Lines.Count;
        board.StepSeconds(4f);

        Assert.Null(board.Find("GameScene"));
        Assert.Equal(2, BoardGame.Model._level);
        var progress = board.Progress();
        Assert.Equal(2, progress.GetProperty("nowLevel").GetInt32());
        var finished = Assert.Single(progress.GetProperty("levelData").EnumerateArray());
        Assert.Equal(1, finished.GetProperty("levelID").GetInt32());
        Assert.Equal(clock, TimerMgr.instance.intForTime(finished.GetProperty("time").GetInt32()));
        Assert.DoesNotContain(board.Game.LogLines.Lines.Skip(left), line => line.Text.Contains("定时器回调"));
        Assert.Single(TimerMgr.instance.TimerLoopCallback);
    }
}
