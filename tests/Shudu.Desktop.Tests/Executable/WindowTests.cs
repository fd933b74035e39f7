/*
 * Runs the game in an X window and checks what it drew, logged and left in its data folder. The
 * window tests hold a TestDisplay for their whole length and pass its name on through OnDisplay;
 * the last test takes the display away instead. Scripts drive the game and save screenshots, which
 * are then sampled at fixed points or counted for colours. The sound tests steer ALSA with an
 * .asoundrc in a home folder of their own.
 */
using Shudu.Engine;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>The real executable in a real window (on the session's display or a virtual one).</summary>
public class WindowTests
{
    static readonly Rgba Paper = Rgba.Parse("#F5F1E8");
    static readonly Rgba Ink = Rgba.Parse("#2E2B27");

    /// <summary>
    /// Gives a new dictionary on each call, so a test may add entries such as LANGUAGE without
    /// touching another's. WAYLAND_DISPLAY is nulled so that the window goes to the X display held
    /// by the test and not to the desktop's Wayland session.
    /// </summary>
    static Dictionary<string, string?> OnDisplay(string display, string? home = null) => new()
    {
        ["DISPLAY"] = display,
        ["WAYLAND_DISPLAY"] = null,
        ["HOME"] = home ?? Environment.GetEnvironmentVariable("HOME"),
    };

    [SkippableFact]
    public void A_scripted_run_draws_the_scene_with_its_text_into_the_screenshot()
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        var shot = fixture.InFolder("shot.png");
        var script = fixture.Script($"""
            expect-scene Demo
            expect-text Canvas/Title 经典：第1关
            expect-active Canvas/Hidden false
            tap Canvas/Start
            tap Canvas/Start/Caption
            frames 2
            screenshot {shot}
            quit
            """);

        // The script's expect lines have no assertion of their own here; the zero exit code stands
        // for them.
        var run = GameRun.Start(fixture.Arguments("Demo", script), OnDisplay(display.Name));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(shot);
        // Only the shape is checked, not the size, so a window scaled to fit its screen passes:
        // 900 by 395 gives 2.278, as 1640 by 720 does.
        Assert.Equal(1640f / 720f, image.Height / (float)image.Width, 0.01f);
        Assert.True(Screenshot.Near(image.At(20, 20), Paper), $"background is {image.At(20, 20)}");
        Assert.True(Screenshot.Near(image.At(360, 520), Rgba.White), $"board is {image.At(360, 520)}");
        // The title's glyphs: dark ink on the paper, neither missing nor a solid block.
        var title = new RectF(40, 60, 640, 80);
        var inked = image.Count(title, Ink);
        Assert.InRange(inked, 30, image.Count(title, Paper));
        // The button's caption: white letters on its blue (tinted by the button's own hover look,
        // which fades in real time, so the blue is read from the picture).
        var button = new RectF(140, 1050, 440, 140);
        // This point is 20 in from the button's left edge (140 + 20) and halfway down it (1050 +
        // 70), away from the centred letters.
        var fill = image.At(160, 1120);
        // Blue must lead red by more than 60, which rules out a button that was not drawn: on the
        // paper blue is 13 below red, and on white they are equal.
        Assert.True(fill.B > fill.R + 60, $"button fill is {fill}");
        Assert.InRange(image.Count(button, Rgba.White), 30, image.Count(button, fill));
    }

    [SkippableFact]
    public void A_failed_check_ends_a_window_start_with_its_one_line_and_no_log()
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        var environment = OnDisplay(display.Name);
        environment["LANGUAGE"] = "en";
        var run = GameRun.Start(fixture.Arguments("Nowhere", fixture.Script("quit\n")), environment);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"shudu: there is no scene \"Nowhere\" in \"{fixture.Resources}\" (no file scenes/Nowhere.*).", run.Errors.Trim());
        // The scene check has to come before the log is opened, so a start refused here leaves no
        // log behind.
        Assert.False(File.Exists(Path.Combine(fixture.Data, "shudu.log")));
    }

    [SkippableFact]
    public void A_window_start_leaves_its_compile_profile_and_a_damaged_one_holds_no_start_back()
    {
        // Asked before a display is taken, so a native build skips for this reason even on a
        // machine with no display.
        Skip.If(GameRun.Native, "a native build compiles nothing at run time, so it records no profile");
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        var profile = Path.Combine(fixture.Data, "startup.jitprofile");
        var script = fixture.Script("expect-scene Demo\nquit\n");

        var first = GameRun.Start(fixture.Arguments("Demo", script), OnDisplay(display.Name));
        Assert.True(first.ExitCode == 0, first.ToString());
        // The profile of a good run is the raw material for the damaged ones; reading it throws if
        // the run left none.
        var written = File.ReadAllBytes(profile);
        Assert.NotEmpty(written);

        // Cut short, as by a kill while it was written, and overwritten with noise.
        foreach (var damaged in new[] { written[..(written.Length / 2)], Enumerable.Repeat((byte)0x5A, written.Length).ToArray() })
        {
            // The damage is written anew before each start, since the run before may have replaced
            // the file.
            File.WriteAllBytes(profile, damaged);
            var next = GameRun.Start(fixture.Arguments("Demo", script), OnDisplay(display.Name));
            // An empty error output is required as well as exit code 0, so a start that recovers
            // but complains fails too.
            Assert.True(next.ExitCode == 0 && next.Errors.Trim() == "", next.ToString());
        }
    }

    [SkippableFact]
    public void The_grey_material_draws_a_red_picture_in_its_luminance()
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        var shot = fixture.InFolder("grey.png");
        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script($"screenshot {shot}\nquit\n")), OnDisplay(display.Name));

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(shot);
        Assert.True(Screenshot.Near(image.At(160, 1380), new Rgba(255, 0, 0)), $"plain picture is {image.At(160, 1380)}");
        // Red weighs 0.299 in the usual luma sum, and 0.299 × 255 = 76.2, hence 76 in all three
        // channels.
        Assert.True(Screenshot.Near(image.At(560, 1380), new Rgba(76, 76, 76)), $"grey picture is {image.At(560, 1380)}");
    }

    [SkippableFact]
    public void A_looping_sound_plays_on_a_sound_device_and_is_never_reported_missing()
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        // ALSA reads .asoundrc from HOME, so a home inside the fixture sets the device for this
        // run and leaves the user's own settings alone.
        var home = fixture.InFolder("home");
        Directory.CreateDirectory(home);
        // ALSA's null device: a real playback device that discards what it is sent.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("wait 1.2\nquit\n")), OnDisplay(display.Name, home));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("runs silent", run.Output + run.Errors);
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_stays_silent_and_says_so_once()
    {
        using var display = TestDisplay.Take();
        using var fixture = new FixtureResources();
        var home = fixture.InFolder("home");
        Directory.CreateDirectory(home);
        // Points the default device at a sound card number that a machine is not expected to have,
        // so opening it fails.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 97 }\n");
        var environment = OnDisplay(display.Name, home);
        // A socket that does not exist closes the other way to a device, a PulseAudio server of
        // the session.
        environment["PULSE_SERVER"] = "unix:/nonexistent";

        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script("wait 0.5\nquit\n")), environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(fixture.Data, "shudu.log"));
        // Assert.Single with a condition wants exactly one matching line: none means the silence
        // went unreported, two that it was repeated.
        Assert.Single(log.Split('\n'), line => line.Contains("runs silent"));
    }

    /// <summary>
    /// A plain Fact, as this test needs the lack of a display and so has no reason to skip.
    /// </summary>
    [Fact]
    public void Without_a_display_the_game_exits_with_one_clear_line()
    {
        using var fixture = new FixtureResources();
        var run = GameRun.Start(fixture.Arguments("Demo", null), new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["LANGUAGE"] = "en" });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("shudu: could not open a window: there is no display", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }
}
