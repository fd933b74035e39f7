using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Shudu.Desktop.Tests.Executable;
using Shudu.persistence;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// A player's way through the real game: a script built step by step, run by the executable
/// against the packaged resources (headless, which gives the window's result frame for frame,
/// or in a window), with a data directory of its own that outlives each launch, so a later
/// launch finds what the earlier one saved.
/// </summary>
sealed partial class Journey : IDisposable
{
    /// <summary>Stand-ins quick enough for a test: short loads, videos and splash, a quick login.</summary>
    static readonly string[] QuickServices =
        ["ads.loadLatency=0.1", "ads.videoLength=0.4", "ads.splashLength=0.3", "store.loginLatency=0.1"];

    readonly StringBuilder _script = new();
    readonly string _folder = Path.Combine(Path.GetTempPath(), "shudu-journey-" + Guid.NewGuid().ToString("N"));
    int _launches;
    Process? _driven;
    TestDisplay? _display;
    bool _ownsDisplay = true;

    public Journey() => Directory.CreateDirectory(Data);

    /// <summary>A journey whose windows open on <paramref name="display"/>, which stays the caller's to return.</summary>
    public Journey(TestDisplay display) : this()
    {
        _display = display;
        _ownsDisplay = false;
    }

    public string Data => Path.Combine(_folder, "data");

    public string InFolder(string name) => Path.Combine(_folder, name);

    /// <summary>A player who accepted the notice on an earlier run: launches show the splash.</summary>
    public Journey Returning(float music = 1)
    {
        File.WriteAllText(Path.Combine(Data, "Volume.json"), "\uFEFF" + JsonRecords.Write(new VolumeSave { music = music, sound = 1, bNoFirst = true }));
        return this;
    }

    public Journey Do(string line)
    {
        _script.AppendLine(line);
        return this;
    }

    public Journey Tap(string path) => Do($"tap \"{path}\"");

    public Journey Key(string name) => Do("key " + name);

    /// <summary>Logs where the element is, for <see cref="Located"/>.</summary>
    public Journey Locate(string path) => Do($"locate \"{path}\"");

    public Journey Wait(double seconds) => Do(FormattableString.Invariant($"wait {seconds}"));

    public Journey Frames(int count) => Do("frames " + count);

    public Journey ExpectScene(string name) => Do("expect-scene " + name);

    /// <summary>The label shows the text; an empty text is written as nothing after the path.</summary>
    public Journey ExpectText(string path, string text) => Do(text.Length == 0 ? $"expect-text \"{path}\"" : $"expect-text \"{path}\" \"{text}\"");

    public Journey Shows(string path, bool shown = true) => Do($"expect-active \"{path}\" {(shown ? "true" : "false")}");

    public Journey Screenshot(string file) => Do($"screenshot \"{file}\"");

    /// <summary>
    /// A first launch up to the consent dialog, which waits for the player as long as they like:
    /// <paramref name="seconds"/> may be generous. The frames after the wait let a start screen
    /// that was loaded just as the wait ended start and show its dialog, however slow the machine.
    /// </summary>
    public Journey FirstLaunchToTheConsent(double seconds = 1.3) => Wait(seconds).Frames(2).ExpectScene("StartGame").Shows(Screens.Consent);

    /// <summary>A first launch: the consent dialog accepted, then start and login lead to the list.</summary>
    public Journey FirstLaunchToTheList() =>
        FirstLaunchToTheConsent()
            .Tap(Screens.Consent + "/btn_Agree").Shows(Screens.AgreementTicked)
            .StartToTheList();

    /// <summary>A later launch: once the short splash has closed by itself, start leads to the list.</summary>
    public Journey LaterLaunchToTheList() =>
        Wait(1.6).ExpectScene("StartGame").Shows(Screens.AgreementTicked).StartToTheList();

    public Journey StartToTheList() => Tap(Screens.StartButton).Wait(0.5).ExpectScene("SelectLevel").Frames(12);

    /// <summary>Opens the first tile of the list (level 1 of the mode shown) and lets the board wire its rows.</summary>
    public Journey IntoFirstLevel() => Tap(Screens.FirstTile).Frames(12).ExpectScene("GameScene");

    /// <summary>A tap on the cell, then its digit from the keyboard.</summary>
    public Journey Enter(int row, int col, int digit) => Tap(Screens.Cell(row, col)).Key(digit.ToString());

    /// <summary>Watches the video to its end and closes it.</summary>
    public Journey WatchVideo() => Wait(0.4).Shows(Screens.Video).Wait(0.6).Tap(Screens.CloseVideo).Frames(3);

    /// <summary>Runs the script built so far headless and starts a new one for the next launch.</summary>
    public GameRun Launch(params string[] settings) => Run(window: false, settings);

