/*
 * Exercises BoardState directly, through entries, marks, hints, undo, delete, the pad and saving.
 * NewBoard builds a level from a formula, and Solution and WrongFor supply digits known to be
 * right or wrong for any cell. Saving is checked by a round trip: ToSaved on one board, then
 * Restore on a fresh one of the same givens, in some tests after Misfit has returned null.
 */
using Shudu.model;

namespace Shudu.Tests.model;

/// <summary>
/// The board state on its own, with no host: a level whose top-left box (board rows 6–8, columns
/// 0–2) and two more cells of board row 2 are blank. Cells are (board row, column).
/// </summary>
public class BoardStateTests
{
    /// <summary>
    /// The box's nine blanks leave it quite open, while (2, 7) and (2, 8) are each the only blank
    /// of their column. The order counts: one test leaves out the last of them.
    /// </summary>
    static readonly (int Row, int Col)[] Blanks =
        [(8, 0), (8, 1), (8, 2), (7, 0), (7, 1), (7, 2), (6, 0), (6, 1), (6, 2), (2, 7), (2, 8)];

    /// <summary>The answer at a board cell.</summary>
    static int Solution(int row, int col)
    {
        // Board rows run against puzzle rows, so board row 8 is puzzle row 0.
        var puzzleRow = 8 - row;
        // Shifts the digits by three per row and one more per band, so none repeats in a row,
        // column or box. Puzzle row 0 starts with 1, row 1 with 4 and row 3 with (9 + 1) % 9 + 1 =
        // 2.
        return (puzzleRow * 3 + puzzleRow / 3 + col) % 9 + 1;
    }

    /// <summary>
    /// The next digit up, with 9 going round to 1, so it lies within 1 to 9 and is never the
    /// answer.
    /// </summary>
    static int WrongFor(int row, int col) => Solution(row, col) % 9 + 1;

