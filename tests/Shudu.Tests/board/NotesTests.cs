/*
 * Checks pencil marks through the notes switch, the digit pad and Shift with a digit key. Marks
 * are read back from what the cells show, by MarksShown, and not from the model. The tests cover
 * how marks are toggled, what removes them when digits are placed or deleted, and how they take
 * part in highlighting a selected digit. Notes start switched off, so a test that marks by Shift
 * needs no switch and can place digits with plain entries in between.
 */
using Shudu.Engine.Input;

namespace Shudu.Tests.board;

public class NotesTests
{
    const string Notes = BoardGame.Board + "btn_notes";

    /// <summary>
    /// Joins the digits whose mark element is showing, from 1 to 9, so the result is in ascending
    /// order however the marks were entered; an empty string means that none shows.
    /// </summary>
    static string MarksShown(BoardGame board, int row, int col) =>
        string.Concat(Enumerable.Range(1, 9).Where(d => board.Shows(BoardGame.CellPath(row, col) + "/marks/m" + d)));

    [Fact]
    public void With_notes_on_digits_toggle_marks_free_of_charge_and_all_nine_stay_available()
    {
        using var board = new BoardGame(gameMoude: 0);
        var score = BoardGame.Model._baseData!.score;
        board.Tap(BoardGame.CellPath(0, 0));
        // Row 0 has this digit at column 3, so it cannot be the answer at (0, 0), and the pad
        // withholds it while notes are off. Notes lift that limit, and switching them off brings
        // it back.
        Assert.False(board.DigitAvailable(BoardGame.Solution(0, 3)));

        board.Tap(Notes);
        Assert.Equal("开", board.Text(Notes + "/tag"));
        Assert.All(Enumerable.Range(1, 9), d => Assert.True(board.DigitAvailable(d)));
        // 3 is tapped twice and so ends unmarked, which leaves 7 and 9.
        board.Tap(BoardGame.DigitPath(3));
        board.Tap(BoardGame.DigitPath(7));
        board.Tap(BoardGame.DigitPath(3));
        board.Tap(BoardGame.DigitPath(9));

        Assert.Equal("79", MarksShown(board, 0, 0));
        Assert.Equal("", board.CellLabel(0, 0).Text);
        Assert.Equal(score, BoardGame.Model._baseData!.score);

        // The N key works the same switch as the button.
        board.Game.PressKey(Key.N);
        Assert.Equal("关", board.Text(Notes + "/tag"));
        Assert.False(board.DigitAvailable(BoardGame.Solution(0, 3)));
    }

    [Theory]
    [InlineData(2, "关")]
    [InlineData(3, "开")]
    public void Each_quick_tap_on_the_notes_switch_turns_it_over(int taps, string shown)
    {
        using var board = new BoardGame();

        // Starting from off, two taps end at off and three at on, so a tap lost for following the
        // last too quickly would show up as the wrong tag.
        for (var tap = 0; tap < taps; tap++) board.Tap(Notes);

        Assert.Equal(shown, board.Text(Notes + "/tag"));
    }

    [Fact]
    public void Shift_with_a_digit_marks_at_any_time_but_never_in_a_cell_that_shows_a_digit()
    {
        using var board = new BoardGame();
        board.Tap(BoardGame.CellPath(1, 1));
        board.Game.PressKey(Key.D4, KeyModifiers.Shift);
        board.Game.PressKey(Key.D2, KeyModifiers.Shift);
        Assert.Equal("24", MarksShown(board, 1, 1));

        // (0, 4) already shows a digit, so the mark is refused even with Shift.
        board.Tap(BoardGame.CellPath(0, 4));
        board.Game.PressKey(Key.D4, KeyModifiers.Shift);
        Assert.Equal("", MarksShown(board, 0, 4));
    }

