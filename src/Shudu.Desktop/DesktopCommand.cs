using System.CommandLine;
using System.CommandLine.Help;
using Shudu.Engine.Resources;
using Shudu.Engine.Settings;
using Shudu.Engine.Storage;

namespace Shudu.Desktop;

/// <summary>The executable's command line.</summary>
static class DesktopCommand
{
    /// <summary>
    /// Runs the command line: a line that cannot be parsed gets one line saying what is wrong and
    /// where to look, and exit code 2, before anything starts.
    /// </summary>
    public static int Invoke(string[] args, ConsoleVoice voice, Func<LaunchOptions, int> run)
    {
        var parsed = Build(voice, run).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        voice.Complain(new Sentence("{0}（详见 --help）", parsed.Errors[0].Message));
        return GameLauncher.ExitCannotStart;
    }

    /// <summary>The command; its descriptions are catalogue entries, which its help shows in the voice's language.</summary>
    public static RootCommand Build(ConsoleVoice voice, Func<LaunchOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "不开窗口运行：每帧按 1/60 秒推进，不画也不出声。" };
        var dataDir = new Option<string?>("--data-dir") { Description = "存放进度、设置和日志的文件夹（不指定时用 SHUDU_DATA_DIR，再没有就用当前用户的数据文件夹）。", HelpName = "DIR" };
        var noSdk = new Option<bool>("--no-sdk") { Description = "像在没有广告和商店 SDK 的平台上那样运行。" };
        var scene = new Option<string?>("--scene") { Description = "最先打开的场景（默认是游戏的第一个场景）。", HelpName = "NAME" };
        var resources = new Option<string?>("--resources") { Description = "资源文件夹（默认是程序旁边的“resources”）。", HelpName = "DIR" };
        var script = new Option<string?>("--script") { Description = "按脚本点按、按键、等待和检查；有一步失败就以非零值退出。", HelpName = "FILE" };
        var stats = new Option<bool>("--stats") { Description = "退出时打印启动时间、帧时间、每帧分配的内存和内存峰值。" };
        var window = new Option<string?>("--window") { Description = "按这个像素尺寸打开窗口，宽高比不限（画布按比例放进窗口）。", HelpName = "WIDTHxHEIGHT" };
        window.Validators.Add(result =>
        {
            if (result.Tokens.Count == 0) return;
            if (ParseSize(result.Tokens[0].Value) is not { } size)
                result.AddError(voice.Said(new Sentence("--window 要的是以像素计的 WIDTHxHEIGHT，比如 1600x900，而不是“{0}”", result.Tokens[0].Value)));
            else if (size.Width > LargestWindowSide || size.Height > LargestWindowSide)
                result.AddError(voice.Said(new Sentence("--window 的宽和高各自最多 {1} 像素，而不是“{0}”", result.Tokens[0].Value, LargestWindowSide)));
        });
        var puzzle = new Option<string?>("--puzzle") { Description = "导入一道题并打开：81 个字符（0 或 . 表示空着的格子），或存有这些字符的文件。", HelpName = "TEXT|FILE" };
        var verbose = new Option<bool>("--verbose") { Description = "在控制台显示每一行日志，而不只是警告和错误。" };
        var set = new Option<string[]>("--set")
        {
            Description = "游戏读取的一项设置，比如 SDK 替身的设置（可以重复）。",
            HelpName = "name=value",
            Arity = ArgumentArity.ZeroOrMore,
            AllowMultipleArgumentsPerToken = false,
        };
        set.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
            {
                try { LaunchSettings.ParseAssignment(token.Value); }
                catch (SettingFormatException e) { result.AddError("--set " + voice.Said(e.Sentence)); }
            }
        });

        var command = new RootCommand
        {
            headless, dataDir, noSdk, scene, resources, script, stats, verbose, window, set, puzzle,
        };
        command.Description = "数独 Shudu：一款安静的数独游戏。";
        // The library's own words for these two are not translated into every language it answers in.
        foreach (var option in command.Options)
        {
            if (option is HelpOption { Action: HelpAction builtIn } help)
            {
                help.Description = "显示帮助和用法。";
                help.Action = new TranslatedHelp(voice, builtIn);
            }
            else if (option is VersionOption) option.Description = "显示版本信息。";
        }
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
    /// Only a regular file of a saved file's size at most is read: a device or a pipe there would
    /// never end or never begin, and reads as no puzzle.
    /// </summary>
    static KeyValuePair<string, string>[] PuzzleSetting(string? value)
    {
        if (value is null) return [];
        var text = value;
        if (FileStore.Exists(value))
        {
            var read = FileStore.ReadGuarded(value);
            text = read.Outcome == FileReadOutcome.Read ? FileStore.Decode(read.Bytes) : "";
        }
        return [new(Shudu.custom.PuzzlePaste.LaunchSetting, text)];
    }

    /// <summary>
    /// The widest and tallest window --window opens: the OpenGL drivers' buffers end at 16384
    /// pixels a side, and a window much larger ends the process with an error of the window system.
    /// </summary>
    const int LargestWindowSide = 16384;

    /// <summary>"1600x900" as a width and height of at least one pixel each; null for anything else.</summary>
    static (int Width, int Height)? ParseSize(string text)
    {
        // Either case of the letter splits: "1600X900" gives 1600 and 900. "1600x900x2" has three
        // parts and "0x900" has no width, so both give null.
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height) && width > 0 && height > 0
            ? (width, height)
            : null;
    }
}
