using System.Diagnostics;
using System.Runtime.CompilerServices;
using Shudu.Engine;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Driving;
using Shudu.Engine.Fonts;
using Shudu.Engine.Headless;
using Shudu.Engine.Raylib;
using Shudu.Engine.Resources;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Settings;
using Shudu.Engine.Storage;
using Shudu.Engine.UI;
using Shudu.runtime;
using Shudu.screens;
using Shudu.StandIns;

namespace Shudu.Desktop;

/// <summary>Starts the game as the command line asks, runs it until it ends, and says how it went.</summary>
static class GameLauncher
{
    const string WindowTitle = "数独 Shudu";
    /// <summary>The window's class; the desktop entry's <c>StartupWMClass</c> names it.</summary>
    const string WindowClass = "shudu";
    const string WindowIcon = "Icons/shudu";

    /// <summary>The fewest screen pixels any text of the game may shrink to in the smallest window.</summary>
    const float SmallestReadableText = 12;
    const int ExitScriptFailed = 1;
    public const int ExitCannotStart = 2;

    public static int Run(LaunchOptions options, ConsoleVoice voice)
    {
        try
        {
            return Play(options, voice);
        }
        catch (StartupException e)
        {
            voice.Complain(e.Sentence);
            return ExitCannotStart;
        }
    }

    static int Play(LaunchOptions options, ConsoleVoice voice)
    {
        NativeHeap.ReturnLargeBlocks();
        CreationMask.LetOwnerReadAndWrite();
        var data = OpenDataDirectory(options.DataDir);
        // Once the data directory is known, the language the player chose there speaks, as the game's screens will.
        if (Preferences.Peek(data, PlayerLanguage.Key) is { } stored && PlayerLanguage.Chosen((LanguageChoice)stored) is { } chosen) voice.Speak(chosen);
        using var claim = ClaimDataDirectory(data);
        var resources = OpenResources(options.Resources);
        var sceneName = options.Scene ?? SceneNames.Loading;
        using var log = new Log();
        // Opening the window is most of the wait for the first picture, so what needs no window
        // is made beside it; the log only writes anywhere once the checks have passed.
        var preparing = new SideWork<PreparedStart>("start beside the window", () => Prepare(options, data, resources, sceneName, log));
        var opened = OpenBeside(preparing, () => options.Headless ? OpenHeadless(resources, options.Window) : OpenWindow(resources, options.Window, log));
        using var prepared = opened.Prepared;
        var backend = opened.Backend;
        var (launched, signals, profile, script, settings, look) = prepared;
        var stats = options.Stats ? new FrameStatistics(backend, launched) : null;
        if (stats is not null) backend = stats;
        var scripted = script is null ? null : new ScriptedInput(backend);
        if (scripted is not null) backend = scripted;

        int exit;
        var (host, services) = StartHost(data, resources, log, backend, settings, sceneName, look, options.Headless);
        using (host)
        using (services)
        {
            signals.Attach(host);
            // Detached before the host goes: a signal during its disposal must not wake a disposed frame wait.
            try
            {
                var runner = script is null ? null : new ScriptRunner(script, Path.GetFileName(options.Script!), host, scripted!);
                exit = RunFrames(host, runner, options.Headless, voice);
            }
            finally
            {
                signals.Detach();
            }
        }
        profile?.Save(log);
        if (stats is not null)
            foreach (var line in stats.Report().Lines()) Console.WriteLine(line);
        return exit;
    }

    /// <summary>
    /// The time the process started, the signals' handling, the start-up profile, the script and
    /// the start's checks, then the log's console and file, the clean-up of the data directory and
    /// the desktop's look (its first question to the session bus sets up the thread pool and the bus library, some 3 ms).
    /// </summary>
    static PreparedStart Prepare(LaunchOptions options, DataDirectory data, ResourceStore resources, string sceneName, Log log)
    {
        // The process's start is read here: finding it takes a few milliseconds (the local time zone is read).
        var launched = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var signals = new EndOnSignals();
        StartupProfile? profile = null;
        try
        {
            // Compiled to native code, a start compiles nothing that a profile could speed up.
            profile = options.Headless || !RuntimeFeature.IsDynamicCodeCompiled ? null : StartupProfile.Start(data);
            var script = options.Script is null ? null : ReadScript(options.Script);
            var settings = CheckAndOpenLog(options, data, profile, resources, sceneName, log);
            // A headless run looks the same on every machine, whatever its desktop prefers.
            var look = options.Headless ? null : new DesktopPortal(log);
            return new PreparedStart(launched, signals, profile, script, settings, look);
        }
        catch
        {
            profile?.Dispose();
            signals.Dispose();
            throw;
        }
    }

