/*
 * Starts the game through GameRun.Start with a bad font, option or data folder, or with a plain
 * good start, and judges it by its exit code, its output and the files it leaves. Each test builds
 * its own FixtureResources and disposes it at the end, so no test depends on what another wrote.
 * The option tests hand over one bad value among otherwise good arguments, so the message can only
 * be about that value. Where message text is compared, the language of the run matters: the
 * English tests ask for it through GameRun.Speaking.
 */
namespace Shudu.Desktop.Tests.Executable;

/// <summary>What the executable does with a bad start: a clear line and a non-zero exit, never a stack dump.</summary>
public class StartupTests
{
    [Fact]
    public void A_missing_font_stops_the_start_with_one_line()
    {
        using var fixture = new FixtureResources(withFont: false);
        var run = GameRun.Start(fixture.Arguments("Demo", null, "--headless"), GameRun.Speaking("en"));

        Assert.Equal(2, run.ExitCode);
        // The whole error output is compared, with only the outer white space trimmed, so a second
        // line or a stack trace would fail here as surely as a wrong word.
        Assert.Equal("shudu: the font \"Fonts/NotoSansCJKsc-Regular\" is missing from \"" + fixture.Resources + "\".", run.Errors.Trim());
    }

    [Fact]
    public void A_damaged_font_is_named()
    {
        using var fixture = new FixtureResources(withFont: false);
        Directory.CreateDirectory(Path.Combine(fixture.Resources, "Fonts"));
        // The file has the name the start looks for but no font in it, which gets past a check for
        // presence and fails only on reading. No language is set for this run, so only the file
        // name is looked for, which no translation changes.
        File.WriteAllText(Path.Combine(fixture.Resources, "Fonts", "NotoSansCJKsc-Regular.otf"), "not a font");
        var run = GameRun.Start(fixture.Arguments("Demo", null, "--headless"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("NotoSansCJKsc-Regular.otf", run.Errors);
        // .NET begins each frame of a printed stack trace with these spaces and "at", so their
        // absence shows that the exception was turned into a message.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Theory]
    [InlineData("--scene", "Nowhere", "there is no scene \"Nowhere\"")]
    [InlineData("--resources", "/nonexistent/shudu", "the resource folder \"/nonexistent/shudu\" does not exist")]
    [InlineData("--set", "noEquals", "\"noEquals\" is not name=value")]
    [InlineData("--set", "ads.loadLatency=-1", "the setting \"ads.loadLatency\" is \"-1\", not a number of seconds (0 or more).")]
    [InlineData("--set", "ads.slot.reward=12", "the setting \"ads.slot.reward\" is \"12\", not a nine-digit slot identifier.")]
    [InlineData("--frobnicate", "1", "--frobnicate")]
    public void A_bad_option_value_is_named(string option, string value, string message)
    {
        using var fixture = new FixtureResources();
        var arguments = new List<string> { "--headless", "--data-dir", fixture.Data, option, value };
        // An option under test must not be given twice, or the good value could hide the bad one.
        // With "--scene Nowhere" only the resources are added; with "--set noEquals" both the
        // resources and the scene are.
        if (option != "--resources") arguments.AddRange(["--resources", fixture.Resources]);
        if (option != "--scene") arguments.AddRange(["--scene", "Demo"]);

        var run = GameRun.Start(arguments, GameRun.Speaking("en"));

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Fact]
    public void Stats_are_printed_when_the_run_ends()
    {
        using var fixture = new FixtureResources();
        // The screenshots make frames with nothing new draw all the same, so there are drawn frames to time.
        var shots = $"screenshot \"{fixture.InFolder("a.png")}\"\nframes 10\nscreenshot \"{fixture.InFolder("b.png")}\"\n";
        // The script goes through 30 frames, a picture, 10 frames and a second picture, so the
        // counts below have both drawn and skipped frames to report.
        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("frames 30\n" + shots + "quit\n"), "--headless", "--stats"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"stats: launch to first frame \d+ ms", run.Output);
        // Each of the two screenshots accounts for one drawn frame, which leaves a single one for
        // all the rest of the run. The comma after the 3 keeps 30 or more from matching.
        Assert.Matches(@"frames drawn 3, skipped with nothing new to show \d+", run.Output);
        Assert.Matches(@"process CPU time [\d.]+ s per second", run.Output);
        Assert.Matches(@"frame time, start to end of swap, over \d+ drawn frames: median [\d.]+ ms, 99th percentile [\d.]+ ms, most [\d.]+ ms", run.Output);
        Assert.Matches(@"process CPU time per drawn frame, all threads: median [\d.]+ ms, 99th percentile [\d.]+ ms, most [\d.]+ ms", run.Output);
        Assert.Matches(@"allocated per steady frame: median \d+ B", run.Output);
        Assert.Matches(@"peak memory [\d.]+ MiB", run.Output);
    }

    [Fact]
    public void The_data_directory_comes_from_the_environment_when_not_given()
    {
        using var fixture = new FixtureResources();
        var data = fixture.InFolder("from-env");
        // The arguments are spelled out without --data-dir, so that the environment decides the
        // folder.
        var arguments = new List<string> { "--resources", fixture.Resources, "--scene", "Demo", "--headless", "--script", fixture.Script("quit\n") };

        var run = GameRun.Start(arguments, new Dictionary<string, string?> { ["SHUDU_DATA_DIR"] = data });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(Path.Combine(data, "shudu.log")));
    }

    [Fact]
    public void A_data_directory_from_the_environment_that_cannot_be_made_is_named_in_the_one_line()
    {
        using var fixture = new FixtureResources();
        var notAFolder = fixture.InFolder("a-file");
        // No folder can be made beneath a plain file, whatever rights the user running the test
        // has, so the failure does not depend on permissions.
        File.WriteAllText(notAFolder, "");
        var arguments = new List<string> { "--resources", fixture.Resources, "--scene", "Demo", "--headless", "--script", fixture.Script("quit\n") };

        // SHUDU_DATA_DIR is nulled so that a value in the tester's own environment does not take
        // the place of XDG_DATA_HOME.
        var run = GameRun.Start(arguments, new Dictionary<string, string?> { ["SHUDU_DATA_DIR"] = null, ["XDG_DATA_HOME"] = notAFolder });

        Assert.True(run.ExitCode == 2, run.ToString());
        // The folder named is XDG_DATA_HOME with "shudu" added, and the message is the Chinese one
        // as no language is asked for. Only the beginning is compared; the reason after the colon
        // is left open.
        Assert.StartsWith($"shudu: 无法使用数据目录“{Path.Combine(notAFolder, "shudu")}”：", run.Errors.Trim());
    }
}
