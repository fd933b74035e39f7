/*
 * Checks Hint.For, which takes the board, the selected cell (-1 for none) and optionally a set of
 * closed cells. A hint either fills its cell by a single, or looks ahead: it then names a cell
 * that no single fills yet and gives as its reason the first step towards it. Expected digits come
 * from SudokuSolver and expected steps from LogicalSolver, both worked out apart from the hint.
 */
namespace Shudu.Solving.Tests;

/// <summary>Which cell a hint fills and which step explains it, on boards as a player has them.</summary>
public class HintTests
{
    // Needs an X-wing (see GradeTests).
    const string XWingPuzzle = "060002540507010000010800000050080000800306007000020010000003020000050409042900060";

    [Fact]
    public void With_nothing_selected_the_hint_fills_the_cell_the_easiest_step_places()
    {
        var digits = Puzzles.Parse(XWingPuzzle);

        var hint = Hint.For(digits, selected: -1)!;

        Assert.False(hint.LooksAhead);
        Assert.True(hint.Reason.Technique.IsSingle());
        Assert.Equal(hint.Cell, hint.Reason.Placements.Single().Cell);
        Assert.Equal(Solution(XWingPuzzle)[hint.Cell], hint.Reason.Placements.Single().Digit);
    }

    [Fact]
    public void When_singles_run_out_the_hint_names_the_first_step_on_the_way_to_its_cell()
    {
        var digits = PlaySinglesUntilStuck(Puzzles.Parse(XWingPuzzle));

        var hint = Hint.For(digits, selected: -1)!;

        Assert.True(hint.LooksAhead);
        Assert.False(hint.Reason.Technique.IsSingle());
        Assert.Empty(hint.Reason.Placements);
        Assert.Equal(0, digits[hint.Cell]);
        // The reason must be the very step the solver would take next on this board, even though
        // that step places no digit in the hinted cell.
        Assert.Equal(Describe(new LogicalSolver().Next(CandidateGrid.FromPuzzle(digits))!), Describe(hint.Reason));
    }

    [Fact]
    public void A_selected_empty_cell_gets_the_single_that_places_it_or_else_the_first_step()
    {
        var digits = Puzzles.Parse(XWingPuzzle);
        var grid = CandidateGrid.FromPuzzle(digits);
        var placeable = Enumerable.Range(0, Geometry.Cells).First(cell => LogicalSolver.PlacementAt(grid, cell) is not null);
        // The cell must be empty as well as without a placement, since a filled one would count as
        // nothing selected and the hint would go elsewhere.
        var stuck = Enumerable.Range(0, Geometry.Cells).First(cell => grid.IsEmpty(cell) && LogicalSolver.PlacementAt(grid, cell) is null);

        var placing = Hint.For(digits, placeable)!;
        var ahead = Hint.For(digits, stuck)!;

        Assert.Equal((placeable, false), (placing.Cell, placing.LooksAhead));
        Assert.Equal(placeable, placing.Reason.Placements.Single().Cell);
        Assert.Equal((stuck, true), (ahead.Cell, ahead.LooksAhead));
        Assert.Equal(Describe(new LogicalSolver().Next(grid)!), Describe(ahead.Reason));
    }

    [Fact]
    public void A_selected_filled_cell_counts_as_nothing_selected()
    {
        var digits = Puzzles.Parse(XWingPuzzle);
        var given = Array.FindIndex(digits, digit => digit != 0);

        Assert.Equal(Hint.For(digits, -1)!.Cell, Hint.For(digits, given)!.Cell);
    }

    [Fact]
    public void A_cell_where_a_wrong_digit_stands_never_takes_the_hint()
    {
        var digits = Puzzles.Parse(XWingPuzzle);
        var first = Hint.For(digits, -1)!.Cell;
        // The board itself still holds 0 in this cell; only the closed set rules it out, both as
        // the selected cell and as the hint's own choice.
        HashSet<int> closed = [first];

        var selectedThere = Hint.For(digits, first, closed)!;
        var elsewhere = Hint.For(digits, -1, closed)!;

        Assert.NotEqual(first, selectedThere.Cell);
        Assert.Equal(elsewhere.Cell, selectedThere.Cell);
        Assert.Equal(0, digits[elsewhere.Cell]);
    }

    [Fact]
    public void A_full_board_or_one_whose_digits_clash_gets_no_hint()
    {
        var solution = Solution(XWingPuzzle);
        var clashing = Puzzles.Parse(XWingPuzzle);
        // Copies the 6 of r1c2 into r1c1, which gives row 1 two sixes.
        clashing[0] = clashing[1];

        Assert.Null(Hint.For(solution, -1));
        Assert.Null(Hint.For(clashing, 0));
    }

    /// <summary>
    /// Turns a step into text so that two steps found by separate searches compare by content.
    /// Placements and the colour split are not part of it.
    /// </summary>
    static string Describe(Step step) =>
        $"{step.Technique} {string.Join(",", step.Digits)} {string.Join(",", step.Houses)} {string.Join(",", step.Cells)} {string.Join(",", step.Eliminations)}";

    static int[] Solution(string puzzle)
    {
        var grid = new int[9, 9];
        var digits = Puzzles.Parse(puzzle);
        for (var cell = 0; cell < Geometry.Cells; cell++)
            grid[Geometry.Row(cell), Geometry.Column(cell)] = digits[cell];
        // The completion is written into the grid passed in, so the grid is read back below; a
        // puzzle that cannot be completed fails here rather than giving a wrong expectation.
        Assert.True(SudokuSolver.FillFirstCompletion(grid, 0));
        return Enumerable.Range(0, Geometry.Cells).Select(cell => grid[Geometry.Row(cell), Geometry.Column(cell)]).ToArray();
    }

    /// <summary>Fills the board as a player taking only hints that a single proves would, until none is left.</summary>
    static int[] PlaySinglesUntilStuck(int[] digits)
    {
        // The pattern also fails on null, so the loop ends on a full board as well as when a hint
        // looks ahead. It writes into the caller's array, which is why callers pass a freshly
        // parsed one.
        while (Hint.For(digits, -1) is { LooksAhead: false } hint)
            digits[hint.Cell] = hint.Reason.Placements[0].Digit;
        return digits;
    }
}
