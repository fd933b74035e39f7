/*
 * Uses the host's frame counters to check that an idle board is not redrawn without need. Each
 * test first lets the screen settle, notes the counters, steps ten seconds, and compares.
 */
namespace Shudu.Tests.board;

/// <summary>A board left alone is drawn only when its clock ticks; paused, not at all.</summary>
public class StillBoardTests
{
    const string Clock = BoardGame.Board + "timebg/labShowTime";

    [Fact]
    public void A_board_left_alone_draws_one_frame_a_second_for_its_clock_and_skips_the_rest()
    {
        using var board = new BoardGame();
        board.StepSeconds(3);
        var frames = board.Game.Host.Frames;
        var (drawn, skipped) = (frames.Drawn, frames.Skipped);

        board.StepSeconds(10);

        // Ten seconds hold nine or ten ticks, depending on where the span begins. The two ranges
        // together account for 100 frames: 10 + 90 or 9 + 91.
        Assert.InRange(frames.Drawn - drawn, 9, 10);
        Assert.InRange(frames.Skipped - skipped, 90, 91);
        // The last drawn frame must show the current time, so skipping frames has not left an old
        // clock on screen.
        Assert.Contains(board.Text(Clock), board.Game.Renderer.TextsDrawn());
    }

    [Fact]
    public void A_paused_board_draws_nothing_once_its_panel_has_settled()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.Board + "timebg/btn_pause");
        // Opening the panel itself needs drawing, so the count starts after that.
        board.StepSeconds(2);
        var drawn = board.Game.Host.Frames.Drawn;

        board.StepSeconds(10);

        Assert.Equal(drawn, board.Game.Host.Frames.Drawn);
    }
}
