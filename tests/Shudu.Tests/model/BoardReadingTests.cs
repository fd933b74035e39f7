using Shudu.model;
using Shudu.Solving;

namespace Shudu.Tests.model;

/// <summary>
/// What the board state reads from its accepted digits: the explained hint, the true candidates
/// written as notes, the digits still to place and a wrong digit's clashes. The level is the first
/// shipped classic one; cells are (board row, column), board row r being puzzle row 8 − r.
/// </summary>
public class BoardReadingTests
{
    // The first classic level and its answer, puzzle rows.
    const string Level = "000000000807001306003789050000000608350000041904000000090126400608400502000000000";

    static readonly int[,] Answer = Solve(Level);

    static BoardState NewBoard()
    {
        var givens = new int[9, 9];
        for (var cell = 0; cell < 81; cell++) givens[cell / 9, cell % 9] = Level[cell] - '0';
        return new BoardState(1, 1, givens, Answer, 100);
    }

    static int Solution(int row, int col) => Answer[8 - row, col];

    static int WrongFor(int row, int col) => Solution(row, col) % 9 + 1;

    /// <summary>The digits a cell can take, from the givens and digits of its row, column and box, as marks (bit d).</summary>
    static int CandidatesOf(BoardState board, int row, int col)
    {
        var marks = CellNotes.AllDigits;
        for (var r = 0; r < 9; r++)
            for (var c = 0; c < 9; c++)
                if ((r == row || c == col || (r / 3 == row / 3 && c / 3 == col / 3)) && board.AcceptedDigit(r, c) is var d and > 0)
                    marks &= ~CellNotes.Bit(d);
        return marks;
    }

    [Fact]
    public void Filling_the_notes_writes_each_open_cells_true_candidates_for_nothing_and_one_undo_takes_them_back()
    {
        var board = NewBoard();
        board.ToggleMark(8, 0, 9);
        var wrong = WrongFor(8, 1);
        board.Enter(8, 1, wrong);
        var beside = Enumerable.Range(2, 7).First(c => board.Digit(8, c) == 0 && (CandidatesOf(board, 8, c) & CellNotes.Bit(wrong)) != 0);
        var score = board.Score;

        Assert.True(board.FillNotes());

        Assert.Equal(CandidatesOf(board, 8, 0), board.Marks(8, 0));
        Assert.Equal(0, board.Marks(8, 1));
        // The wrong digit stands in the row but takes nothing off the candidates beside it.
        Assert.True(board.HasMark(8, beside, wrong));
        Assert.Equal(score, board.Score);
        Assert.False(board.FillNotes());

        Assert.True(board.Undo());
        Assert.Equal(CellNotes.Bit(9), board.Marks(8, 0));
        Assert.Equal(0, board.Marks(4, 4) & CellNotes.AllDigits);
        Assert.Equal(wrong, board.Digit(8, 1));
    }

    [Fact]
    public void Each_digit_counts_what_is_still_to_be_placed_and_a_wrong_digit_places_nothing()
    {
        var board = NewBoard();
        var givenSevens = Level.Count(ch => ch == '7');
        Assert.Equal(9 - givenSevens, board.Remaining(7));

        var (row, col) = Enumerable.Range(0, 81).Select(i => (i / 9, i % 9)).First(cell => board.Digit(cell.Item1, cell.Item2) == 0 && Solution(cell.Item1, cell.Item2) == 7);
        board.Enter(row, col, 8);
        Assert.Equal(9 - givenSevens, board.Remaining(7));
        board.Enter(row, col, 7);
        Assert.Equal(8 - givenSevens, board.Remaining(7));
    }

    [Fact]
    public void A_wrong_digit_clashes_with_the_same_digit_in_its_row_column_or_box_and_with_none_elsewhere()
    {
        var board = NewBoard();
        // Puzzle r2c2 (board row 7, column 1) is empty; 8 stands in its row at r2c1.
        board.Enter(7, 1, 8);
        Assert.Contains((7, 0), board.ClashesOf(7, 1));
        Assert.All(board.ClashesOf(7, 1), cell => Assert.Equal(8, board.Digit(cell.Row, cell.Col)));

        // Puzzle r1c1 (board row 8, column 0): 1 stands nowhere in its row, column or box.
        Assert.NotEqual(1, Solution(8, 0));
        board.Enter(8, 0, 1);
        Assert.Empty(board.ClashesOf(8, 0));
    }

    [Fact]
    public void The_explained_hint_passes_over_a_cell_where_a_wrong_digit_stands()
    {
        var board = NewBoard();
        var first = board.ExplainHint(0, -1)!;
        var (row, col) = ProofHighlight.BoardCell(first.Cell);
        board.Enter(row, col, WrongFor(row, col));

        var next = board.ExplainHint(row, col)!;

        Assert.NotEqual(first.Cell, next.Cell);
        var (nextRow, nextCol) = ProofHighlight.BoardCell(next.Cell);
        Assert.Equal(0, board.Digit(nextRow, nextCol));
    }

    static int[,] Solve(string puzzle)
    {
        var grid = new int[9, 9];
        for (var cell = 0; cell < 81; cell++) grid[cell / 9, cell % 9] = puzzle[cell] - '0';
        Assert.True(SudokuSolver.FillFirstCompletion(grid, 0));
        return grid;
    }
}
