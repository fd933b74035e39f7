/*
 * Checks a newly opened board: its level label, the placing of the puzzle on the buttons, the
 * start of the clock and the settings button.
 */
namespace Shudu.Tests.board;

public class BoardSetupTests
{
    /// <summary>
    /// Modes 1 and 2 have their own names; 0 and 5 share the third, so an unlisted mode such as 5
    /// is labelled like 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "经典：第1关")]
    [InlineData(2, 3, "困难：第3关")]
    [InlineData(0, 2, "简单：第2关")]
    [InlineData(5, 4, "简单：第4关")]
    public void The_level_label_names_the_mode_and_the_level(int gameMoude, int level, string label)
    {
        using var board = new BoardGame(gameMoude, level);
        Assert.Equal(label, board.Text(BoardGame.Board + "leveltextbg/labLevel"));
    }

    [Fact]
    public void The_board_shows_puzzle_row_0_on_top_and_starts_the_clock_once_drawn()
    {
        using var board = new BoardGame();
        // Button names give the column, then the row counted from the bottom, so row 0, column 3
        // is btn_38. Its digit is 3 % 9 + 1 = 4; btn_08 is the blank at (0, 0).
        Assert.Equal(BoardGame.Solution(0, 3).ToString(), board.Text(BoardGame.Board + "btnSudo/btn_38"));
        Assert.Equal("", board.Text(BoardGame.Board + "btnSudo/btn_08"));
        Assert.False(board.Shows(BoardGame.Board + "mask"));
        Assert.Equal("00:00", board.Text(BoardGame.Board + "timebg/labShowTime"));
        board.StepSeconds(1.05f);
        Assert.Equal("00:01", board.Text(BoardGame.Board + "timebg/labShowTime"));
    }

    [Fact]
    public void Settings_without_its_panel_logs_the_missing_template_and_play_goes_on()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.Board + "btn_setting");
        board.StepSeconds(1.05f);

        Assert.True(board.Shows(BoardGame.Board + "GameSetting") || board.Logged("未找到資源   prefabs/GameSetting"));
        Assert.NotEqual("00:00", board.Text(BoardGame.Board + "timebg/labShowTime"));
    }
}