    [Fact]
    public void A_right_digit_or_a_hint_takes_its_digit_off_the_marks_around_it_and_the_cells_own_marks()
    {
        using var board = new BoardGame();
        var d = BoardGame.Solution(0, 0);
        // (0, 1) and (2, 2) share a box with (0, 0), while (6, 7) shares no row, column or box
        // with it and must keep the digit. Each cell also gets the answer of (6, 8), which the
        // hint uses later.
        foreach (var (row, col) in new[] { (0, 0), (0, 1), (2, 2), (6, 7) })
        {
            board.Tap(BoardGame.CellPath(row, col));
            // Digit keys follow one another, so 4 gives D1 + 3, which is D4.
            board.Game.PressKey(Key.D1 + d - 1, KeyModifiers.Shift);
            board.Game.PressKey(Key.D1 + BoardGame.Solution(6, 8) - 1, KeyModifiers.Shift);
        }
        board.Enter(0, 0, d);

        Assert.Equal("", MarksShown(board, 0, 0));
        Assert.DoesNotContain(d.ToString(), MarksShown(board, 0, 1));
        Assert.DoesNotContain(d.ToString(), MarksShown(board, 2, 2));
        Assert.Contains(d.ToString(), MarksShown(board, 6, 7));

        // (6, 7) lies in the same row and box as (6, 8), so the hinted digit has to leave its
        // marks.
        board.Tap(BoardGame.CellPath(6, 8));
        board.Hint();
        Assert.DoesNotContain(BoardGame.Solution(6, 8).ToString(), MarksShown(board, 6, 7));
    }

    [Fact]
    public void Delete_clears_the_selected_cells_marks_before_it_touches_wrong_entries()
    {
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        board.Tap(BoardGame.CellPath(1, 1));
        board.Game.PressKey(Key.D5, KeyModifiers.Shift);

        // Delete works in two stages: with marks in the selected cell it removes only those. The
        // second press finds none and clears the wrong entry at (0, 0), although (1, 1) is still
        // selected.
        board.Game.PressKey(Key.Delete);
        Assert.Equal("", MarksShown(board, 1, 1));
        Assert.Equal(BoardGame.WrongFor(0, 0).ToString(), board.CellLabel(0, 0).Text);
        board.Game.PressKey(Key.Delete);
        Assert.Equal("", board.CellLabel(0, 0).Text);
    }

    [Fact]
    public void A_wrong_digit_stands_over_the_cells_marks_and_deleting_it_shows_them_again_less_the_digits_placed_around_it_meanwhile()
    {
        using var board = new BoardGame();
        // Both digits belong to row 1, so they differ, and placing the first at (1, 0) rules it
        // out for (1, 1).
        var (placed, kept) = (BoardGame.Solution(1, 0), BoardGame.Solution(1, 1));
        board.Tap(BoardGame.CellPath(1, 1));
        board.Game.PressKey(Key.D1 + placed - 1, KeyModifiers.Shift);
        board.Game.PressKey(Key.D1 + kept - 1, KeyModifiers.Shift);

        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        Assert.Equal("", MarksShown(board, 1, 1));
        // The marks of (1, 1) are hidden under the wrong digit at this point and must be updated
        // all the same; otherwise Delete would bring back both digits.
        board.Enter(1, 0, placed);
        board.Game.PressKey(Key.Delete);

        Assert.Equal("", board.CellLabel(1, 1).Text);
        Assert.Equal(kept.ToString(), MarksShown(board, 1, 1));
    }

    [Fact]
    public void Selecting_a_digit_also_marks_the_cells_whose_notes_hold_it()
    {
        using var board = new BoardGame();
        var d = BoardGame.Solution(3, 0);
        board.Tap(BoardGame.CellPath(1, 1));
        board.Game.PressKey(Key.D1 + d - 1, KeyModifiers.Shift);
        board.Tap(BoardGame.CellPath(2, 2));
        // This marks the digit after d, with 9 wrapping round to 1: for d = 4 it is D1 + 4, or 5,
        // and for d = 9 it is D1, or 1. It never equals d, so (2, 2) must stay unmarked.
        board.Game.PressKey(Key.D1 + d % 9, KeyModifiers.Shift);

        board.Tap(BoardGame.CellPath(3, 0));
        // Elements waiting to be destroyed are still among the children, so they are left out to
        // count only the current selection's markers.
        var markers = board.Find(BoardGame.Board + "GameBg")!.Children.Where(e => e.Name == "OtherNum" && !e.IsDestroyPending).ToList();
        Assert.Contains(markers, m => m.CanvasPosition == board.Find(BoardGame.CellPath(1, 1))!.CanvasPosition);
        Assert.DoesNotContain(markers, m => m.CanvasPosition == board.Find(BoardGame.CellPath(2, 2))!.CanvasPosition);
    }
}
