/*
 * Holds GameData.Filled_try to the answer of PlainSolver, whose row-major search defines which
 * solution counts as the first. AssertSameAsPlain runs both on clones of one grid and compares
 * result, digits and Model.ansSudoku, or returns false when the plain search ran out of budget. On
 * success the grid is filled in place and becomes ansSudoku; on failure both stay as they were.
 * Random grids cover the breadth, and fixed ones pin hard puzzles, dead ends, full grids and
 * unusual start positions.
 */
using Shudu.model;
using Shudu.Solving;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.model;

public sealed class SolverTests : IDisposable
{
    /// <summary>
    /// Counts digits placed, not cells. A grid that needs more is left out of the comparison, which
    /// keeps the slow search from stalling the tests.
    /// </summary>
    const int PlainBudget = 50_000;

    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static GameData Model => GameData.instance;

    /// <summary>
    /// Each puzzle comes with the first row of its solution; the remaining rows are checked by the
    /// sudoku rules and the givens.
    /// </summary>
    public static TheoryData<string, string> FamousPuzzles => new()
    {
        { "..............3.85..1.2.......5.7.....4...1...9.......5......73..2.1........4...9", "987654321" },
        { "9..8...........5............2..1...3.1.....6....4...7.7.86.........3.1..4.....2..", "972853614" },
        { ".......12........3..23..4....18....5.6..7.8.......9.....85.....9...4.5..47...6...", "839465712" },
        { "1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..", "162857493" },
        { "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..", "812753649" },
    };

    [Theory]
    [MemberData(nameof(FamousPuzzles))]
    public void Hard_puzzles_are_solved_into_a_valid_grid_that_keeps_the_givens(string puzzle, string firstRow)
    {
        var grid = Grids.Parse(puzzle);

        Assert.True(Model.Filled_try(grid, 0, 0));

        // The answer is the very array passed in, so a later write to that grid changes ansSudoku
        // as well.
        Assert.Same(grid, Model.ansSudoku);
        Assert.StartsWith(firstRow, Grids.Format(grid));
        AssertValidSolution(Grids.Parse(puzzle), grid);
    }

    [Fact]
    public void Random_puzzles_with_one_or_many_solutions_get_the_plain_searchs_first_answer()
    {
        // A fixed seed repeats the same puzzles, so a failure can be reproduced.
        var random = new Random(20261223);
        var compared = 0;
        for (var n = 0; n < 400; n++)
        {
            if (AssertSameAsPlain(PuzzleWithHoles(random, random.Next(20, 70)), 0, 0)) compared++;
        }
        // Skipped puzzles pass silently, so this keeps the test from succeeding with hardly
        // anything compared.
        Assert.True(compared > 300, $"only {compared} puzzles finished within the plain search's budget");
    }

    [Fact]
    public void Puzzles_with_givens_that_repeat_a_digit_in_a_unit_or_leave_no_completion_get_the_plain_answer()
    {
        var random = new Random(7);
        int compared = 0, unsolvable = 0;
        for (var n = 0; n < 500; n++)
        {
            var grid = n % 2 == 0 ? ScatteredGivens(random) : SpoiledPuzzle(random);
            var plain = (int[,])grid.Clone();
            // This first run works on a clone, only to count outcomes and skip grids over budget;
            // AssertSameAsPlain then repeats the search from the untouched grid.
            if (PlainSolver.Fill(plain, 0, 0, PlainBudget) is not { } plainResult) continue;
            compared++;
            if (!plainResult) unsolvable++;
            AssertSameAsPlain(grid, 0, 0);
        }
        Assert.True(compared > 250 && unsolvable > 50, $"{compared} compared, {unsolvable} of them without a completion");
    }

    [Fact]
    public void A_search_that_starts_later_leaves_earlier_empty_cells_empty_and_ignores_them()
    {
        var random = new Random(11);
        var compared = 0;
        for (var n = 0; n < 300; n++)
        {
            // The column may be 9, meaning the start of the next row, and (8, 9) lies past the
            // last cell.
            if (AssertSameAsPlain(PuzzleWithHoles(random, random.Next(30, 60)), random.Next(0, 9), random.Next(0, 10))) compared++;
        }
        Assert.True(compared > 250, $"only {compared} compared");
    }

