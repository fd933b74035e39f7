/*
 * Runs the game as a separate process and checks what reaches the terminal: which language a
 * message is in, whether control bytes are written out, and that no stack trace or window library
 * log line gets through. Each test builds a FixtureResources folder, writes a script into it,
 * starts the game through GameRun and inspects the exit code and the two output streams. Most runs
 * are headless; the last test opens a real window on a test display.
 */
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

        // A step that fails while the script runs gives exit code 1, unlike the 2 that
        // CommandLineTests expects for a script refused beforehand.
        Assert.True(run.ExitCode == 1, run.ToString());
        // In this verbatim string \x1B is four visible characters, whereas the script above holds
        // the real escape byte.
        Assert.Contains(@"tap Canvas/\x1B[2J\x1B]0;owned\x07Nope", run.Errors);
        Assert.DoesNotContain(run.Errors, c => char.IsControl(c) && c is not '\n' and not '\r');
    }

    /// <summary>
    /// Rows come in pairs, Chinese then English, for help, a bad option, a missing scene, a script
    /// that does not parse and a step that fails while running.
    /// </summary>
    [Theory]
    [InlineData("zh_CN", "Demo", "--help", "frames 1", "数独 Shudu：一款安静的数独游戏。\n\n用法:")]
    [InlineData("en", "Demo", "--help", "frames 1", "Shudu 数独: a calm Sudoku game.\n\nUsage:")]
    [InlineData("zh_CN", "Demo", "--help", "frames 1", "  --verbose                在控制台显示每一行日志，而不只是警告和错误。")]
    [InlineData("en", "Demo", "--help", "frames 1", "  --verbose                Show every log line on the console, not only warnings and errors.")]
    [InlineData("zh_CN", "Demo", "--frobnicate", "frames 1", "shudu: 未识别命令或参数“'--frobnicate'”.（详见 --help）")]
    [InlineData("en", "Demo", "--frobnicate", "frames 1", "shudu: Unrecognized command or argument '--frobnicate'. (see --help)")]
    [InlineData("zh_CN", "Nowhere", "--headless", "frames 1", "里没有场景“Nowhere”（没有 scenes/Nowhere.* 这个文件）。")]
    [InlineData("en", "Nowhere", "--headless", "frames 1", "shudu: there is no scene \"Nowhere\" in ")]
    [InlineData("zh_CN", "Demo", "--headless", "tap", "shudu: play.txt:1: 这里缺少元素路径。")]
    [InlineData("en", "Demo", "--headless", "tap", "shudu: play.txt:1: expected an element path.")]
    [InlineData("zh_CN", "Demo", "--headless", "expect-scene GameScene", "play.txt:1: expect-scene GameScene: 当前场景是“Demo”")]
    [InlineData("en", "Demo", "--headless", "expect-scene GameScene", "play.txt:1: expect-scene GameScene: the active scene is \"Demo\"")]
    public void Each_kind_of_line_is_in_the_desktop_s_language(string language, string scene, string option, string step, string line)
    {
        using var fixture = new FixtureResources();
        var run = GameRun.Start(fixture.Arguments(scene, fixture.Script(step + "\nquit\n"), option), GameRun.Speaking(language));

        // The streams are joined so that a row need not say which of them carries its line.
        Assert.Contains(line, run.Output + run.Errors);
    }

    /// <summary>
    /// The saved language is the opposite of the desktop's in each row (1 gives Chinese, 2
    /// English), so the expected text can only come from prefs.json.
    /// </summary>
    [Theory]
    [InlineData("zh_CN", 2, "Demo", "the active scene is \"Demo\"")]
    [InlineData("en", 1, "Demo", "当前场景是“Demo”")]
    [InlineData("zh_CN", 2, "Nowhere", "there is no scene \"Nowhere\"")]
    [InlineData("en", 1, "Nowhere", "里没有场景“Nowhere”")]
    public void Once_the_data_directory_is_read_its_saved_language_speaks(string desktop, int saved, string scene, string reason)
    {
        using var fixture = new FixtureResources();
        File.WriteAllText(Path.Combine(fixture.Data, "prefs.json"), $"{{ \"language\": {saved} }}");

        var run = GameRun.Start(fixture.Arguments(scene, fixture.Script("expect-scene GameScene\n"), "--headless"), GameRun.Speaking(desktop));

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }

    /// <summary>
    /// The last step would fail, since the active scene is Demo and not Nowhere, so exit code 0
    /// shows that it was not run.
    /// </summary>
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
        // Plain text under a .png name makes decoding the sprite fail while the file still exists.
        if (damagedSprite) File.WriteAllText(Path.Combine(fixture.Resources, "UI", "red.png"), "not a picture");
        var arguments = fixture.Arguments(scene, fixture.Script("frames 30\nquit\n"), "--window", "1x1");
        // The first two arguments from the fixture stay only for the damaged sprite row, so their
        // order in FixtureResources.Arguments matters here.
        if (!damagedSprite) arguments.RemoveRange(0, 2);

        var run = GameRun.Start(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, run.ToString());
        // This is how a .NET stack trace line begins; the two prefixes checked next are those of
        // raylib's own log.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.DoesNotContain("WARNING:", run.Errors);
        Assert.DoesNotContain("INFO:", run.Output);
        // The script draws 30 frames, so a fault logged on each would appear many times. Zero is
        // accepted too, as a run may have no drawing fault.
        Assert.True(run.Errors.Split('\n').Count(line => line.Contains("Drawing failed")) <= 1, run.ToString());
        // Each remaining error line must carry the game's own level tag; a run with no error lines
        // passes as well.
        Assert.All(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(@"^\[(warning|error)\] ", line));
    }
}
