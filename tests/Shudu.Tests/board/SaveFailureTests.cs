/*
 * Makes writes to chosen save files fail through RefusedWrites and checks that play goes on from
 * memory. One test follows the score and the failure notice, the other a board in progress whose
 * file does not exist.
 */
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.board;

public sealed class SaveFailureTests
{
    const string Notice = "SaveFailed";

    /// <summary>
    /// Blocks writes to the progress file alone, until the returned object is disposed.
    /// </summary>
    static RefusedWrites RefuseProgressWrites(BoardGame board) => new(board.Game.Host, Path.Combine(board.Game.DataPath, "localData.json"));

    [Fact]
    public void Entries_are_judged_while_saves_fail_the_player_is_told_once_and_the_next_save_that_works_keeps_every_charge()
    {
        using var board = new BoardGame();
        var refused = RefuseProgressWrites(board);

        board.Enter(0, 0, BoardGame.Solution(0, 0));
        board.Game.Step();

        Assert.Equal(BoardGame.Solution(0, 0), GameData.instance.nowSudoku![0, 0]);
        Assert.Equal(BoardGame.Green, board.CellLabel(0, 0).Color);
        Assert.True(board.Shows(Notice));
        Assert.Equal("无法保存进度", board.Text(Notice));
        var box = board.Find(Notice + "/box")!.CanvasRect;
        // The notice must not overlap the level title.
        Assert.Equal(0, box.Intersect(board.Find(BoardGame.Board + "leveltextbg")!.CanvasRect).Height);

        board.StepSeconds(3.5f);
        Assert.Null(board.Find(Notice));
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        board.Game.Step();
        Assert.Equal(BoardGame.Red, board.CellLabel(1, 1).Color);
        // The second failure in a row brings no new notice.
        Assert.Null(board.Find(Notice));
        // The file still has the starting score, though two entries have been charged in memory.
        Assert.Equal(100, board.Progress().GetProperty("score").GetInt32());

        refused.Dispose();
        board.Enter(2, 2, BoardGame.Solution(2, 2));

        // Three entries at 10 each, the wrong one included, take 100 to 70, so the first save that
        // works also carries the two charges that could not be written.
        Assert.Equal(70, board.Progress().GetProperty("score").GetInt32());
        Assert.Equal(70, GameData.instance._baseData!.score);
    }

    [Fact]
    public void A_board_kept_only_in_memory_because_its_file_was_never_written_is_forgotten_by_the_win()
    {
        using var board = new BoardGame();
        var boardFile = Path.Combine(board.Game.DataPath, "board.json");
        // Deleting the file before writes are refused leaves memory as the only place the board
        // can be read from.
        File.Delete(boardFile);
        using var refused = new RefusedWrites(board.Game.Host, boardFile);

        board.Enter(0, 0, BoardGame.Solution(0, 0));
        Assert.NotNull(ConfigTable.instance.ReadSavedBoard(1));
        board.SolveAllBut(0);
        board.StepSeconds(2.2f);
        board.Tap(BoardGame.Board + "endPre/btn_Reset");
        board.Game.Step(20);

        Assert.Equal("", board.CellLabel(0, 0).Text);
        Assert.False(board.Shows(BoardGame.Board + "ContinuePrompt"));
    }
}
