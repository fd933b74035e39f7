/*
 * Runs the generate command from end to end and judges the catalogue text it prints. Equal
 * arguments must give equal text, down to the shipped catalogues, so the seed has to be the only
 * source of variation. The other tests read that text back, through CatalogueChecker or
 * CatalogueFile, to test its levels and their order.
 */
using Shudu.Levels.Catalogues;
using Shudu.Solving;
using Shudu.Levels.Puzzles;
using Shudu.Levels.Tests.Commands;

namespace Shudu.Levels.Tests.Generation;

public class GeneratorTests
{
    [Fact]
    public void The_same_command_writes_the_same_bytes_and_another_seed_other_ones()
    {
        string[] command = ["generate", "--mode", "hard", "--count", "12", "--seed"];

        var first = ToolRun.Of("", [.. command, "9"]);
        var again = ToolRun.Of("", [.. command, "9"]);
        var other = ToolRun.Of("", [.. command, "10"]);

        Assert.Equal(0, first.ExitCode);
        Assert.Equal(first.Output, again.Output);
        Assert.NotEqual(first.Output, other.Output);
    }

    [Theory]
    [InlineData("simple", "speLevelData.json")]
    [InlineData("classic", "norLevelData.json")]
    [InlineData("hard", "hardLevelData.json")]
    public void The_regeneration_command_remakes_the_shipped_catalogue_to_the_byte(string mode, string file)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Config", file));

        // A change to how puzzles are drawn, graded, ordered or written as text can break this
        // equality; the shipped catalogue then has to be remade with these same arguments.
        var run = ToolRun.Of("", "generate", "--mode", mode, "--count", "300", "--seed", "2026");

        Assert.Equal(shipped, run.Output);
    }

    [Theory]
    [InlineData("simple", Band.Simple)]
    [InlineData("classic", Band.Classic)]
    [InlineData("hard", Band.Hard)]
    public void Generated_catalogue_passes_the_check_for_its_mode(string mode, Band band)
    {
        var run = ToolRun.Of("", "generate", "--mode", mode, "--count", "40", "--seed", "3");
        var checker = new CatalogueChecker(GameAnswer.Of);

        var levels = checker.Check(mode, run.Output, band);

        // The count is needed beside the faults: a catalogue cut short could hold only good levels
        // and so report no fault.
        Assert.Equal(40, levels);
        Assert.Empty(checker.Faults);
    }

    [Fact]
    public void A_catalogue_that_cannot_be_written_is_named()
    {
        var run = ToolRun.Of("", "generate", "--mode", "simple", "--count", "2", "--seed", "1", "--out", "/no/such/folder/out.json");

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("/no/such/folder/out.json: cannot write:", run.Errors);
    }

    [Fact]
    public void Levels_climb_from_the_easiest_of_the_mode_to_its_hardest()
    {
        var run = ToolRun.Of("", "generate", "--mode", "classic", "--count", "60", "--seed", "4");
        var difficulties = CatalogueFile.Read(run.Output, []).Select(level => level!.Difficulty).ToList();

        Assert.Equal(30, difficulties[0]);
        Assert.InRange(difficulties[^1], 50, 79);
        // Sorting must change nothing, so difficulties never fall from one level to the next,
        // though neighbours may be equal.
        Assert.Equal(difficulties.Order(), difficulties);
    }
}
