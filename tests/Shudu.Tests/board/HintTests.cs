using Shudu.model;

namespace Shudu.Tests.board;

public class HintTests
{
    const string Notice = BoardGame.Board + "TipsTXT";

    [Fact]
    public void A_hint_fills_an_empty_target_cell_with_its_answer_and_shows_the_notice_for_a_second()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));

        board.Tap(BoardGame.Board + "btn_Tips");
        board.VideoPaid();

        Assert.Equal(BoardGame.Solution(1, 1).ToString(), board.CellLabel(1, 1).Text);
        Assert.Equal(BoardGame.Violet, board.CellLabel(1, 1).Color);
        Assert.Equal(BoardGame.Solution(1, 1), GameData.instance.nowSudoku![1, 1]);
        Assert.Equal("90", board.Text(BoardGame.Board + "scoreBg/score"));
        Assert.True(board.Shows(Notice));
        board.StepSeconds(1.1f);
        Assert.False(board.Shows(Notice));
    }

    [Fact]
    public void The_notice_covers_no_cell_of_the_board()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();

        var notice = board.Find(Notice)!.CanvasRect;
        var grid = board.Find(BoardGame.Board + "GameBg")!.CanvasRect;
        Assert.Equal(0, notice.Intersect(grid).Width * notice.Intersect(grid).Height);
        Assert.True(board.Find(BoardGame.Board + "btn_Tips")!.CanvasRect.Bottom <= notice.Y, "the notice lies under the buttons");
    }

    [Fact]
    public void A_pause_panel_opened_while_the_notice_shows_stays_when_the_notice_goes()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();
        board.StepSeconds(0.3f);

        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.StepSeconds(1.0f);

        Assert.True(board.Shows(BoardGame.Board + "GamePause"));
    }

    [Fact]
    public void A_hint_paid_while_the_revive_offer_is_up_leaves_the_offer_in_place()
    {
        using var board = new BoardGame();
        foreach (var k in new[] { 0, 1, 2 }) board.Enter(k, k, BoardGame.WrongFor(k, k));
        board.Tap(BoardGame.CellPath(1, 0));
        board.Tap(BoardGame.Board + "btn_Tips");
        board.StepSeconds(1.1f);
        Assert.True(board.Shows(BoardGame.Board + "LookAD"));

        board.VideoPaid();
        board.StepSeconds(1.5f);

        Assert.Equal(BoardGame.Solution(1, 0).ToString(), board.CellLabel(1, 0).Text);
        Assert.True(board.Shows(BoardGame.Board + "LookAD"));
        Assert.False(board.Shows(Notice));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_empty_target_a_hint_fills_the_first_empty_cell_in_puzzle_order(bool tapAGivenFirst)
    {
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        if (tapAGivenFirst) board.Tap(BoardGame.CellPath(4, 4));
        else board.Tap(BoardGame.CellPath(0, 0));

        board.Hint();

        Assert.Equal(BoardGame.Solution(0, 1).ToString(), board.CellLabel(0, 1).Text);
        Assert.Equal("80", board.Text(BoardGame.Board + "scoreBg/score"));
    }

    [Fact]
    public void A_hint_that_fills_the_last_blank_leads_to_the_success_panel()
    {
        using var board = new BoardGame();
        board.SolveAllBut(1);
        board.Hint();
        board.StepSeconds(2.1f);
        Assert.True(board.Shows(BoardGame.Board + "endPre"));
    }

    [Fact]
    public void A_video_that_cannot_load_shows_the_message_and_stops_the_clock_until_pause_and_continue()
    {
        using var board = new BoardGame();
        board.StepSeconds(2.05f);

        board.Scene.onShowTips("加载失败", 40001);
        board.StepSeconds(2f);

        Assert.Equal("加载失败  错误码:40001", board.Text(BoardGame.Board + "TipsBg/lab"));
        Assert.Equal("00:02", board.Text(BoardGame.Board + "timebg/labShowTime"));
        board.Tap(BoardGame.Board + "TipsBg/btn_ok");
        board.Tap(BoardGame.Board + "timebg/btn_pause");
        board.Tap(BoardGame.Board + "GamePause/btn_contunue");
        board.StepSeconds(1.05f);
        Assert.Equal("00:03", board.Text(BoardGame.Board + "timebg/labShowTime"));
    }
}
