/*
 * Runs short scripts through the headless game and reads the verdict from its exit code and error
 * output. Exit code 1 means a step failed while playing, 2 means the script was rejected when
 * parsed, and 0 means every step passed. Most tests use the small Demo scene from the fixture; the
 * one about a closed panel needs the real GameScene and so keeps its own temporary folder.
 */
namespace Shudu.Desktop.Tests.Executable;

/// <summary>Scripts that go wrong end the headless run with exit 1 and a message naming the line and the fault.</summary>
public class ScriptFailureTests
{
    /// <summary>
    /// Each row pairs a step with the start of its message or the whole of it. The first stops at
    /// "which holds: ", leaving the list of children that follows unchecked.
    /// </summary>
    [Theory]
    [InlineData("tap Canvas/Nope", "play.txt:2: tap Canvas/Nope: no element \"Canvas/Nope\" in scene \"Demo\" (\"Nope\" is not under \"Canvas\", which holds: ")]
    [InlineData("tap Canvas/Hidden", "play.txt:2: tap Canvas/Hidden: the element is not active")]
    [InlineData("tap Canvas/Covered", "play.txt:2: tap Canvas/Covered: it is covered by \"Canvas/Overlay\"")]
    [InlineData("tap Canvas/Title", "play.txt:2: tap Canvas/Title: nothing takes input at its centre")]
    [InlineData("expect-scene GameScene", "play.txt:2: expect-scene GameScene: the active scene is \"Demo\"")]
    [InlineData("expect-text Canvas/Title 简单", "play.txt:2: expect-text Canvas/Title 简单: the text is \"经典：第1关\"")]
    [InlineData("expect-text Canvas/Board 简单", "play.txt:2: expect-text Canvas/Board 简单: the element has no text label")]
    [InlineData("expect-active Canvas/Hidden true", "play.txt:2: expect-active Canvas/Hidden true: the element is not active")]
    [InlineData("expect-active Canvas/Nope true", "play.txt:2: expect-active Canvas/Nope true: no element \"Canvas/Nope\"")]
    public void A_failed_step_names_its_line_and_what_is_wrong(string step, string message)
    {
        using var fixture = new FixtureResources();
        var script = fixture.Script($"# checks\n{step}\nquit\n");

        // The expected messages are in English, so the language is fixed instead of taken from the
        // machine.
        var run = GameRun.Start(fixture.Arguments("Demo", script, "--headless"), GameRun.Speaking("en"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void A_script_that_passes_ends_the_headless_run_cleanly()
    {
        using var fixture = new FixtureResources();
        // There is no quit here: running out of steps must also end the run with exit code 0.
        var script = fixture.Script("tap Canvas/Start\nkey Escape\nwait 0.25\nframes 5\nexpect-text Canvas/Start/Caption \"开始 Start\"\n");

        var run = GameRun.Start(fixture.Arguments("Demo", script, "--headless"));

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>
    /// A path the scene never had fails expect-active, as the Canvas/Nope row shows. This panel was
    /// active earlier in the same script, so once closed its path must satisfy "false" instead of
    /// failing as unknown.
    /// </summary>
    [Fact]
    public void A_panel_that_closed_and_is_gone_counts_as_not_active()
    {
        var folder = Directory.CreateTempSubdirectory("shudu-closed-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "play.txt"), """
                frames 15
                tap GameScene/timebg/btn_pause
                expect-active GameScene/GamePause true
                tap GameScene/GamePause/btn_contunue
                frames 3
                expect-active GameScene/GamePause false
                quit
                """);

            // The data directory is not created beforehand; the game is given a path that does not
            // exist yet.
            var run = GameRun.Start(["--headless", "--data-dir", Path.Combine(folder, "data"), "--scene", "GameScene", "--script", Path.Combine(folder, "play.txt")]);

            Assert.True(run.ExitCode == 0, run.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_malformed_script_is_refused_before_the_game_starts()
    {
        using var fixture = new FixtureResources();
        // A tap without a path cannot be parsed, so the run must end with 2 and not with the 1 of
        // a failed step.
        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("tap\n"), "--headless"), GameRun.Speaking("en"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("play.txt:1: expected an element path", run.Errors);
    }
}
