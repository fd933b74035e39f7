/*
 * Plays on BoardGame's fixed puzzle and checks the clash outlines, the filled notes and the counts
 * on the digit buttons. Each test acts through taps or a key, then reads which child elements of a
 * cell or button are shown. The expected values are worked out from BoardGame.Solution and
 * BoardGame.Blanks, so a change to either can upset the clashes and single candidates these tests
 * rely on.
 */
using Shudu.Engine.Input;

namespace Shudu.Tests.board;

/// <summary>The board's aids: a wrong digit's clashes outlined, the notes filled at once, and what each digit button has left.</summary>
public class BoardAidsTests
{
    /// <summary>
    /// Joins the digits of the visible marks in ascending order, so marks 1 and 3 give "13" and a
    /// cell without marks gives an empty string.
    /// </summary>
    static string MarksShown(BoardGame board, int row, int col) =>
        string.Concat(Enumerable.Range(1, 9).Where(d => board.Shows(BoardGame.CellPath(row, col) + "/marks/m" + d)));

    static string Left(BoardGame board, int digit) => board.Text(BoardGame.DigitPath(digit) + "/left");

    [Fact]
    public void A_wrong_digit_is_outlined_with_the_digit_it_clashes_with_for_a_moment()
    {
        using var board = new BoardGame();
        // The right digit here is 1, so the wrong one is 2. The 2 of row 0 belongs to column 1,
        // which is blank and filtered out; the 2 in column 0 stands in row 3, as (3 * 3 + 3 / 3 +
        // 0) % 9 + 1 = 2. Single throws if the puzzle ever offers no such cell or several.
        var wrong = BoardGame.WrongFor(0, 0);
        // The one digit of r1c1's row, column and box equal to the wrong one (the box is blank).
        var twin = Enumerable.Range(1, 8).Select(k => (Row: 0, Col: k)).Concat(Enumerable.Range(1, 8).Select(k => (Row: k, Col: 0)))
            .Single(cell => !BoardGame.Blanks.Contains(cell) && BoardGame.Solution(cell.Row, cell.Col) == wrong);

        board.Enter(0, 0, wrong);

        Assert.True(board.Shows(BoardGame.CellPath(0, 0) + "/clash"));
        Assert.True(board.Shows(BoardGame.CellPath(twin.Row, twin.Col) + "/clash"));
        // The centre cell shares no row, column or box with the entry, so it shows that the
        // outline is not drawn everywhere.
        Assert.False(board.Shows(BoardGame.CellPath(4, 4) + "/clash"));
        board.StepSeconds(1.6f);
        Assert.False(board.Shows(BoardGame.CellPath(0, 0) + "/clash"));
        Assert.False(board.Shows(BoardGame.CellPath(twin.Row, twin.Col) + "/clash"));
    }

    [Theory]
    [InlineData("btn_undo")]
    [InlineData("btn_delete")]
    public void A_wrong_digit_taken_back_takes_its_clash_outlines_with_it(string button)
    {
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        Assert.True(board.Shows(BoardGame.CellPath(0, 0) + "/clash"));

        board.Tap(BoardGame.Board + button);

        // Scans the whole board by index, 40 being row 4, column 4, so an outline left on any cell
        // is caught.
        Assert.DoesNotContain(Enumerable.Range(0, 81), cell => board.Shows(BoardGame.CellPath(cell / 9, cell % 9) + "/clash"));
    }

    [Fact]
    public void Undo_back_to_an_earlier_wrong_digit_takes_the_later_ones_clash_outlines_with_it()
    {
        using var board = new BoardGame();
        // In column 1, 2 stands in puzzle row 3 and 3 in puzzle row 6.
        board.Enter(0, 0, 2);
        board.Enter(0, 0, 3);
        Assert.True(board.Shows(BoardGame.CellPath(6, 0) + "/clash"));

        board.Tap(BoardGame.Board + "btn_undo");

        // The earlier wrong 2 is back in the cell, yet the outline on row 6 belonged to the 3 and
        // must go.
        Assert.Equal("2", board.CellLabel(0, 0).Text);
        Assert.False(board.Shows(BoardGame.CellPath(6, 0) + "/clash"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Filling_the_notes_marks_every_open_cell_for_nothing_and_one_undo_takes_them_all_back(bool byKey)
    {
        using var board = new BoardGame();
        // Only this cell is selected, while the checks below expect marks in every blank, so the
        // fill must not depend on the selection.
        board.Tap(BoardGame.CellPath(6, 7));

        if (byKey) board.Game.PressKey(Key.N, KeyModifiers.Shift);
        else board.Tap(BoardGame.Board + "btn_fillNotes");

        // Each blank has exactly one candidate, its solution. For the first cell, row 0 lacks 1, 2
        // and 3 and column 0 lacks 1, 4 and 7, which leaves only 1.
        foreach (var (row, col) in BoardGame.Blanks)
            Assert.Equal(BoardGame.Solution(row, col).ToString(), MarksShown(board, row, col));
        Assert.Equal("100", board.Text(BoardGame.Board + "scoreBg/score"));

        board.Tap(BoardGame.Board + "btn_undo");

        Assert.All(BoardGame.Blanks, cell => Assert.Equal("", MarksShown(board, cell.Row, cell.Col)));
    }

    [Fact]
    public void Each_digit_button_shows_how_many_of_its_digit_are_left_and_nothing_once_all_stand()
    {
        using var board = new BoardGame();
        var digit = BoardGame.Solution(6, 7);
        // The digit is 1, blank at (0, 0) and (6, 7), so the button shows 2 and then 1 after the
        // entry. The empty text expected below applies only if the puzzle had a single blank of
        // that digit.
        var blanksOfDigit = BoardGame.Blanks.Count(cell => BoardGame.Solution(cell.Row, cell.Col) == digit);
        Assert.Equal(blanksOfDigit.ToString(), Left(board, digit));

        board.Enter(6, 7, digit);

        Assert.Equal(blanksOfDigit == 1 ? "" : (blanksOfDigit - 1).ToString(), Left(board, digit));
    }
}
