/*
 * Tests the catalogue check at two levels: CatalogueChecker called directly with a Band, and the
 * command-line tool run through ToolRun for its exit code and messages. Fixtures start from known
 * puzzle strings, which Level turns into JSON, blanking cells on request, and Catalogue wraps into
 * a file's text. A checker gathers Faults over successive Check calls and remembers the puzzles it
 * has met, so tests that must not affect each other create their own.
 */
using Shudu.Levels.Catalogues;
using Shudu.Solving;
using Shudu.Levels.Puzzles;
using Shudu.Levels.Tests.Commands;

namespace Shudu.Levels.Tests.Catalogues;

public class CheckTests
{
    static readonly string ConfigFolder = Path.Combine(AppContext.BaseDirectory, "resources", "Config");

    // Two sound classic levels, minimal under mirrored pairs, rated 30 and 40.
    const string Locked = "000000000807001306003789050000000608350000041904000000090126400608400502000000000";
    const string Pair = "000000009063510042700890500200005700000000000006900004002048005850021490300000000";
    /// <summary>
    /// Solvable with hidden singles, which makes it too simple for the classic band.
    /// </summary>
    const string Singles = "000000756409506208685007309790060430004719800051080097502800964907602503846000000";
    /// <summary>
    /// The solver gets stuck on this one after its last technique, XY-chain.
    /// </summary>
    const string BeyondTheTechniques = "300000890000060000400097003090006047004000100620100080100750006000020000059000004";

    [Fact]
    public void Shipped_catalogues_pass_with_at_least_300_levels_each()
    {
        string[] files = ["speLevelData.json", "norLevelData.json", "hardLevelData.json"];

        var run = ToolRun.Of("", ["check", .. files.Select(name => Path.Combine(ConfigFolder, name))]);

        // The tool's error text is the assertion message, so a failing catalogue names its faults
        // in the test output.
        Assert.True(run.ExitCode == 0, run.Errors);
        foreach (var name in files)
            Assert.True(CatalogueFile.Read(File.ReadAllText(Path.Combine(ConfigFolder, name)), []).Count >= 300, name);
    }

    [Fact]
    public void A_sound_fixture_passes() => Assert.Empty(Faults(Level(30, Locked), Level(40, Pair)));

    [Theory]
    // Every mirrored pair of givens is needed: without the pair at r2c2/r8c8 there are two solutions.
    [InlineData("two solutions", "level 2: has more than one solution")]
    [InlineData("wrong given", "level 1: given 8 at r2c1 clashes with the same at r2c3")]
    [InlineData("changed given", "level 1: has no solution")]
    [InlineData("duplicate", "level 2: same puzzle as classic level 1")]
    [InlineData("wrong band", "level 1: needs hidden single, a simple level, in the classic catalogue")]
    [InlineData("not its rating", "level 2: Difficulty 41 but its rating is 40")]
    [InlineData("falling", "level 2: Difficulty 30 is below the previous level's 40")]
    [InlineData("lopsided", "level 1: givens not symmetric under a half turn: r2c1 and r8c9")]
    [InlineData("short", "level 2: has 80 values in \"levelData\", fewer than 81")]
    public void A_broken_fixture_fails_naming_the_level(string fault, string message)
    {
        // Cells are numbered from 0 row by row, so 10 is r2c2 and 70 is r8c8. Two cells mirror
        // each other under a half turn when their numbers add up to 80, so blanking 9 alone leaves
        // its partner 71, r8c9, without a match. In Locked, cell 11 holds 7: an 8 there clashes
        // with r2c1, while a 2 breaks no row, column or box and is found out when solving.
        string[] levels = fault switch
        {
            "two solutions" => [Level(30, Locked), Level(40, Pair, blank: [10, 70])],
            "wrong given" => [Level(30, Replace(Locked, 11, '8'))],
            "changed given" => [Level(30, Replace(Locked, 11, '2'))],
            "duplicate" => [Level(30, Locked), Level(30, Locked)],
            "wrong band" => [Level(10, Singles)],
            "not its rating" => [Level(30, Locked), Level(41, Pair)],
            "falling" => [Level(40, Pair), Level(30, Locked)],
            "lopsided" => [Level(30, Locked, blank: [9])],
            "short" => [Level(30, Locked), Level(40, Pair[..80])],
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };

        // Contains rather than Equal, because one defect may bring further faults with it.
        Assert.Contains($"classic {message}", Faults(levels));
    }

