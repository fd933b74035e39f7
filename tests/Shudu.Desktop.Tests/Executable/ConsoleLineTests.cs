namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// The console shows the game's own one-line messages and nothing else: no stack, no line of the
/// window library's, no byte that would steer the terminal, and a fault that repeats every frame
/// is told once.
/// </summary>
public sealed class ConsoleLineTests
{
    [Fact]
    public void A_script_step_with_control_bytes_is_echoed_with_them_written_out()
    {
        using var fixture = new FixtureResources();
        var script = fixture.Script("tap Canvas/\u001b[2J\u001b]0;owned\u0007Nope\nquit\n");

        var run = GameRun.Start(fixture.Arguments("Demo", script, "--headless"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(@"tap Canvas/\x1B[2J\x1B]0;owned\x07Nope", run.Errors);
        Assert.DoesNotContain(run.Errors, c => char.IsControl(c) && c is not '\n' and not '\r');
    }

    [Fact]
    public void Quit_ends_the_script_at_once_and_the_steps_after_it_never_run()
    {
        using var fixture = new FixtureResources();
        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("frames 2\nquit\nexpect-scene Nowhere\n"), "--headless"));

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [SkippableTheory]
    [InlineData("GameScene", false)]
    [InlineData("Demo", true)]
    public void A_window_of_one_pixel_or_a_damaged_sprite_keeps_the_console_to_the_game_s_own_lines(string scene, bool damagedSprite)
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        if (damagedSprite) File.WriteAllText(Path.Combine(fixture.Resources, "UI", "red.png"), "not a picture");
        var arguments = fixture.Arguments(scene, fixture.Script("frames 30\nquit\n"), "--window", "1x1");
        if (!damagedSprite) arguments.RemoveRange(0, 2);

        var run = GameRun.Start(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("WARNING:", run.Errors);
        Assert.DoesNotContain("INFO:", run.Output);
        Assert.True(run.Errors.Split('\n').Count(line => line.Contains("Drawing failed")) <= 1, run.ToString());
        Assert.All(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\[(warning|error)\] ", line));
    }
}