    /// <summary>
    /// The arrays are filled by puzzle row, the order the constructor takes, while the tests speak
    /// in board rows.
    /// </summary>
    static BoardState NewBoard(int gameMoude = 1, int score = 100)
    {
        var answer = new int[9, 9];
        var givens = new int[9, 9];
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                answer[8 - row, col] = Solution(row, col);
                givens[8 - row, col] = Blanks.Contains((row, col)) ? 0 : Solution(row, col);
            }
        }
        return new BoardState(gameMoude, 4, givens, answer, score);
    }

    [Fact]
    public void A_digit_is_checked_at_once_charged_and_kept_right_or_wrong()
    {
        var board = NewBoard();

        Assert.Equal(EntryResult.Right, board.Enter(8, 0, Solution(8, 0)));
        Assert.Equal((CellKind.Right, Solution(8, 0), 90), (board.Kind(8, 0), board.AcceptedDigit(8, 0), board.Score));

        Assert.Equal(EntryResult.Wrong, board.Enter(8, 1, WrongFor(8, 1)));
        // A wrong digit is visible through Digit but reads as 0 through AcceptedDigit, which
        // counts only what is right.
        Assert.Equal((CellKind.Wrong, WrongFor(8, 1), 0), (board.Kind(8, 1), board.Digit(8, 1), board.AcceptedDigit(8, 1)));
        Assert.Equal((1, 80), (board.HeartsLost, board.Score));
        Assert.Equal([(8, 1)], board.WrongEntries);

        // Repeating the same wrong digit, overwriting a right one or touching a given costs
        // neither a heart nor points, as the unchanged 1 and 80 below show.
        Assert.Equal(EntryResult.Unchanged, board.Enter(8, 1, WrongFor(8, 1)));
        Assert.Equal(EntryResult.Refused, board.Enter(8, 0, WrongFor(8, 0)));
        Assert.Equal(EntryResult.Refused, board.Enter(4, 4, WrongFor(4, 4)));
        Assert.Equal((1, 80, Solution(8, 0)), (board.HeartsLost, board.Score, board.Digit(8, 0)));

        Assert.Equal(EntryResult.Right, board.Enter(8, 1, Solution(8, 1)));
        Assert.Empty(board.WrongEntries);
    }

    [Fact]
    public void The_third_wrong_digit_runs_out_of_hearts_a_revive_brings_them_back_and_the_wrong_digits_stay()
    {
        var board = NewBoard();
        // Gives the cells (6, 0), (7, 1) and (8, 2), three different blanks, for the three hearts.
        foreach (var k in new[] { 6, 7, 8 }) board.Enter(k, k - 6, WrongFor(k, k - 6));
        Assert.True(board.OutOfHearts);

        board.Revive();

        Assert.Equal((0, false), (board.HeartsLost, board.OutOfHearts));
        Assert.Equal(3, board.WrongEntries.Count);
        var back = NewBoard();
        // Revives and the mistake are read from a restored board, so both must survive the save
        // although the hearts are full again.
        back.Restore(board.ToSaved());
        Assert.Equal((1, false), (back.Revives, back.WithoutMistake));
    }

    [Fact]
    public void The_board_is_solved_only_when_every_blank_holds_its_answer_and_then_takes_no_more_acts_once_ended()
    {
        var board = NewBoard();
        foreach (var (row, col) in Blanks.SkipLast(1)) board.Enter(row, col, Solution(row, col));
        // All blanks are filled now, but one is wrong, so a full board alone does not count as
        // solved.
        board.Enter(2, 8, WrongFor(2, 8));
        Assert.False(board.IsSolved);

        board.Enter(2, 8, Solution(2, 8));
        Assert.True(board.IsSolved);

        // From here on entries, marks, hints and undo are all turned down.
        board.End();
        Assert.Equal(EntryResult.Refused, board.Enter(8, 0, WrongFor(8, 0)));
        Assert.False(board.ToggleMark(8, 0, 1));
        Assert.Null(board.Hint(8, 0));
        Assert.False(board.CanUndo);
    }

    [Fact]
    public void Undo_takes_back_marks_and_wrong_digits_newest_first_and_refunds_nothing()
    {
        var board = NewBoard();
        board.ToggleMark(7, 1, 3);
        var first = WrongFor(7, 1);
        board.Enter(7, 1, first);
        // The second digit must differ from the first and from the answer: here the answer is 5,
        // the first is 6 and this gives 7.
        var second = first % 9 + 1 == Solution(7, 1) ? first % 9 + 2 : first % 9 + 1;
        board.Enter(7, 1, second);
        // The mark set earlier is hidden by the wrong digit, not lost; the second undo below shows
        // it again.
        Assert.Equal(0, board.Marks(7, 1));

        Assert.True(board.Undo());
        Assert.Equal((first, CellKind.Wrong), (board.Digit(7, 1), board.Kind(7, 1)));
        Assert.True(board.Undo());
        Assert.Equal((0, CellKind.Empty, CellNotes.Bit(3)), (board.Digit(7, 1), board.Kind(7, 1), board.Marks(7, 1)));
        Assert.Empty(board.WrongEntries);
        Assert.True(board.Undo());
        Assert.Equal(0, board.Marks(7, 1));

        Assert.False(board.Undo());
        // Two wrong digits cost two hearts and 20 points, and undoing them returned neither.
        Assert.Equal((2, 80), (board.HeartsLost, board.Score));
    }

    [Fact]
    public void A_right_digit_takes_its_mark_off_its_peers_for_good_and_a_step_of_a_cell_that_moved_on_is_passed_over()
    {
        var board = NewBoard();
        var digit = Solution(8, 0);
        board.ToggleMark(8, 1, digit);
        board.ToggleMark(2, 7, digit);
        // This mark is the newest step, but its cell is about to take a right digit, so undo will
        // have to skip it.
        board.ToggleMark(8, 0, digit);

        board.Enter(8, 0, digit);

        // (8, 1) shares the row and loses its mark. (2, 7) shares no row, column or box with (8,
        // 0) and keeps it.
        Assert.Equal((0, 0, CellNotes.Bit(digit)), (board.Marks(8, 0), board.Marks(8, 1), board.Marks(2, 7)));
        Assert.True(board.Undo());
        Assert.Equal((0, 0), (board.Marks(2, 7), board.Marks(8, 1)));
        // The step of (8, 1) still counts as an undo although its mark is already gone; it must
        // not bring the mark back.
        Assert.True(board.Undo());
        Assert.False(board.CanUndo);
    }

    [Fact]
    public void Delete_clears_the_cells_marks_first_then_the_oldest_wrong_digit()
    {
        var board = NewBoard();
        board.Enter(8, 0, WrongFor(8, 0));
        board.Enter(8, 1, WrongFor(8, 1));
        board.ToggleMark(7, 0, 5);

        // The same cell is passed each time. With marks there, only they go; without them, delete
        // turns to the oldest wrong digit wherever it stands.
        Assert.True(board.Delete(7, 0));
        Assert.Equal((0, 2), (board.Marks(7, 0), board.WrongEntries.Count));
        Assert.True(board.Delete(7, 0));
        Assert.Equal((0, CellKind.Empty, WrongFor(8, 1)), (board.Digit(8, 0), board.Kind(8, 0), board.Digit(8, 1)));
        Assert.True(board.Delete(7, 0));
        // Nothing is left to delete, and the hearts lost stay lost.
        Assert.False(board.Delete(7, 0));
        Assert.Equal(2, board.HeartsLost);
    }

    [Fact]
    public void The_marks_under_a_wrong_digit_wait_for_it_to_go_also_across_a_save()
    {
        var board = NewBoard();
        board.ToggleMark(8, 0, 3);
        board.ToggleMark(8, 0, 5);
        board.Enter(8, 0, WrongFor(8, 0));
        // Marks and HasMark both report nothing while a digit covers the cell.
        Assert.Equal((0, false), (board.Marks(8, 0), board.HasMark(8, 0, 3)));

        var back = NewBoard();
        back.Restore(board.ToSaved());
        // (7, 0) has no marks of its own, so this erases the wrong digit at (8, 0) and uncovers
        // the marks that came through the save.
        Assert.True(back.Delete(7, 0));

        Assert.Equal(CellNotes.Bit(3) | CellNotes.Bit(5), back.Marks(8, 0));
    }

    /// <summary>
    /// A column of -1 stands for no target. Puzzle order starts at board row 8, so the first empty
    /// cell is (8, 0).
    /// </summary>
    [Theory]
    // an empty target takes the hint; a filled or no target sends it to the first empty cell in puzzle order
    [InlineData(7, 1, 7, 1)]
    [InlineData(4, 4, 8, 0)]
    [InlineData(0, -1, 8, 0)]
    public void A_hint_fills_the_empty_target_or_else_the_first_empty_cell(int row, int col, int filledRow, int filledCol)
    {
        var board = NewBoard();

        var hint = board.Hint(row, col);

        Assert.Equal((filledRow, filledCol, Solution(filledRow, filledCol)), hint);
        Assert.Equal(CellKind.Hinted, board.Kind(filledRow, filledCol));
        // A hint costs 10 points, the same as an entry, and is also counted.
        Assert.Equal((90, 1), (board.Score, board.HintsUsed));
    }

    [Fact]
    public void No_empty_cell_means_no_hint_and_no_charge()
    {
        var board = NewBoard();
        foreach (var (row, col) in Blanks) board.Enter(row, col, WrongFor(row, col));
        // Read after the entries, so only a charge made by the hint itself could change it.
        var score = board.Score;

        Assert.Null(board.Hint(8, 0));
        Assert.Equal(score, board.Score);
    }

    [Fact]
    public void A_saved_board_comes_back_as_it_was_with_its_hints()
    {
        var board = NewBoard();
        board.Enter(8, 1, WrongFor(8, 1));
        board.Enter(6, 0, WrongFor(6, 0));
        board.Enter(8, 0, Solution(8, 0));
        board.Hint(2, 7);
        board.ToggleMark(7, 2, 4);
        board.ToggleMark(7, 2, 9);
        for (var s = 0; s < 75; s++) board.Tick();

        var saved = board.ToSaved();
        // Saved indexes follow puzzle order, (8 - row) * 9 + col: (8, 1) gives 1 and (6, 0) gives
        // 2 * 9 = 18. They stay in order of entry, which delete relies on to find the oldest.
        Assert.Equal([1, 18], saved.wrongEntries);
        var back = NewBoard();
        Assert.Null(back.Misfit(saved));
        back.Restore(saved);

        Assert.Equal(saved.digits, back.ToSaved().digits);
        Assert.Equal([(8, 1), (6, 0)], back.WrongEntries);
        Assert.Equal((CellKind.Right, CellKind.Hinted, CellKind.Wrong), (back.Kind(8, 0), back.Kind(2, 7), back.Kind(6, 0)));
        Assert.Equal(CellNotes.Bit(4) | CellNotes.Bit(9), back.Marks(7, 2));
        Assert.Equal((2, 75, 1, true), (back.HeartsLost, back.Seconds, back.HintsUsed, back.Touched));
        // A hinted cell is as final as a right digit, also after a restore.
        Assert.Equal(EntryResult.Refused, back.Enter(2, 7, WrongFor(2, 7)));
    }

    [Fact]
    public void A_board_saved_before_hinted_cells_were_kept_shows_its_hints_as_right_digits()
    {
        var board = NewBoard();
        board.Hint(2, 7);
        var saved = board.ToSaved();
        // Without the list, the board cannot tell a hint from an entry. The save must still fit,
        // and the digit counts as right.
        saved.hinted = null;

        var back = NewBoard();
        Assert.Null(back.Misfit(saved));
        back.Restore(saved);

        Assert.Equal(CellKind.Right, back.Kind(2, 7));
    }

    [Fact]
    public void Counters_stop_at_their_largest_value_and_a_board_saved_there_still_fits()
    {
        // Starts 5 above the smallest int, so a single charge of 10 would overflow and wrap to a
        // large positive score if the subtraction did not stop at the limit.
        var saved = NewBoard(score: int.MinValue + 5).ToSaved();
        saved.seconds = int.MaxValue;
        saved.hintsUsed = int.MaxValue;
        var board = NewBoard(score: int.MinValue + 5);
        board.Restore(saved);

        board.Tick();
        board.Hint(8, 0);
        board.Enter(8, 1, WrongFor(8, 1));

        Assert.Equal((int.MaxValue, int.MaxValue, int.MinValue), (board.Seconds, board.HintsUsed, board.Score));
        // Values at the limits must also pass the check made before a restore, or such a board
        // could not be reopened.
        Assert.Null(NewBoard().Misfit(board.ToSaved()));
    }

    [Fact]
    public void A_saved_board_of_other_givens_does_not_fit()
    {
        var saved = NewBoard().ToSaved();
        // Only the first character changes and the length stays the same, so the misfit has to be
        // found by comparing the givens.
        saved.givens = "1" + saved.givens[1..];

        Assert.NotNull(NewBoard().Misfit(saved));
    }

    [Fact]
    public void A_wrong_digit_never_holds_back_the_digits_the_pad_offers_around_it()
    {
        var board = NewBoard(gameMoude: 0);
        var right = Solution(8, 0);
        // Puts the answer of (8, 0), a 1, wrongly at (7, 1) in the same box. It is written into
        // the save because simple mode holds back the digits around a cell.
        board.Restore(WithWrongDigit(board.ToSaved(), 7, 1, right));

        // The pad is indexed from 0, so digit d is found at d - 1.
        Assert.True(board.PadDigits(8, 0)[right - 1]);
        Assert.Equal(EntryResult.Right, board.Enter(8, 0, right));
    }

    /// <summary>The saved board with a wrong digit at the board cell, as a board closed with it on would be saved.</summary>
    static Shudu.persistence.SavedBoard WithWrongDigit(Shudu.persistence.SavedBoard saved, int row, int col, int digit)
    {
        // The saved text runs in puzzle order: (7, 1) is (8 - 7) * 9 + 1 = 10. The index also goes
        // into wrongEntries, so that the digit is restored as wrong.
        var index = (8 - row) * 9 + col;
        saved.digits = saved.digits[..index] + (char)('0' + digit) + saved.digits[(index + 1)..];
        saved.wrongEntries = [index];
        return saved;
    }

    /// <summary>
    /// At (8, 0) the row gives 4 to 9 and the column 2, 3, 5, 6, 8 and 9, which leaves simple mode
    /// only 1. Classic offers all nine there, since row and column have three blanks each. (4, 4)
    /// is a given, so nothing is offered.
    /// </summary>
    [Theory]
    // simple mode holds back the digits around the cell; classic only once its column, row or box is nearly full
    [InlineData(0, 8, 0, "1")]
    [InlineData(1, 8, 0, "123456789")]
    [InlineData(1, 2, 7, "1")]
    [InlineData(1, 4, 4, "")]
    public void The_pad_offers_the_digits_the_rules_allow(int gameMoude, int row, int col, string offered)
    {
        var board = NewBoard(gameMoude);

        var pad = board.PadDigits(row, col);

        // Joins the offered digits in rising order, so that an empty string means none is offered.
        Assert.Equal(offered, string.Concat(Enumerable.Range(1, 9).Where(d => pad[d - 1])));
    }
}