    [Fact]
    public void A_puzzle_in_two_catalogues_is_a_duplicate()
    {
        var checker = new CatalogueChecker(GameAnswer.Of);

        checker.Check("first", Catalogue(Level(30, Locked)), Band.Classic);
        // Locked is rated 30. Giving it 40 avoids a falling Difficulty but earns a rating fault,
        // which shows that a duplicate is still checked for the rest.
        checker.Check("second", Catalogue(Level(40, Pair), Level(40, Locked)), Band.Classic);

        Assert.Contains("second level 2: same puzzle as first level 1", checker.Faults);
        Assert.Contains("second level 2: Difficulty 40 but its rating is 30", checker.Faults);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"levels\":[]}")]
    public void Text_that_is_no_catalogue_is_a_fault_of_the_file(string text)
    {
        var checker = new CatalogueChecker(GameAnswer.Of);

        checker.Check("broken", text, Band.Hard);

        // Neither broken text nor JSON without initLevelData may throw; both end as a single fault
        // under the catalogue's name.
        Assert.StartsWith("broken: ", Assert.Single(checker.Faults));
    }

    [Fact]
    public void A_hard_level_that_needs_guessing_fails()
    {
        var checker = new CatalogueChecker(GameAnswer.Of);

        checker.Check("hard", Catalogue(Level(130, BeyondTheTechniques)), Band.Hard);

        // The whole list is compared, so a level that can't be rated must not draw a second
        // complaint about its Difficulty.
        Assert.Equal(["hard level 1: cannot be solved without guessing (stuck after XY-chain)"], checker.Faults);
    }

    [Fact]
    public void An_unreadable_catalogue_fails_and_the_others_are_still_checked()
    {
        using var good = new TempFile(Catalogue(Level(30, Locked)));

        // The missing file comes first, so the good one is reached only if the tool carries on
        // after the failure.
        var run = ToolRun.Of("", "check", "--mode", "classic", "/no/such/norLevelData.json", good.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("/no/such/norLevelData.json: cannot read:", run.Errors);
        Assert.Contains($"{good.Path}: 1 classic levels read", run.Output);
    }

    [Fact]
    public void Check_exits_1_and_names_the_file_and_level()
    {
        // Both levels sit in one file, so the message names the same path twice.
        using var file = new TempFile(Catalogue(Level(30, Locked), Level(30, Locked)));

        var run = ToolRun.Of("", "check", "--mode", "classic", file.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"{file.Path} level 2: same puzzle as {file.Path} level 1", run.Errors);
    }

    static List<string> Faults(params string[] levels)
    {
        var checker = new CatalogueChecker(GameAnswer.Of);
        checker.Check("classic", Catalogue(levels), Band.Classic);
        return checker.Faults;
    }

    static string Catalogue(params string[] levels) => $"{{\"initLevelData\":[{string.Join(',', levels)}]}}";

    /// <summary>
    /// Builds one level's JSON. The puzzle's length is not checked, which lets a test pass 80
    /// digits, and blanking cells leaves the Difficulty as given.
    /// </summary>
    static string Level(int difficulty, string puzzle, int[]? blank = null)
    {
        var cells = puzzle.Select(ch => ch - '0').ToArray();
        foreach (var cell in blank ?? [])
            cells[cell] = 0;
        return $"{{\"Difficulty\":{difficulty},\"levelData\":[{string.Join(',', cells)}]}}";
    }

    /// <summary>
    /// Removing one character and inserting another at the same index keeps the length, so the
    /// other cells stay where they were.
    /// </summary>
    static string Replace(string puzzle, int cell, char digit) => puzzle.Remove(cell, 1).Insert(cell, digit.ToString());
}
