/*
 * Checks the Chinese sentence that explains a solving step to the player. Hand-built steps pin the
 * exact wording for a range of techniques, a hint pins the opening used when the step is only on
 * the way to the target cell, and a run of the logical solver over shipped levels shows that real
 * steps yield some text too.
 */
using Shudu.model;
using Shudu.persistence;
using Shudu.Solving;

namespace Shudu.Tests.model;

public class StepSentenceTests
{
    /// <summary>
    /// These helpers take numbers from 1, as the sentences print them, and return the solver's
    /// indexes from 0. Houses share one range: rows 0 to 8, columns 9 to 17, boxes 18 to 26, so
    /// Column(1) is 9 and Box(1) is 18.
    /// </summary>
    static int Cell(int row, int column) => Geometry.Cell(row - 1, column - 1);
    static int Row(int n) => n - 1;
    static int Column(int n) => 8 + n;
    static int Box(int n) => 17 + n;

    /// <summary>
    /// The order of houses matters: the digit is confined to the leading ones and cleared from the
    /// rest. The swordfish lists columns 1, 4, 8 before rows 1, 5, 9, so its sentence clears the
    /// rows, whereas the X-wing lists rows first and clears columns.
    /// </summary>
    public static TheoryData<Step, string> Steps => new()
    {
        {
            new Step(Technique.HiddenSingle, [7], [Row(3)], [Cell(3, 5)], [new Candidate(Cell(3, 5), 7)], []),
            "隐性唯一：第3行里，7只能放在第5列"
        },
        {
            new Step(Technique.HiddenSingle, [2], [Box(5)], [Cell(4, 6)], [new Candidate(Cell(4, 6), 2)], []),
            "隐性唯一：第5宫里，2只能放在第4行第6列"
        },
        {
            new Step(Technique.NakedSingle, [4], [Row(2), Column(3), Box(1)], [Cell(2, 3)], [new Candidate(Cell(2, 3), 4)], []),
            "唯一余数：第2行第3列只剩4可填"
        },
        {
            Step.Clearing(Technique.LockedCandidates, [7], [Box(1), Row(3)], [Cell(3, 1), Cell(3, 2)], [new Candidate(Cell(3, 7), 7)]),
            "区块排除：第1宫的7都在第3行，所以第3行其他格不能填7"
        },
        {
            Step.Clearing(Technique.NakedPair, [1, 2], [Row(1)], [Cell(1, 1), Cell(1, 2)], [new Candidate(Cell(1, 5), 1)]),
            "显性数对：第1行有两格只能填1、2，本行其他格不能填它们"
        },
        {
            Step.Clearing(Technique.HiddenTriple, [1, 2, 3], [Box(9)], [Cell(7, 7), Cell(8, 8), Cell(9, 9)], [new Candidate(Cell(7, 7), 5)]),
            "隐性三数组：第9宫的1、2、3只在三格里，这三格不能再填别的数"
        },
        {
            Step.Clearing(Technique.XWing, [5], [Row(1), Row(4), Column(2), Column(7)],
                [Cell(1, 2), Cell(1, 7), Cell(4, 2), Cell(4, 7)], [new Candidate(Cell(7, 2), 5)]),
            "X翼：第1、4行的5只在第2、7列，这两列其他格不能填5"
        },
        {
            Step.Clearing(Technique.Swordfish, [9], [Column(1), Column(4), Column(8), Row(1), Row(5), Row(9)],
                [Cell(1, 1), Cell(5, 4), Cell(9, 8)], [new Candidate(Cell(1, 3), 9)]),
            "剑鱼：第1、4、8列的9只在第1、5、9行，这三行其他格不能填9"
        },
        {
            Step.Clearing(Technique.SimpleColouring, [4], [], [Cell(1, 1), Cell(4, 5), Cell(1, 5)], [new Candidate(Cell(1, 1), 4)]) with { ColourSplit = 2 },
            "简单染色：4的强链分两色，同色两格互相看到，这一色都不是4"
        },
        {
            Step.Clearing(Technique.SimpleColouring, [4], [], [Cell(1, 1), Cell(6, 4)], [new Candidate(Cell(6, 1), 4)]) with { ColourSplit = 1 },
            "简单染色：4的强链分两色，必有一色成立，两色都看到的格不能填4"
        },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_is_told_with_its_technique_digit_and_houses(Step step, string sentence) =>
        Assert.Equal(sentence, StepSentence.Of(step));

    [Fact]
    public void A_step_on_the_way_to_the_hinted_cell_is_told_after_look_here_first()
    {
        var step = Step.Clearing(Technique.LockedCandidates, [7], [Box(1), Row(3)], [Cell(3, 1)], [new Candidate(Cell(3, 7), 7)]);

        // The step clears a candidate in row 3, column 7 while the hint aims at row 5, column 5;
        // LooksAhead adds the opening words.
        Assert.Equal("先看这里。区块排除：第1宫的7都在第3行，所以第3行其他格不能填7", StepSentence.Of(new Hint(Cell(5, 5), step, LooksAhead: true)));
    }

    /// <summary>
    /// A new technique needs a distinct name and a higher count here.
    /// </summary>
    [Fact]
    public void Every_technique_has_a_name_of_its_own() =>
        Assert.Equal(14, Enum.GetValues<Technique>().Select(TechniqueNames.Of).Distinct().Count());

    [Fact]
    public void Every_step_the_solver_takes_on_the_shipped_levels_can_be_told()
    {
        foreach (var name in new[] { "norLevelData", "hardLevelData" })
            foreach (var level in ShippedLevels(name).Take(40))
            {
                var grid = CandidateGrid.FromPuzzle(level.levelData!);
                var solver = new LogicalSolver();
                while (solver.Next(grid) is { } step)
                {
                    Assert.False(string.IsNullOrWhiteSpace(StepSentence.Of(step)));
                    // Applying the step is what moves the search on; without it Next would be
                    // asked about the same grid again.
                    grid.Apply(step);
                }
            }
    }

    internal static List<InitLevelData> ShippedLevels(string name)
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Config", name + ".json"));
        Assert.True(JsonRecords.TryRead<BaseLevelData>(json, out var catalogue, out _));
        return catalogue.initLevelData!;
    }
}
