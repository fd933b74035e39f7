/*
 * Opens, closes and reopens boards over one data directory to check what board.json keeps, when it
 * is offered again and when it is dropped. Each test has its own temporary directory, made with
 * the test object and deleted in Dispose. A test typically plays a board and disposes it, may edit
 * the JSON by hand, then opens another board on the same directory and answers its prompt.
 * SavedBoardOfMode reads the file directly, so what is stored can be checked apart from what is
 * shown.
 */
using System.Text.Json;
using Shudu.Engine.Input;
using Shudu.Engine.UI;

namespace Shudu.Tests.board;

/// <summary>The board in progress saved in board.json and offered again when its level is entered.</summary>
public sealed class SavedBoardTests : IDisposable
{
    const string Prompt = BoardGame.Board + "ContinuePrompt";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no saved board leaks from one
    /// test into another.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("shudu-saved-board-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    string BoardFile => Path.Combine(_data, "board.json");

    BoardGame Open(int gameMoude = 1, int level = 1) => new(gameMoude, level, dataPath: _data);

    /// <summary>A board with a right digit, a wrong one (a heart lost), marks and a hint, closed a few seconds in; the clock it showed.</summary>
    string PlayAndClose()
    {
        // The board is disposed on return, after the clock has been read, so the caller can open
        // the same directory again.
        using var board = Open();
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        board.Tap(BoardGame.CellPath(2, 2));
        board.Game.PressKey(Key.D7, KeyModifiers.Shift);
        board.Game.PressKey(Key.D4, KeyModifiers.Shift);
        board.Tap(BoardGame.CellPath(6, 8));
        board.Hint();
        board.StepSeconds(3.5f);
        return board.Text(BoardGame.Board + "timebg/labShowTime");
    }

    [Fact]
    public void A_board_closed_mid_level_is_continued_exactly_clock_included()
    {
        var clock = PlayAndClose();
        using var board = Open();
        Assert.True(board.Shows(Prompt));
        // The clock must not run while the prompt waits for an answer.
        board.StepSeconds(2);
        Assert.Equal("00:00", board.Text(BoardGame.Board + "timebg/labShowTime"));

        board.Tap(Prompt + "/btn_continue");
        Assert.Equal((BoardGame.Solution(0, 0).ToString(), BoardGame.Green), (board.CellLabel(0, 0).Text, board.CellLabel(0, 0).Color));
        Assert.Equal((BoardGame.WrongFor(1, 1).ToString(), BoardGame.Red), (board.CellLabel(1, 1).Text, board.CellLabel(1, 1).Color));
        Assert.Equal((BoardGame.Solution(6, 8).ToString(), BoardGame.Violet), (board.CellLabel(6, 8).Text, board.CellLabel(6, 8).Color));
        Assert.True(board.Shows(BoardGame.CellPath(6, 8) + "/hintMark"));
        Assert.True(board.Shows(BoardGame.CellPath(2, 2) + "/marks/m4") && board.Shows(BoardGame.CellPath(2, 2) + "/marks/m7"));
        // One heart was lost, and hearts turn grey from the last one.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(board.HeartGrey));
        Assert.Equal(clock, board.Text(BoardGame.Board + "timebg/labShowTime"));
        Assert.Equal(BoardGame.Solution(0, 0), BoardGame.Model.nowSudoku![0, 0]);
        // The wrong digit is shown in its cell but the model keeps 0 there, as it does for a
        // blank.
        Assert.Equal(0, BoardGame.Model.nowSudoku![1, 1]);

        board.StepSeconds(1.05f);
        Assert.NotEqual(clock, board.Text(BoardGame.Board + "timebg/labShowTime"));
        // Delete removes the restored wrong digit with another cell selected, so it is still known
        // as a wrong entry and not just drawn in red.
        board.Tap(BoardGame.CellPath(3, 3));
        board.Game.PressKey(Key.Delete);
        Assert.Equal("", board.CellLabel(1, 1).Text);
    }

