using System.CommandLine;
using Shudu.Engine.Settings;

namespace Shudu.Desktop;

/// <summary>The executable's command line.</summary>
static class DesktopCommand
{
    /// <summary>
    /// Runs the command line: a line that cannot be parsed gets one line saying what is wrong and
    /// where to look, and exit code 2, before anything starts.
    /// </summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        Console.Error.WriteLine($"shudu: {parsed.Errors[0].Message} (see --help)");
        return GameLauncher.ExitCannotStart;
    }

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window: frames are stepped at 1/60 s, nothing is drawn or heard." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress, settings and the log (else SHUDU_DATA_DIR, else the per-user data folder).", HelpName = "DIR" };
        var noSdk = new Option<bool>("--no-sdk") { Description = "Run as on a platform without the advertising and store SDKs." };
        var scene = new Option<string?>("--scene") { Description = "The scene to open first (default: the game's first scene).", HelpName = "NAME" };
        var resources = new Option<string?>("--resources") { Description = "The resource folder (default: \"resources\" beside the program).", HelpName = "DIR" };
        var script = new Option<string?>("--script") { Description = "Play a script of taps, keys, waits and expectations; a failure exits non-zero.", HelpName = "FILE" };
        var stats = new Option<bool>("--stats") { Description = "Print start-up time, frame times, allocations per frame and peak memory on exit." };
        var window = new Option<string?>("--window") { Description = "Open the window at this size in pixels, any shape (the canvas is letterboxed into it).", HelpName = "WIDTHxHEIGHT" };
        window.Validators.Add(result =>
        {
            if (result.Tokens.Count > 0 && ParseSize(result.Tokens[0].Value) is null) result.AddError($"--window takes WIDTHxHEIGHT in pixels, such as 1600x900, not \"{result.Tokens[0].Value}\"");
        });
        var puzzle = new Option<string?>("--puzzle") { Description = "Bring in a puzzle and open it: 81 characters (0 or . for an empty cell), or a file holding them.", HelpName = "TEXT|FILE" };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line on the console, not only warnings and errors." };
        var set = new Option<string[]>("--set")
        {
            Description = "A setting the game reads, such as the SDK stand-ins' (repeatable).",
            HelpName = "name=value",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        set.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
            {
                try { LaunchSettings.ParseAssignment(token.Value); }
                catch (FormatException e) { result.AddError("--set " + e.Message); }
            }
        });

        var command = new RootCommand("Shudu 数独: a calm Sudoku game.")
        {
            headless, dataDir, noSdk, scene, resources, script, stats, verbose, window, set, puzzle,
        };
        command.SetAction(parse => run(new LaunchOptions(
            parse.GetValue(headless),
            parse.GetValue(dataDir),
            parse.GetValue(noSdk),
            parse.GetValue(scene),
            parse.GetValue(resources),
            parse.GetValue(script),
            parse.GetValue(stats),
            parse.GetValue(verbose),
            [.. (parse.GetValue(set) ?? []).Select(LaunchSettings.ParseAssignment), .. PuzzleSetting(parse.GetValue(puzzle))])
        {
            Window = parse.GetValue(window) is { } size ? ParseSize(size) : null,
        }));
        return command;
    }

    /// <summary>
    /// The puzzle --puzzle names, as the setting the level list reads: the text of the file at
    /// that path when one is there, else the text itself (the game says what is wrong with either).
    /// </summary>
    static KeyValuePair<string, string>[] PuzzleSetting(string? value)
    {
        if (value is null) return [];
        var text = value;
        if (File.Exists(value))
        {
            try { text = File.ReadAllText(value); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = ""; }
        }
        return [new(Shudu.custom.PuzzlePaste.LaunchSetting, text)];
    }

    /// <summary>"1600x900" as a width and height of at least one pixel each; null for anything else.</summary>
    static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height) && width > 0 && height > 0
            ? (width, height)
            : null;
    }
}