    /// <summary>
    /// The second grid repeats one digit along each row, yet with no empty cell to fill nothing is
    /// ever checked against the rules.
    /// </summary>
    [Theory]
    [InlineData("534678912672195348198342567859761423426853791713924856961537284287419635345286179")]
    [InlineData("111111111222222222333333333444444444555555555666666666777777777888888888999999999")]
    public void A_full_grid_is_a_completion_at_once_valid_or_not(string full)
    {
        var grid = Grids.Parse(full);

        Assert.True(Model.Filled_try(grid, 0, 0));

        Assert.Same(grid, Model.ansSudoku);
        Assert.Equal(full, Grids.Format(grid));
        Assert.True(AssertSameAsPlain(Grids.Parse(full), 0, 0));
    }

    /// <summary>
    /// In the last case the two 7s of row 6 close columns 0 and 7 and the bottom left and right
    /// boxes. Rows 7 and 8 must then both put their 7 in the bottom middle box, which can take only
    /// one.
    /// </summary>
    [Theory]
    [InlineData("Cell (0, 6) has no digit left", "123......" + "......456" + "......789" + "........." + "........." + "........." + "........." + "........." + ".........")]
    [InlineData("Cell (8, 8), the last, has no digit left", "........9" + "........." + "........." + "........." + "........." + "........." + "........." + "........." + "12345678.")]
    [InlineData("Three cells of row 8 share the one digit 9", "........." + "........." + "........." + "........." + "........." + "........." + "......123" + "......456" + "78.......")]
    [InlineData("A 7 given twice in row 6 leaves rows 7 and 8 one place for theirs", "030000000" + "000000000" + "900000000" + "000000000" + "000500000" + "000000000" + "700000070" + "........." + ".........")]
    public void A_grid_without_completion_fails_and_leaves_grid_and_answer_alone(string why, string puzzle)
    {
        // A successful solve comes first so that ansSudoku holds a known array that the failing
        // search must not replace.
        var previous = Grids.Parse(FamousPuzzles.First()[0].ToString()!);
        Assert.True(Model.Filled_try(previous, 0, 0));
        var grid = Grids.Parse(puzzle);

        Assert.False(Model.Filled_try(grid, 0, 0), why);

        // The puzzle text mixes 0 and . for empty cells, so it goes through Parse and Format
        // before the comparison.
        Assert.Equal(Grids.Format(Grids.Parse(puzzle)), Grids.Format(grid));
        Assert.Same(previous, Model.ansSudoku);
    }

    [Fact]
    public void Of_two_solutions_the_one_with_the_smaller_digit_where_they_first_differ_wins()
    {
        // Rows 1 and 2 read 4 2 / 2 4 in columns 1 and 4: emptied, either way round completes the grid.
        const string solved = "365781429941326875728549613279658134514237968683194752856412397437965281192873546";
        var grid = Grids.Parse(solved);
        grid[1, 1] = grid[1, 4] = grid[2, 1] = grid[2, 4] = 0;
        Assert.Equal(2, SudokuSolver.CountSolutions(grid, 3));

        Assert.True(Model.Filled_try(grid, 0, 0));

        // Cell (1, 1) is the first where the two solutions differ, and 2 beats the 4 of the grid
        // the puzzle was made from.
        Assert.Equal((2, 4, 4, 2), (grid[1, 1], grid[1, 4], grid[2, 1], grid[2, 4]));
    }