    [Fact]
    public void Starting_afresh_forgets_the_saved_board_and_a_win_or_a_give_up_clears_it()
    {
        PlayAndClose();
        using (var board = Open())
        {
            board.Tap(Prompt + "/btn_restart");
            Assert.Equal("", board.CellLabel(0, 0).Text);
            Assert.Null(SavedBoardOfMode(1));
            // A single wrong entry is enough to save a new board after the restart. Turning down
            // the revive offer then gives the level up, which clears it.
            board.Enter(0, 0, BoardGame.WrongFor(0, 0));
            Assert.NotNull(SavedBoardOfMode(1));
            board.LoseAllHearts();
            board.StepSeconds(1.2f);
            board.Tap(BoardGame.Board + "LookAD/btn_close");
            Assert.Null(SavedBoardOfMode(1));
        }
        using (var board = Open())
        {
            Assert.False(board.Shows(Prompt));
            board.Enter(0, 0, BoardGame.Solution(0, 0));
            // The second board follows the other way out: it is won, and the save must be gone
            // once the success panel is due.
            board.SolveAllBut(0);
            board.StepSeconds(2.2f);
            Assert.Null(SavedBoardOfMode(1));
        }
    }

    [Fact]
    public void One_board_is_kept_per_mode_and_an_untouched_board_saves_nothing()
    {
        PlayAndClose();
        // Mode 1 has a saved board, but mode 2 must not offer it, and two seconds without an entry
        // must not create one for mode 2.
        using (var board = Open(gameMoude: 2))
        {
            Assert.False(board.Shows(Prompt));
            board.StepSeconds(2);
        }
        Assert.Null(SavedBoardOfMode(2));
        using (var board = Open(gameMoude: 2))
            board.Enter(0, 0, BoardGame.Solution(0, 0));
        // Level 2 of mode 1 finds the save of level 1 and offers nothing. Opening it without an
        // entry must also leave that save in place, as the last check shows.
        using (var board = Open(level: 2))
            Assert.False(board.Shows(Prompt));
        // The null-conditional reads turn a missing board into null, so the comparison fails with
        // a clear message instead of an exception.
        Assert.Equal((1, 1), (SavedBoardOfMode(1)?.GetProperty("level").GetInt32(), SavedBoardOfMode(2)?.GetProperty("level").GetInt32()));
    }

    /// <summary>
    /// Each case spoils one field of an otherwise good save, for example two digits for a board of
    /// 81 cells, or 7 lost hearts where there are three. One bad field is enough to reject the
    /// whole board.
    /// </summary>
    [Theory]
    [InlineData("givens", "\"000000000000000000000000000000000000000000000000000000000000000000000000000000000\"")]
    [InlineData("digits", "\"12\"")]
    [InlineData("marks", "[1, 2]")]
    [InlineData("heartsLost", "7")]
    [InlineData("hinted", "[40]")]
    public void A_saved_board_that_does_not_fit_its_level_is_kept_aside_and_the_level_starts_afresh(string field, string value)
    {
        PlayAndClose();
        var text = File.ReadAllText(BoardFile).TrimStart('\uFEFF');
        var node = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        node["boards"]![0]![field] = System.Text.Json.Nodes.JsonNode.Parse(value);
        File.WriteAllText(BoardFile, node.ToJsonString());

        using var board = Open();
        Assert.False(board.Shows(Prompt));
        // The rejected save is kept in a file of its own beside board.json, while board.json
        // itself no longer holds a board for the mode.
        Assert.Single(Directory.GetFiles(_data, "board.json.mismatch-*"));
        Assert.Null(SavedBoardOfMode(1));
        Assert.True(board.Logged("does not fit its level"));
    }

