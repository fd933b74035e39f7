/*
 * Starts the game as a separate process with a command line or script and checks its exit code and
 * what it prints. The refusal tests pass their run through OneLine, which demands exit code 2 and
 * a single error line and hands that line back for comparison. They ask for English through
 * GameRun.Speaking because the messages follow the desktop's language. The last test covers a
 * successful run instead, comparing the console with the log file.
 */
using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>A command line or script the game cannot use: exit code 2 and one line saying what is wrong, before anything starts.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Blank lines are dropped before counting, so a trailing newline does not count as a second
    /// line. A failure prints the whole run.
    /// </summary>
    static string OneLine(GameRun run)
    {
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(run.ExitCode == 2 && lines.Length == 1, run.ToString());
        return lines[0];
    }

    [Theory]
    [InlineData("--frobnicate", "shudu: Unrecognized command or argument '--frobnicate'. (see --help)")]
    [InlineData("--data-dir", "shudu: Required argument missing for option: '--data-dir'. (see --help)")]
    [InlineData("--set foo", "shudu: --set \"foo\" is not name=value.")]
    [InlineData("--window 100000x100000", "shudu: --window takes at most 16384 pixels for each of width and height, not \"100000x100000\" (see --help)")]
    public void A_line_that_cannot_be_parsed_says_what_is_wrong_and_points_to_help(string arguments, string line)
    {
        var run = GameRun.Start(["--headless", .. arguments.Split(' ')], GameRun.Speaking("en"));

        var said = OneLine(run);
        // The hint is cut from the expected text and checked on its own below, so rows may give it
        // or, like the --set row, leave it out.
        Assert.StartsWith(line.Replace(" (see --help)", ""), said);
        Assert.EndsWith("(see --help)", said);
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData("wait 1e300", "play.txt:2: a wait of 1E+300 s is longer than a day.")]
    [InlineData("wait 86401", "play.txt:2: a wait of 86401 s is longer than a day.")]
    [InlineData("frames 2147483647", "play.txt:2: 2147483647 frames are more than 10000000.")]
    public void Script_numbers_past_their_bounds_are_refused_with_their_line(string step, string line)
    {
        using var fixture = new FixtureResources();
        var script = fixture.Script($"frames 1\n{step}\nquit\n");

        var run = GameRun.Start(fixture.Arguments("Demo", script, "--headless"), GameRun.Speaking("en"));

        Assert.Equal("shudu: " + line, OneLine(run));
    }

    [Fact]
    public void A_script_that_cannot_be_read_is_named()
    {
        using var fixture = new FixtureResources();
        var pipe = fixture.InFolder("pipe.txt");
        // Nothing opens this pipe for writing, so an ordinary open for reading would block; the
        // game has to recognise the pipe first for the run to end.
        Process.Start("mkfifo", pipe).WaitForExit();

        var run = GameRun.Start(fixture.Arguments("Demo", pipe, "--headless"), GameRun.Speaking("en"));

        Assert.Equal($"shudu: the script \"{pipe}\" cannot be read: it is a named pipe, not a file", OneLine(run));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_information_only_with_verbose_while_the_log_file_has_it_always(bool verbose)
    {
        using var fixture = new FixtureResources();
        var arguments = fixture.Arguments("Demo", fixture.Script("frames 2\nquit\n"), "--headless");
        if (verbose) arguments.Add("--verbose");

        var run = GameRun.Start(arguments);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Checks both directions: the message must be there with --verbose and absent without it.
        Assert.Equal(verbose, run.Output.Contains("Quit requested."));
        Assert.Contains("INF Quit requested.", File.ReadAllText(Path.Combine(fixture.Data, "shudu.log")));
    }
}