    /// <summary>Runs the script built so far in a window, in real time, and starts a new one for the next launch.</summary>
    public GameRun LaunchInWindow(params string[] settings) => Run(window: true, settings);

    /// <summary>Runs the script built so far headless with more command-line arguments, such as <c>--puzzle FILE</c>.</summary>
    public GameRun LaunchWithArguments(params string[] more) => Run(window: false, [], more);

    GameRun Run(bool window, string[] settings, string[]? more = null)
    {
        var (arguments, environment) = NextLaunch(window, settings);
        arguments.AddRange(more ?? []);
        return GameRun.Start(arguments, environment, _folder);
    }

    /// <summary>
    /// Runs the script built so far in a window while <paramref name="drive"/> acts on the window
    /// from outside with real window-system events; the game ends as its script does, within
    /// two minutes, as such a script spends long real-time steps waiting for the events.
    /// </summary>
    public GameRun LaunchInWindowDriven(Action<RealInput> drive)
    {
        RealInput.Require();
        var (arguments, environment) = NextLaunch(window: true, []);
        var process = GameRun.Launch(arguments, environment, _folder);
        _driven = process;
        try
        {
            drive(RealInput.OfGameWindow(_display!.Name));
        }
        catch (Exception e)
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"Driving the window failed: {e.Message}\n{GameRun.Finish(process)}", e);
        }
        finally
        {
            _driven = null;
        }
        return GameRun.Finish(process, TimeSpan.FromMinutes(2));
    }

    /// <summary>Waits for the game to log the place of its <paramref name="nth"/> <see cref="Locate"/> step (from 1) and returns it, in canvas units.</summary>
    public Vector2 Located(int nth)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var places = LoggedPlaces();
            if (places.Count >= nth) return places[nth - 1];
            if (_driven is { HasExited: true }) throw new InvalidOperationException($"The game ended before it located its element number {nth}.");
            Thread.Sleep(20);
        }
        throw new TimeoutException($"The game did not locate its element number {nth}.\n{(File.Exists(LogPath) ? Log() : "(no log)")}");
    }

    List<Vector2> LoggedPlaces()
    {
        if (!File.Exists(LogPath)) return [];
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var places = new List<Vector2>();
        foreach (Match match in LocatedLine().Matches(reader.ReadToEnd()))
            places.Add(new Vector2(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture)));
        return places;
    }

    [GeneratedRegex(@" located "".*"" at \((-?[0-9.]+), (-?[0-9.]+)\)")]
    private static partial Regex LocatedLine();

    string LogPath => Path.Combine(Data, "shudu.log");

    /// <summary>Runs the script built so far in a window and kills the game with SIGKILL once the condition holds.</summary>
    public GameRun LaunchAndKillWhen(Func<bool> condition)
    {
        var (arguments, environment) = NextLaunch(window: true, []);
        return GameRun.StartAndKillWhen(condition, arguments, environment, _folder);
    }

    (List<string> Arguments, Dictionary<string, string?>? Environment) NextLaunch(bool window, string[] settings)
    {
        if (window) _display ??= TestDisplay.Take();
        var script = Path.Combine(_folder, $"launch{++_launches}.txt");
        File.WriteAllText(script, _script.ToString());
        _script.Clear();
        var arguments = new List<string> { "--data-dir", Data, "--script", script };
        if (!window) arguments.Add("--headless");
        foreach (var setting in QuickServices.Concat(settings)) arguments.AddRange(["--set", setting]);
        return (arguments, window ? new Dictionary<string, string?> { ["DISPLAY"] = _display!.Name, ["WAYLAND_DISPLAY"] = null } : null);
    }

    /// <summary>The board in progress of the mode saved in board.json, or null; a file being replaced reads as none.</summary>
    public SavedBoard? SavedBoard(int gameMoude)
    {
        var path = Path.Combine(Data, "board.json");
        if (!File.Exists(path)) return null;
        try
        {
            return JsonRecords.Read<SavedBoards>(File.ReadAllText(path).TrimStart('\uFEFF')).boards?.FirstOrDefault(b => b.gameMoude == gameMoude);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public BasePlayerData Progress() => Saved<BasePlayerData>("localData.json");

    public VolumeSave Volume() => Saved<VolumeSave>("Volume.json");

    public string Log() => File.ReadAllText(LogPath);

    T Saved<T>(string name) where T : class
    {
        var bytes = File.ReadAllBytes(Path.Combine(Data, name));
        Assert.True(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{name} keeps its byte-order mark");
        return JsonRecords.Read<T>(Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
    }

    public void Dispose()
    {
        if (_ownsDisplay) _display?.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { /* a temporary folder left behind does no harm */ }
    }
}