    [Fact]
    public void The_digit_that_solves_the_board_saves_no_board()
    {
        using var board = Open();
        var files = board.Game.Host.SavedFiles;
        // The earlier writer is held in a variable because the replacement still has to call it;
        // reading the property inside the lambda would make it call itself without end.
        var write = files.Writer;
        var boardsWritten = new List<string>();
        files.Writer = (path, bytes) =>
        {
            if (path == BoardFile) boardsWritten.Add(System.Text.Encoding.UTF8.GetString(bytes));
            write(path, bytes);
        };

        board.SolveAllBut(0);

        // Without this check the next one would pass on an empty list and prove nothing.
        Assert.NotEmpty(boardsWritten);
        // (6, 8) is cell 6 * 9 + 8 = 62 and the last blank to be filled, so its answer in a
        // written text would mean that the solved board had been saved.
        Assert.All(boardsWritten, text => Assert.NotEqual((char)('0' + BoardGame.Solution(6, 8)), SavedCell(text, 6 * 9 + 8)));
        Assert.Null(SavedBoardOfMode(1));
    }

    /// <summary>The digit a board.json text keeps for the puzzle cell of its first board; null when it holds no board.</summary>
    static char? SavedCell(string text, int cell)
    {
        // The text comes straight from the written bytes, and decoding them as UTF-8 keeps a byte
        // order mark, which the JSON parser would reject.
        var boards = JsonDocument.Parse(text.TrimStart('\uFEFF')).RootElement.GetProperty("boards");
        return boards.GetArrayLength() == 0 ? null : boards[0].GetProperty("digits").GetString()![cell];
    }

    [Fact]
    public void A_saved_board_already_solved_is_won_when_continued()
    {
        // Leaves only (6, 8) blank. Its answer is then written into the file at index 62, which
        // gives a saved board that is complete although its win was never played.
        using (var board = Open()) board.SolveAllBut(1);
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(BoardFile).TrimStart('\uFEFF'))!;
        var digits = node["boards"]![0]!["digits"]!.GetValue<string>().ToCharArray();
        digits[6 * 9 + 8] = (char)('0' + BoardGame.Solution(6, 8));
        node["boards"]![0]!["digits"] = new string(digits);
        File.WriteAllText(BoardFile, node.ToJsonString());

        using var again = Open();
        again.Tap(Prompt + "/btn_continue");
        // No digit is entered after continuing, so the win has to be noticed from the restored
        // board alone.
        again.StepSeconds(2.1f);

