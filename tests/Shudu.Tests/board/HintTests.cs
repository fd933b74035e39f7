/*
 * Drives hints on a game board by taps, paid videos and elapsed seconds, then checks the cell that
 * was filled, the score, the notice that explains the step and the proof marks on the board. Each
 * test builds its own BoardGame and disposes it at the end. A cell is tapped first where the hint
 * needs a target, and time is stepped because the notice and the panels come and go after delays.
 * LongestSentences supplies real solver sentences to the test that measures the notice's label.
 */
using Shudu.Engine.Resources;
using Shudu.board;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.Solving;
using Shudu.Tests.model;

namespace Shudu.Tests.board;

public class HintTests
{
    const string Notice = BoardGame.Board + "TipsTXT";

    [Fact]
    public void A_hint_fills_an_empty_target_cell_with_its_answer_and_its_notice_says_why_while_it_can_be_read()
    {
        // Selecting the cell comes before the hint button, because the selected empty cell is the
        // hint's target. The button alone fills nothing that is checked here; the answer is looked
        // for only after the video is paid.
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));

        board.Tap(BoardGame.Board + "btn_Tips");
        board.VideoPaid();

        Assert.Equal(BoardGame.Solution(1, 1).ToString(), board.CellLabel(1, 1).Text);
        Assert.Equal(BoardGame.Violet, board.CellLabel(1, 1).Color);
        Assert.Equal(BoardGame.Solution(1, 1), GameData.instance.nowSudoku![1, 1]);
        // The score starts at 100 and the hint costs 10.
        Assert.Equal("90", board.Text(BoardGame.Board + "scoreBg/score"));
        Assert.True(board.Shows(Notice));
        // The sentence counts boxes, rows and columns from 1, while the paths count from 0, so
        // cell (1, 1) reads as row 2, column 2 of box 1.
        Assert.Equal($"隐性唯一：第1宫里，{BoardGame.Solution(1, 1)}只能放在第2行第2列", board.Text(Notice));
        Assert.True(board.Shows(BoardGame.CellPath(1, 1) + "/proofCell"));
        Assert.True(board.Shows(BoardGame.CellPath(0, 0) + "/proofHouse"), "the cell's box is the proof's house");
        // Cell (1, 8) shares the row of (1, 1) but not its box, so a mark here would mean that the
        // wrong house was shown.
        Assert.False(board.Shows(BoardGame.CellPath(1, 8) + "/proofHouse"));
        // A notice with a proof stays for ExplainedSeconds, not PlainSeconds. This first step ends
        // 0.1 seconds after the plain limit with the notice still up, and the next one brings the
        // total to ExplainedSeconds + 0.1, when the notice and both kinds of proof mark must be
        // gone together.
        board.StepSeconds(HintNotice.PlainSeconds + 0.1f);
        Assert.True(board.Shows(Notice));
        board.StepSeconds(HintNotice.ExplainedSeconds - HintNotice.PlainSeconds);
        Assert.False(board.Shows(Notice));
        Assert.False(board.Shows(BoardGame.CellPath(1, 1) + "/proofCell"));
        Assert.False(board.Shows(BoardGame.CellPath(0, 0) + "/proofHouse"));
    }

    [Fact]
    public void A_tap_keeps_the_notice_and_its_proof_up_until_a_second_tap_closes_them()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();

        // The first tap suspends the time limit, which the step of one second past
        // ExplainedSeconds proves.
        board.Tap(Notice);
        board.StepSeconds(HintNotice.ExplainedSeconds + 1);
        Assert.True(board.Shows(Notice));
        Assert.True(board.Shows(BoardGame.CellPath(1, 1) + "/proofCell"));

        board.Tap(Notice);
        // One frame is stepped after the closing tap before the notice is looked for.
        board.Game.Step();
        Assert.False(board.Shows(Notice));
        Assert.False(board.Shows(BoardGame.CellPath(1, 1) + "/proofCell"));
    }

    /// <summary>The longest sentences of every technique the solver uses on the shipped levels, told as a step on the way.</summary>
    static IEnumerable<string> LongestSentences(Translation translation)
    {
        // Solves each shipped level step by step, as a player following hints would meet the
        // steps. The set drops repeated sentences, and the result holds up to three per technique.
        var solver = new LogicalSolver();
        var sentences = new HashSet<(Technique Technique, string Text)>();
        foreach (var name in new[] { "norLevelData", "hardLevelData" })
            foreach (var level in StepSentenceTests.ShippedLevels(name))
            {
                var grid = CandidateGrid.FromPuzzle(level.levelData!);
                // Next returns null when it has no further step, which ends the loop. Applying the
                // step to the same grid is what moves the solver on; without it the next call
                // would start from an unchanged grid.
                while (solver.Next(grid) is { } step)
                {
                    sentences.Add((step.Technique, StepSentence.Of(new Hint(step.Cells[0], step, LooksAhead: true), translation)));
                    grid.Apply(step);
                }
            }
        // Length counts characters, not drawn width, so the longest text need not be the tallest
        // once wrapped. Three candidates per technique are therefore measured instead of one.
        return sentences.GroupBy(sentence => sentence.Technique).SelectMany(group => group.Select(s => s.Text).OrderByDescending(text => text.Length).Take(3));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Every_sentence_fits_the_notice_in_its_two_lines(string language)
    {
        // A real hint is given first so that the notice and its label exist with their actual size
        // and font. The label's text is then replaced by each sentence in turn, and the height it
        // would need is compared with the height it has.
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();
        var label = board.Find(Notice + "/lab")!.GetComponent<Label>()!;
        var translation = language == "zh" ? Translation.Source : Shudu.Engine.Core.Host.Current.Resources.LoadTranslation(language)!;

        foreach (var sentence in LongestSentences(translation))
        {
            label.Text = sentence;
            Assert.True(label.PreferredHeight <= label.Element.RectSize.Y, $"\"{sentence}\" needs {label.PreferredHeight} of {label.Element.RectSize.Y}");
        }
    }

    [Fact]
    public void The_notice_covers_no_cell_of_the_board()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Hint();

        // The overlap is measured as an area, so rectangles that only share an edge pass: one side
        // of their intersection is zero. Canvas Y grows downwards, hence the buttons' bottom must
        // not exceed the notice's top.
        var notice = board.Find(Notice)!.CanvasRect;
        var grid = board.Find(BoardGame.Board + "GameBg")!.CanvasRect;
        Assert.Equal(0, notice.Intersect(grid).Width * notice.Intersect(grid).Height);
        Assert.True(board.Find(BoardGame.Board + "btn_Tips")!.CanvasRect.Bottom <= notice.Y, "the notice lies under the buttons");
    }

    [Fact]
    public void A_pause_panel_opened_while_the_notice_shows_stays_when_the_notice_goes()
    {
        // Pause is tapped 0.3 seconds after the hint, and the panel must still show a second
        // later, so the end of the notice may not close whatever panel is open by then.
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
        // Three wrong digits on the diagonal use up the three hearts. The hint is asked for before
        // the revive offer appears, which takes up to 1.1 seconds, so the video is paid with the
        // offer already on screen. The digit must still reach (1, 0), but the notice stays away.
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
    public void With_no_empty_target_a_hint_fills_and_selects_the_cell_the_easiest_step_places(bool tapAGivenFirst)
    {
        // Both cases select a cell that already shows a digit: a given at (4, 4), or (0, 0) just
        // filled with its answer. The hint then has to choose a cell itself.
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        if (tapAGivenFirst) board.Tap(BoardGame.CellPath(4, 4));
        else board.Tap(BoardGame.CellPath(0, 0));

        board.Hint();

        // The bottom-right box, looked at first, has one place left for each of its two missing digits.
        Assert.Equal(BoardGame.Solution(6, 7).ToString(), board.CellLabel(6, 7).Text);
        // (0, 1) is blank too and comes earlier in reading order, so the choice does not simply
        // take the first blank.
        Assert.Equal("", board.CellLabel(0, 1).Text);
        // 100 less 10 for the digit entered at (0, 0) and 10 for the hint.
        Assert.Equal("80", board.Text(BoardGame.Board + "scoreBg/score"));
        // The selection background must lie exactly over the filled cell, which shows that the
        // selection moved there from the tapped one.
        Assert.Equal(board.Find(BoardGame.CellPath(6, 7))!.CanvasPosition, board.Find(BoardGame.Board + "GameBg/itemBg")!.CanvasPosition);
        Assert.Equal($"隐性唯一：第9宫里，{BoardGame.Solution(6, 7)}只能放在第7行第8列", board.Text(Notice));
        Assert.True(board.Shows(BoardGame.CellPath(8, 8) + "/proofHouse"));
        // (5, 8) is in column 9 but in the box above, so only the box may be marked as the house.
        Assert.False(board.Shows(BoardGame.CellPath(5, 8) + "/proofHouse"));
    }

    [Fact]
    public void A_hint_that_fills_the_last_blank_leads_to_the_success_panel()
    {
        // One blank is left, so the hint itself completes the board; the success panel needs about
        // two seconds to appear.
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
        // The extra 0.05 seconds keeps the reading clear of the moment the second changes. The two
        // seconds after the message leave the clock at 00:02, and after pause and continue another
        // 1.05 seconds bring it to 00:03, so the stopped time is not made up.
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
