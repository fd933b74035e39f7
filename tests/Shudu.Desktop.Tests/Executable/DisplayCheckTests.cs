namespace Shudu.Desktop.Tests.Executable;

/// <summary>A display the window cannot draw on ends the start with the one line and exit 2 of a missing display, never a crash.</summary>
public sealed class DisplayCheckTests
{
    [SkippableTheory]
    [InlineData("-screen 0 1280x1024x8", "offers no OpenGL")]
    [InlineData("-screen 0 1280x1024x24 -extension GLX", "offers no OpenGL")]
    public void A_display_without_GLX_or_true_colour_is_named_in_one_line(string server, string message)
    {
        using var display = TestDisplay.TakeOdd(server);
        using var fixture = new FixtureResources();

        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("frames 3\nquit\n")),
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["LANGUAGE"] = "en" });

        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("shudu: could not open a window: the display", line);
        Assert.Contains(message, line);
    }
}