    /// <summary>
    /// The first filled cell is row * 9 + column: (3, 9) gives 36, the start of row 4, and (8, 9)
    /// gives 81, so nothing is filled.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 36)]
    [InlineData(8, 9, 81)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 4, 22)]
    public void The_start_position_counts_column_9_as_the_start_of_the_next_row(int row, int column, int firstFilled)
    {
        var grid = new int[9, 9];

        Assert.True(Model.Filled_try(grid, row, column));

        for (var cell = 0; cell < 81; cell++)
            Assert.True((grid[cell / 9, cell % 9] != 0) == (cell >= firstFilled), $"cell {cell}");
    }

    [Fact]
    public void A_start_past_the_last_cell_succeeds_without_looking_at_the_grid()
    {
        // Two 1s in row 0 would rule out any completion if the grid were examined.
        var grid = Grids.Parse("11......." + new string('.', 72));

        Assert.True(Model.Filled_try(grid, 8, 9));
        Assert.Same(grid, Model.ansSudoku);
    }

    /// <summary>A random solved grid with <paramref name="holes"/> random cells emptied: one solution or many.</summary>
    static int[,] PuzzleWithHoles(Random random, int holes)
    {
        var grid = Grids.RandomSolved(random);
        // Sorting the 81 cells by random keys yields distinct cells, so exactly the requested
        // number is emptied.
        foreach (var cell in Enumerable.Range(0, 81).OrderBy(_ => random.Next()).Take(holes)) grid[cell / 9, cell % 9] = 0;
        return grid;
    }

    /// <summary>A few digits dropped anywhere, repeats in a unit allowed.</summary>
    static int[,] ScatteredGivens(Random random)
    {
        var grid = new int[9, 9];
        // Drops 4 to 17 digits; a cell hit twice keeps the later one, so fewer givens can remain.
        for (var k = random.Next(4, 18); k > 0; k--) grid[random.Next(9), random.Next(9)] = random.Next(1, 10);
        return grid;
    }

    /// <summary>A puzzle from a solved grid with a few of its givens overwritten by other digits.</summary>
    static int[,] SpoiledPuzzle(Random random)
    {
        var grid = PuzzleWithHoles(random, random.Next(35, 60));
        // The cell picked may be a hole or already hold the digit, so a puzzle can gain a given or
        // stay solvable; the caller counts the unsolvable ones.
        for (var k = random.Next(1, 4); k > 0; k--) grid[random.Next(9), random.Next(9)] = random.Next(1, 10);
        return grid;
    }

    /// <summary>Runs both searches on copies; false when the plain one ran out of budget.</summary>
    static bool AssertSameAsPlain(int[,] grid, int row, int column)
    {
        var plain = (int[,])grid.Clone();
        if (PlainSolver.Fill(plain, row, column, PlainBudget) is not { } expected) return false;
        var fast = (int[,])grid.Clone();
        var before = Model.ansSudoku;

        var solved = Model.Filled_try(fast, row, column);

        var puzzle = Grids.Format(grid);
        Assert.True(expected == solved, $"{puzzle} from ({row}, {column}): plain {expected}, fast {solved}");
        // After a failure the fast grid must equal the input, which shows that no trial digit was
        // left behind.
        Assert.True(Grids.Format(expected ? plain : grid) == Grids.Format(fast), $"{puzzle} from ({row}, {column})");
        Assert.Same(solved ? fast : before, Model.ansSudoku);
        return true;
    }

    static void AssertValidSolution(int[,] puzzle, int[,] solution)
    {
        for (var i = 0; i < 9; i++)
        {
            var row = Enumerable.Range(0, 9).Select(j => solution[i, j]);
            var column = Enumerable.Range(0, 9).Select(j => solution[j, i]);
            // Cell k of box i: for i = 4 and k = 5 the row is 3 + 1 and the column 3 + 2, so (4,
            // 5).
            var box = Enumerable.Range(0, 9).Select(k => solution[i / 3 * 3 + k / 3, i % 3 * 3 + k % 3]);
            foreach (var unit in new[] { row, column, box }) Assert.Equal(Enumerable.Range(1, 9), unit.Order());
            for (var j = 0; j < 9; j++)
                if (puzzle[i, j] != 0) Assert.Equal(puzzle[i, j], solution[i, j]);
        }
    }
}