        Assert.True(again.Shows(BoardGame.Board + "endPre"));
        Assert.Null(SavedBoardOfMode(1));
    }

    [Fact]
    public void A_board_closed_with_no_heart_left_offers_the_revive_again_when_continued()
    {
        using (var board = Open())
        {
            board.LoseAllHearts();
            // Closes the board before the revive offer is due, so the save has three lost hearts
            // and no answer to the offer.
            board.StepSeconds(0.3f);
        }
        using (var board = Open())
        {
            board.Tap(Prompt + "/btn_continue");
            board.StepSeconds(1.2f);
            Assert.True(board.Shows(BoardGame.Board + "LookAD"));
            Assert.Equal([true, true, true], Enumerable.Range(0, 3).Select(board.HeartGrey));
        }
    }

    [Fact]
    public void A_board_revived_and_hinted_then_continued_and_won_counts_neither_without_a_mistake_nor_without_a_hint()
    {
        using (var board = Open())
        {
            board.LoseAllHearts();
            board.StepSeconds(1.2f);
            board.Tap(BoardGame.Board + "LookAD/btn_ok");
            board.VideoPaid();
            // The revive gives all hearts back, so the hearts alone no longer tell of the
            // mistakes. The saved board has to carry that fact, and the use of a hint, over to the
            // next session.
            Assert.Equal([false, false, false], Enumerable.Range(0, 3).Select(board.HeartGrey));
            board.Tap(BoardGame.CellPath(6, 8));
            board.Hint();
        }
        using (var board = Open())
        {
            board.Tap(Prompt + "/btn_continue");
            // (6, 8) is skipped because the hint has already filled it.
            foreach (var (row, col) in BoardGame.Blanks.Where(cell => cell != (6, 8))) board.Enter(row, col, BoardGame.Solution(row, col));
            board.StepSeconds(0.2f);
        }

        // The list of modes is indexed by mode number, and these boards are played in mode 1. The
        // win counts as solved but in neither of the two stricter counts.
        var classic = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, "stats.json")).TrimStart('\uFEFF')).RootElement.GetProperty("modes")[1];
        Assert.Equal((1, 0, 0), (classic.GetProperty("solved").GetInt32(), classic.GetProperty("solvedClean").GetInt32(), classic.GetProperty("solvedWithoutHint").GetInt32()));
    }

    [Fact]
    public void Restarting_from_the_pause_panel_starts_the_level_afresh()
    {
        using (var board = Open())
        {
            board.Enter(0, 0, BoardGame.Solution(0, 0));
            board.Tap(BoardGame.Board + "timebg/btn_pause");
            board.Tap(BoardGame.Board + "GamePause/btn_restart");
            board.Game.Step(10);
            // Restarting is already an answer, so the reloaded level must not ask whether to
            // continue.
            Assert.False(board.Shows(Prompt));
            Assert.Equal("", board.CellLabel(0, 0).Text);
        }
        Assert.Null(SavedBoardOfMode(1));
    }

    [Fact]
    public void A_clock_at_its_largest_count_stays_there_and_its_board_is_kept()
    {
        PlayAndClose();
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(BoardFile).TrimStart('\uFEFF'))!;
        // One more second would overflow an int and turn negative. The clock has to stay at this
        // value while two seconds pass, and the board must still be accepted when it is opened
        // again.
        node["boards"]![0]!["seconds"] = int.MaxValue;
        File.WriteAllText(BoardFile, node.ToJsonString());

        using (var board = Open())
        {
            board.Tap(Prompt + "/btn_continue");
            board.StepSeconds(2.05f);
        }

        Assert.Equal(int.MaxValue, SavedBoardOfMode(1)?.GetProperty("seconds").GetInt32());
        using (var board = Open())
            Assert.True(board.Shows(Prompt));
        Assert.Empty(Directory.GetFiles(_data, "board.json.mismatch-*"));
    }

    [Fact]
    public void A_running_clock_is_saved_often_enough_that_a_kill_loses_at_most_five_seconds_of_it()
    {
        using var board = Open();
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        // Thirteen seconds cover more than two spans of five, so the clock has to be saved
        // repeatedly and without any further entry.
        for (var step = 0; step < 13; step++)
        {
            board.StepSeconds(1f);
            var shown = board.Text(BoardGame.Board + "timebg/labShowTime").Split(':').Select(int.Parse).ToArray();
            var saved = SavedBoardOfMode(1)!.Value.GetProperty("seconds").GetInt32();
            // The shown time is minutes and seconds: 00:07 gives 0 * 60 + 7 = 7, so the saved
            // value may be 2 to 7. The lower limit of 0 means that the save may not run ahead of
            // the display.
            Assert.InRange(shown[0] * 60 + shown[1] - saved, 0, 5);
        }
    }

    /// <summary>
    /// Reads the file afresh on each call and returns null both when there is no file and when no
    /// board in it has this mode. The document is not disposed, because the returned element reads
    /// from it.
    /// </summary>
    JsonElement? SavedBoardOfMode(int gameMoude)
    {
        if (!File.Exists(BoardFile)) return null;
        var boards = JsonDocument.Parse(File.ReadAllText(BoardFile).TrimStart('\uFEFF')).RootElement.GetProperty("boards");
        foreach (var board in boards.EnumerateArray())
            if (board.GetProperty("gameMoude").GetInt32() == gameMoude) return board;
        return null;
    }
}
