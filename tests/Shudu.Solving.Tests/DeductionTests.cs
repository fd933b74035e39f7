
namespace Shudu.Solving.Tests;

/// <summary>
/// Each technique on a small pencil-mark pattern worked out by hand: the deduction must be found
/// and must clear exactly the candidates the pattern proves wrong.
/// </summary>
public class DeductionTests
{
    public static TheoryData<string, string, string> Patterns => new()
    {
        // 7 in box 1 only on row 2: it leaves the rest of row 2.
        { "pointing", "r1c1:12 r2c1:17 r2c3:27 r2c5:37", "r2c5=3 r2c1=17 r2c3=27" },
        // 3 in row 5 only inside the middle box: it leaves the rest of that box.
        { "claiming", "r5c4:39 r5c6:39 r4c5:38", "r4c5=8 r5c4=39" },
        { "naked pair", "r1c1:12 r1c2:12 r1c5:125", "r1c5=5 r1c1=12" },
        // 4 and 6 of row 9 fit only r9c1 and r9c9.
        { "hidden pair", "r9c1:468 r9c9:469 r9c5:89", "r9c1=46 r9c9=46 r9c5=89" },
        { "naked triple", "r1c5:12 r4c5:23 r7c5:13 r9c5:1237", "r9c5=7 r1c5=12" },
        // 1, 2 and 3 of the bottom-right box fit only its diagonal.
        { "hidden triple", "r7c7:125 r8c8:236 r9c9:137 r7c8:56 r9c7:67", "r7c7=12 r8c8=23 r9c9=13 r7c8=56" },
        // 5 in rows 1 and 4 only in columns 2 and 7.
        { "X-wing", "r1c2:15 r1c7:25 r4c2:35 r4c7:45 r7c2:56 r8c7:58", "r7c2=6 r8c7=8 r1c2=15" },
        // 9 in rows 1, 5 and 9 only in columns 1, 4 and 8.
        { "swordfish", "r1c1:19 r1c4:29 r5c4:39 r5c8:49 r9c1:59 r9c8:69 r3c1:79 r6c8:89", "r3c1=7 r6c8=8 r5c4=39" },
        // Pivot r5c5 {1,2}, pincers r5c1 {1,3} and r1c5 {2,3}: one pincer is 3.
        { "XY-wing", "r5c5:12 r5c1:13 r1c5:23 r1c1:34", "r1c1=4 r5c1=13" },
        // Pivot r2c2 {1,2,3}, pincers r2c7 {1,3} and r3c1 {2,3}: r2c1 and r2c3 see all three.
        { "XYZ-wing", "r2c2:123 r2c7:13 r3c1:23 r2c3:35 r2c1:36", "r2c3=5 r2c1=6 r2c2=123" },
        // 4 linked r1c1-r1c6-r5c6-r6c4 alternates colours; r6c1 sees both colours.
        { "colour trap", "r1c1:14 r1c6:24 r5c6:34 r6c4:45 r6c1:46 r6c8:47 r9c1:48", "r6c1=6 r6c8=47 r9c1=48" },
        // 4 linked r1c1-r1c5-r4c5-r4c2-r2c2: r1c1 and r2c2 share a colour and a box, so that colour is false.
        { "colour wrap", "r1c1:14 r1c5:24 r4c5:34 r4c2:45 r2c2:46 r3c3:47", "r1c1=1 r4c5=3 r2c2=6 r1c5=24 r4c2=45 r3c3=47" },
        // 5: r1c1 =row= r1c5 -box- r3c6 =column= r7c6, the middle link weak (box 2 has a third 5 at r2c4):
        // r1c1 or r7c6 is 5, so r7c1 is not.
        { "X-chain", "r1c1:15 r1c5:25 r3c6:35 r2c4:45 r7c6:56 r7c1:57 r7c9:58 r4c1:59", "r7c1=7 r7c9=58 r4c1=59" },
        // r1c1 {1,2} → r1c5 {2,3} → r5c5 {3,4} → r5c9 {4,1}: r1c1 or r5c9 is 1.
        { "XY-chain", "r1c1:12 r1c5:23 r5c5:34 r5c9:14 r1c9:16 r5c1:17", "r1c9=6 r5c1=7 r1c1=12" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Technique_finds_its_pattern_and_clears_only_what_it_proves(string pattern, string marks, string expected)
    {
        var grid = Marks.Grid(marks);

        var step = DeductionFor(pattern).Find(grid);

        Assert.True(step is not null, $"{pattern} not found");
        grid.Apply(step);
        foreach (var cell in expected.Split(' '))
            Assert.Equal(cell[5..], Marks.Of(grid, cell[..4]));
    }

    [Theory]
    [InlineData("pointing", "r1c1:17 r2c2:17 r3c3:17 r2c5:37")]
    [InlineData("naked pair", "r1c1:12 r1c2:13 r1c5:125")]
    [InlineData("X-wing", "r1c2:15 r1c7:25 r4c2:35 r4c8:45 r7c2:56 r8c7:58")]
    [InlineData("XY-wing", "r5c5:12 r5c1:13 r1c5:24 r1c1:34")]
    [InlineData("X-chain", "r1c1:15 r1c5:25 r3c6:35 r2c4:45 r5c6:45 r7c6:56 r7c1:57 r7c9:58 r4c1:59")]
    [InlineData("XY-chain", "r1c1:12 r1c5:23 r5c5:34 r5c9:15 r1c9:16 r5c1:17")]
    public void Technique_leaves_a_near_miss_alone(string pattern, string marks)
    {
        var grid = Marks.Grid(marks);

        Assert.Null(DeductionFor(pattern).Find(grid));
    }

    internal static IDeduction DeductionFor(string pattern) => pattern switch
    {
        "pointing" or "claiming" => new LockedCandidates(),
        "naked pair" => new NakedSubset(2),
        "hidden pair" => new HiddenSubset(2),
        "naked triple" => new NakedSubset(3),
        "hidden triple" => new HiddenSubset(3),
        "X-wing" => new Fish(2),
        "swordfish" => new Fish(3),
        "XY-wing" => new Wing(pivotHoldsZ: false),
        "XYZ-wing" => new Wing(pivotHoldsZ: true),
        "colour trap" or "colour wrap" => new SimpleColouring(),
        "X-chain" => new XChain(),
        "XY-chain" => new XYChain(),
        _ => throw new ArgumentOutOfRangeException(nameof(pattern)),
    };
}
