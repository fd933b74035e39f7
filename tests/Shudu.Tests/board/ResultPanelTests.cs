using Shudu.custom;
using Shudu.model;
using Shudu.persistence;

namespace Shudu.Tests.board;

public class ResultPanelTests
{
    const string Success = BoardGame.Board + "endPre/";

    static BoardGame FinishLevel(int level, int frontier = 0, int levels = 6)
    {
        var board = new BoardGame(gameMoude: 1, level: level, levels: levels);
        // This must come before the win, so that the level is finished with the raised frontier in
        // place; 0 leaves the game's own value.
        if (frontier > 0) GameData.instance._baseData!.nowLevel = frontier;
        board.SolveAllBut(0);
        board.StepSeconds(2.1f);
        return board;
    }

    /// <summary>
    /// Level 5 opens because it is no multiple of 3. Level 3 is one, but lies below the frontier of
    /// 8, so it opens as well.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 5)]
    [InlineData(2, 8, 3)]
    public void Next_opens_the_next_level_at_once_unless_it_waits_behind_a_video(int finished, int frontier, int next)
    {
        using var board = FinishLevel(finished, frontier);

        board.Tap(Success + "btn_Next");
        board.Game.Step(10);

        Assert.False(board.Shows(BoardGame.Board + "endPre"));
        Assert.Equal("经典：第" + next + "关", board.Text(BoardGame.Board + "leveltextbg/labLevel"));
    }

    [Theory]
    [InlineData(1, 6, true)]
    [InlineData(9, 9, false)]
    public void Next_to_a_multiple_of_3_past_the_frontier_asks_for_a_video_unless_the_mark_is_beyond_it(int storedMark, int markAfter, bool waitsForVideo)
    {
        using var board = FinishLevel(5);
        if (storedMark != 1) board.Game.Host.Preferences.SetInt("first1", storedMark);

        board.Tap(Success + "btn_Next");
        board.Game.Step(10);

        Assert.Equal(markAfter, board.Game.Host.Preferences.GetInt("first1", 1));
        Assert.Equal(waitsForVideo, board.VideoShown);
        Assert.Equal(waitsForVideo, board.Shows(BoardGame.Board + "endPre"));
    }

    [Fact]
    public void Next_after_the_last_level_says_it_is_not_open_yet()
    {
        // With two levels in the game, level 2 has no successor.
        using var board = FinishLevel(2, levels: 2);

        board.Tap(Success + "btn_Next");

        Assert.Equal("当前暂未开放，请选择其他关卡。", board.Text(BoardGame.Board + "TipsBg/lab"));
        board.Tap(BoardGame.Board + "TipsBg/btn_cancel");
        board.Game.Step();
        Assert.False(board.Shows(BoardGame.Board + "TipsBg"));
        Assert.True(board.Shows(BoardGame.Board + "endPre"));
    }

    [Fact]
    public void Replay_plays_the_finished_level_again()
    {
        using var board = FinishLevel(4);

        board.Tap(Success + "btn_Reset");
        board.Game.Step(10);

        Assert.Equal("经典：第4关", board.Text(BoardGame.Board + "leveltextbg/labLevel"));
    }

    [Fact]
    public void The_failure_panels_next_button_asks_for_a_video_once()
    {
        using var board = new BoardGame();
        board.LoseAllHearts();
        board.StepSeconds(1.1f);
        board.Tap(BoardGame.Board + "LookAD/btn_close");

        board.Tap(BoardGame.Board + "losePre/btn_Next");

        board.Game.Step(3);

        Assert.True(board.VideoShown);
        Assert.False(board.ButtonAvailable(BoardGame.Board + "losePre/btn_Next"));
    }

    /// <summary>
    /// 自定义 holds puzzles 1 and 3, the second removed: the next level after the first, won or
    /// paid for from the failure panel, is the third, and the removed place logs nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_on_the_custom_list_passes_over_a_removed_puzzle(bool won)
    {
        using var data = new OwnPuzzles();
        using var board = new BoardGame(gameMoude: GameMode.Custom.Number, level: 1, dataPath: data.Path);
        EndAndTapNext(board, won);
        if (!won) board.VideoPaid();
        board.Game.Step(10);

        Assert.Equal(3, GameData.instance._level);
        Assert.False(board.Shows(BoardGame.Board + "TipsBg"));
        Assert.DoesNotContain(board.Game.LogLines.Lines, line => line.Text.Contains("Level 2"));
    }

    /// <summary>Won or lost, the next level past the newest own puzzle is the list of own puzzles, and no video is asked for to get there.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_after_the_newest_own_puzzle_goes_back_to_the_list_of_own_puzzles(bool won)
    {
        using var data = new OwnPuzzles();
        using var board = new BoardGame(gameMoude: GameMode.Custom.Number, level: 3, dataPath: data.Path);
        if (won) board.Enter(8, 1, BoardGame.Solution(8, 1));
        EndAndTapNext(board, won);
        board.Game.Step(10);

        Assert.Equal("SelectLevel", board.Game.Host.Scenes.ActiveSceneName);
        Assert.Equal(GameMode.Custom.Number, GameData.instance.gameMoude);
        Assert.False(board.VideoShown);
    }

    /// <summary>Wins the board (its fixture's blanks filled) or loses it (the revive offer turned down), then taps the result panel's next level.</summary>
    static void EndAndTapNext(BoardGame board, bool won)
    {
        if (won)
        {
            board.SolveAllBut(0);
            board.StepSeconds(2.1f);
            board.Tap(Success + "btn_Next");
            return;
        }
        board.LoseAllHearts();
        board.StepSeconds(1.1f);
        board.Tap(BoardGame.Board + "LookAD/btn_close");
        board.Tap(BoardGame.Board + "losePre/btn_Next");
    }

    /// <summary>A data directory whose 自定义 list holds puzzles 1 and 3 (the second brought in and removed); the third has one blank more, in the bottom row's second cell.</summary>
    sealed class OwnPuzzles : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("shudu-custom-next-").FullName;

        public OwnPuzzles()
        {
            using (new BoardGame(dataPath: Path))
            {
                var puzzles = new CustomPuzzleFile(ConfigTable.instance);
                foreach (var extraBlank in new int?[] { null, 0, 1 }) puzzles.Bring(Givens(extraBlank), "隐性唯一");
                puzzles.Remove(2);
            }
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>The boards' solution with their blanks, and one more blank in the bottom row at the column given.</summary>
    static string Givens(int? extraBlank) => string.Concat(Enumerable.Range(0, 81).Select(cell =>
        BoardGame.Blanks.Contains((cell / 9, cell % 9)) || cell == 72 + extraBlank ? '0' : (char)('0' + BoardGame.Solution(cell / 9, cell % 9))));
}