    /// <summary>The start's checks, then the log's console and file and the clean-up of the data directory.</summary>
    static LaunchSettings CheckAndOpenLog(LaunchOptions options, DataDirectory data, StartupProfile? profile, ResourceStore resources, string sceneName, Log log)
    {
        // Scene files name the game's component types, so the game registers them before any check.
        global::Shudu.runtime.GameComponentTypes.RegisterInto(resources.Components);
        CheckScene(resources, sceneName);
        CheckFont(resources);
        // The stand-ins' components are named by their placeholders' views.
        StandInComponentTypes.RegisterInto(resources.Components);
        var settings = CheckSettings(options);

        log.WriteToConsoleAndFile(data, options.Verbose);
        log.Info($"Started on the data directory {data.Path}.");
        profile?.ReportTo(log);
        foreach (var stale in FileStore.RemoveStaleTemporaries(data.Path)) log.Info($"Removed {stale}, left by a write that never finished.");
        return settings;
    }

    /// <summary>
    /// The backend, opened while the rest of the start is made beside it. A failed check ends the
    /// start as it would have before the window opened: its message wins over the window's, and a
    /// window already open is closed.
    /// </summary>
    static (IBackend Backend, PreparedStart Prepared) OpenBeside(SideWork<PreparedStart> preparing, Func<IBackend> open)
    {
        IBackend backend;
        try
        {
            backend = open();
        }
        catch
        {
            preparing.Join().Dispose();
            throw;
        }
        try
        {
            return (backend, preparing.Join());
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <summary>The host with its first scene loaded. Whatever fails on the way is a failed start: one line, no stack.</summary>
    static (Host, StandInServices) StartHost(DataDirectory data, ResourceStore resources, Log log, IBackend backend, LaunchSettings settings, string sceneName, DesktopPortal? look, bool headless)
    {
        try
        {
            var host = new Host(data, resources, log, backend);
            host.Scenes.CollectOnChange = true;
            host.SavedFiles.WritesBehind = true;
            host.SavedFiles.WaitsEachFrame = headless;
            host.Shared(() => settings);
            if (look is not null) host.Shared<global::Shudu.platform.IDesktopLook>(() => look);
            host.Shared(() => global::Shudu.platform.DesktopLanguage.From(Environment.GetEnvironmentVariable, global::Shudu.screens.PlayerLanguage.Shipped));
            var services = StandInServices.Install(settings);
            global::Shudu.runtime.GameServices.Start(host, services.Platform);
            global::Shudu.runtime.RunStart.Open(sceneName);
            return (host, services);
        }
        catch (Exception e)
        {
            log.Error("The game could not start", e);
            throw new StartupException(new Sentence("游戏无法启动：{0}", e is SettingFormatException setting ? setting.Sentence : e.Message));
        }
    }

    /// <summary>
    /// One copy of the game per data directory: a second start on it ends here, and so does one
    /// on a directory that cannot be locked, where two copies could write at once.
    /// </summary>
    static DataDirectoryLock ClaimDataDirectory(DataDirectory data)
    {
        DataDirectoryLock? claim;
        try
        {
            claim = DataDirectoryLock.TryClaim(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataDirectoryUnusable(data.Path, e);
        }
        return claim ?? throw new StartupException(new Sentence("已有另一个游戏进程在使用数据目录“{0}”。", data.Path));
    }

    static LaunchSettings CheckSettings(LaunchOptions options)
    {
        var settings = new LaunchSettings(options.Settings) { NoSdk = options.NoSdk };
        try
        {
            StandInServices.CheckSettings(settings);
        }
        catch (SettingFormatException e)
        {
            throw new StartupException(e.Sentence);
        }
        return settings;
    }

    /// <summary>
    /// Frames until the game quits or the window closes. A script starts once the first scene is in
    /// place; headless, the run ends with the script, while a window stays open for the player.
    /// </summary>
    static int RunFrames(Host host, ScriptRunner? runner, bool headless, ConsoleVoice voice)
    {
        while (!host.QuitRequested)
        {
            if (runner is not null && host.Time.FrameCount > 0)
            {
                runner.BeforeFrame();
                if (runner.Failure is { } failure)
                {
                    voice.Speak(PlayerLanguage.Language);
                    voice.Complain(failure, prefix: "");
                    return ExitScriptFailed;
                }
                if (host.QuitRequested || (headless && runner.Finished)) break;
            }
            host.RunFrame();
        }
        return 0;
    }

    static DataDirectory OpenDataDirectory(string? path)
    {
        try
        {
            return new DataDirectory(path);
        }
        catch (IOException) when (path is not null && FileStore.Exists(path) && !Directory.Exists(path))
        {
            throw new StartupException(new Sentence("无法使用数据目录“{0}”：{1}", path, NotAFolder(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw DataDirectoryUnusable(path ?? DataDirectory.DefaultPath(), e);
        }
    }

    static StartupException DataDirectoryUnusable(string path, Exception e) =>
        new(new Sentence("无法使用数据目录“{0}”：{1}", path, SystemErrors.Reason(e)));

    /// <summary>What stands where the data directory should be, in the player's words.</summary>
    static Sentence NotAFolder(string path) =>
        new FileInfo(path).LinkTarget is { } target ? new Sentence("那里是一个指向“{0}”的链接，它不通向任何文件夹。", target)
        : new Sentence("那里是{0}，不是文件夹。", FileStore.NotARegularFile(path) is { } what ? SystemErrors.Kind(what) : new Sentence("一个文件"));

    static ResourceStore OpenResources(string? path)
    {
        var store = path is null ? ResourceStore.BesideProgram() : new ResourceStore(path);
        if (!Directory.Exists(store.Root)) throw new StartupException(new Sentence("资源文件夹“{0}”不存在。", store.Root));
        return store;
    }

    static IReadOnlyList<ScriptCommand> ReadScript(string path)
    {
        try
        {
            return ScriptParser.ParseFile(path);
        }
        catch (ScriptException e)
        {
            throw new StartupException(e.Sentence);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(new Sentence("无法读取脚本“{0}”：{1}", path, SystemErrors.Reason(e)));
        }
    }

    static void CheckScene(ResourceStore resources, string name)
    {
        try
        {
            if (resources.LoadScene(name) is null)
                throw new StartupException(new Sentence("“{1}”里没有场景“{0}”（没有 scenes/{0}.* 这个文件）。", name, resources.Root));
        }
        catch (ViewFormatException e)
        {
            throw new StartupException(new Sentence("场景“{0}”有误：{1}", name, e.Message));
        }
    }

    /// <summary>The font every label falls back to must be there and readable, or no text could be shown.</summary>
    static void CheckFont(ResourceStore resources)
    {
        var file = resources.FindFile(Label.DefaultFontKey)
            ?? throw new StartupException(new Sentence("“{1}”里缺少字体“{0}”。", Label.DefaultFontKey, resources.Root));
        try
        {
            OpenTypeMetrics.Of(file);
        }
        catch (InvalidDataException e)
        {
            throw new StartupException(new Sentence("字体无法读取：{0}", e.Message));
        }
    }

    /// <summary>The fewest screen pixels per canvas unit that keep the theme's smallest type size readable; 0 for a theme without one.</summary>
    static float MinimumScale(ResourceStore resources) =>
        float.IsFinite(resources.Theme.SmallestTypeSize) ? SmallestReadableText / resources.Theme.SmallestTypeSize : 0;

    /// <summary>The backend without a window, its pretend window as --window asks, fitted as the real one would be.</summary>
    static HeadlessBackend OpenHeadless(ResourceStore resources, (int Width, int Height)? size)
    {
        var backend = new HeadlessBackend();
        backend.Renderer.MinimumScale = MinimumScale(resources);
        if (size is var (width, height)) backend.Platform.ResizeWindow(width, height);
        return backend;
    }

    /// <summary>
    /// The window in the theme's paper colour beside the canvas, never so small that the theme's
    /// smallest type size falls under <see cref="SmallestReadableText"/> screen pixels.
    /// </summary>
    static RaylibWindowBackend OpenWindow(ResourceStore resources, (int Width, int Height)? size, Log log)
    {
        // The theme is read while the display is probed and the window library loaded.
        var options = new SideWork<RaylibWindowOptions>("window options", () => WindowOptions(resources, size));
        try
        {
            return new RaylibWindowBackend(options.Join, log);
        }
        catch (WindowOpenException e)
        {
            throw new StartupException(e.Sentence);
        }
    }

    static RaylibWindowOptions WindowOptions(ResourceStore resources, (int Width, int Height)? size)
    {
        var theme = resources.Theme;
        var options = new RaylibWindowOptions(WindowTitle, LogicalCanvas.Size)
        {
            ClassName = WindowClass, IconFile = resources.FindFile(WindowIcon), WindowSize = size, MinimumScale = MinimumScale(resources), TurnsLandscape = true,
        };
        if (!theme.Has("paper")) return options;
        var paper = theme.Colour("paper");
        return options with { BarColour = () => Host.Current.Palette.Drawn(paper) };
    }
}
