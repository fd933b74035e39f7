/*
 * Checks the proof a step carries, beside what it removes. The pencil-mark patterns and the choice
 * of deduction are borrowed from DeductionTests by name, so each pattern is described once and
 * tested for both its effect and its explanation. Houses and cells are compared as joined names,
 * which makes their order part of the contract. Singles have tests of their own, because they
 * place a digit.
 */
namespace Shudu.Solving.Tests;

/// <summary>Each step names what proves it: its digits, its houses and its cells, in the technique's own order.</summary>
public class StepTests
{
    [Theory]
    [InlineData("pointing", "7", "b1 r2", "r2c1 r2c3")]
    [InlineData("claiming", "3", "r5 b5", "r5c4 r5c6")]
    [InlineData("naked pair", "12", "r1", "r1c1 r1c2")]
    [InlineData("hidden pair", "46", "r9", "r9c1 r9c9")]
    [InlineData("naked triple", "123", "c5", "r1c5 r4c5 r7c5")]
    [InlineData("hidden triple", "123", "b9", "r7c7 r8c8 r9c9")]
    [InlineData("X-wing", "5", "r1 r4 c2 c7", "r1c2 r1c7 r4c2 r4c7")]
    [InlineData("swordfish", "9", "r1 r5 r9 c1 c4 c8", "r1c1 r1c4 r5c4 r5c8 r9c1 r9c8")]
    [InlineData("XY-wing", "3", "c5 r5", "r5c5 r1c5 r5c1")]
    [InlineData("XYZ-wing", "3", "r2 b1", "r2c2 r2c7 r3c1")]
    [InlineData("colour trap", "4", "", "r1c1 r5c6 | r1c6 r6c4")]
    [InlineData("colour wrap", "4", "", "r1c1 r4c5 r2c2 | r1c5 r4c2")]
    [InlineData("X-chain", "5", "r1 c6", "r1c1 r1c5 r3c6 r7c6")]
    [InlineData("XY-chain", "1", "", "r1c1 r1c5 r5c5 r5c9")]
    public void A_step_names_the_digits_houses_and_cells_of_its_proof(string pattern, string digits, string houses, string cells)
    {
        // Single fails when a pattern name is missing or occurs twice, so renaming one in
        // DeductionTests has to be followed here.
        var marks = (string)DeductionTests.Patterns.Single(row => (string)row[0] == pattern)[1];

        var step = DeductionTests.DeductionFor(pattern).Find(Marks.Grid(marks))!;

        Assert.Equal(digits, string.Concat(step.Digits));
        Assert.Equal(houses, string.Join(" ", step.Houses.Select(HouseName)));
        Assert.Equal(cells, Cells(step));
        // None of these techniques places a digit itself, even where its eliminations leave a cell
        // with one candidate.
        Assert.Empty(step.Placements);
    }

    [Fact]
    public void Finding_a_step_leaves_the_grid_and_applying_it_clears_exactly_its_eliminations()
    {
        var grid = Marks.Grid("r1c2:15 r1c7:25 r4c2:35 r4c7:45 r7c2:56 r8c7:58");

        var step = new Fish(2).Find(grid)!;
        // Read before Apply: the 5 must still be there, which shows that Find only reports the
        // elimination.
        Assert.Equal("56", Marks.Of(grid, "r7c2"));
        grid.Apply(step);

        // Eliminations are compared in order, r7c2 before r8c7.
        Assert.Equal([new Candidate(Puzzles.Cell("r7c2"), 5), new Candidate(Puzzles.Cell("r8c7"), 5)], step.Eliminations);
        Assert.Equal("6", Marks.Of(grid, "r7c2"));
    }

    // Row 1 of this puzzle lacks only 1, 2 and 3 (r1c1..r1c3); 3 stands in column 1 (r5c1) and
    // in column 2 (r9c2), so row 1's 3 goes to r1c3.
    const string HiddenSingleInRow = "000456789000000000000000000000000000300000000000000000000000000000000000030000000";

    [Fact]
    public void A_hidden_single_names_its_house_and_the_digits_that_shut_the_other_places()
    {
        var grid = CandidateGrid.FromPuzzle(Puzzles.Parse(HiddenSingleInRow));

        // Houses are numbered from 0, rows first, then columns, then boxes, as HouseName decodes
        // them: 0 is r1, 9 is c1 and 18 is b1.
        var step = HiddenSingle.In(grid, house: 0, digit: 3)!;

        Assert.Equal([new Candidate(Puzzles.Cell("r1c3"), 3)], step.Placements);
        // The filled cell comes first, then the threes that shut r1c1 and r1c2, in the order of
        // the places they shut.
        Assert.Equal("r1c3 r5c1 r9c2", Cells(step));
        Assert.Equal("r1", HouseName(step.Houses.Single()));
    }

    [Fact]
    public void A_naked_single_names_the_three_houses_of_its_cell()
    {
        // r1c1 sees 2..9 in its row and column: only 1 is left.
        var grid = CandidateGrid.FromPuzzle(Puzzles.Parse("023450000600000000700000000800000000900000000000000000000000000000000000000000000"));

        var step = LogicalSolver.PlacementAt(grid, Puzzles.Cell("r1c1"))!;

        Assert.Equal(Technique.NakedSingle, step.Technique);
        Assert.Equal([new Candidate(0, 1)], step.Placements);
        Assert.Equal("r1 c1 b1", string.Join(" ", step.Houses.Select(HouseName)));
    }

    /// <summary>A house as r1..r9, c1..c9 or b1..b9.</summary>
    public static string HouseName(int house) => "rcb"[house / 9] + (house % 9 + 1).ToString();

    /// <summary>The step's cells by name; a bar parts simple colouring's two colours.</summary>
    static string Cells(Step step)
    {
        var names = step.Cells.Select(Geometry.Name).ToList();
        // ColourSplit is the number of cells in the first colour, and so the index where the bar
        // belongs: 3 in the colour wrap pattern gives r1c1 r4c5 r2c2 | r1c5 r4c2. At zero no bar
        // is added.
        if (step.ColourSplit > 0)
            names.Insert(step.ColourSplit, "|");
        return string.Join(" ", names);
    }
}
