using System.Text.Json;
using Shudu.ads;
using Shudu.audio;
using Shudu.board;
using Shudu.Engine;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Settings;
using Shudu.Engine.UI;
using Shudu.model;
using Shudu.platform;
using Shudu.runtime;
using Shudu.StandIns;

using Shudu.Tests.Fixtures;

namespace Shudu.Tests.board;

/// <summary>
/// A headless game on the real board, views and fonts, with a small catalogue of its own: every
/// level is <see cref="Solution"/> with the top-left box and two cells of puzzle row 6 blanked.
/// Cells are addressed by puzzle row and column, as a player reads the board from the top.
/// </summary>
sealed class BoardGame : IDisposable
{
    public const string Board = "GameScene/";

    const string Video = StandInDriver.ElementName + "/VideoPlaceholder";
    const float VideoSeconds = 0.2f;

    /// <summary>The blanks of every level: the whole top-left box, then two cells of puzzle row 6.</summary>
    public static readonly (int Row, int Col)[] Blanks =
        [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2), (6, 7), (6, 8)];

    public readonly HeadlessGame Game;
    readonly StandInServices _services;

    /// <param name="dataPath">The data directory, to open a board again as a relaunched game would; a fresh one when null.</param>
    public BoardGame(int gameMoude = 1, int level = 1, int levels = 6, bool providesSdks = true, string? dataPath = null)
    {
        Game = new HeadlessGame(BuildResources(levels), dataPath, typeof(GameScene).Assembly);
        Game.FrameSeconds = 0.1f;
        _services = StandInServices.Install(providesSdks, new LaunchSettings(
        [
            new("ads.loadLatency", "0"),
            new("ads.videoLength", VideoSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ]));
        GameServices.Start(Game.Host, _services.Platform);
        _services.InitialiseAds(new Element("AdService").AddComponent<AD>());
        GameMgr.instance.Init();
        SoundMgr.instance.init();
        Model.GetGameData();
        Model.gameMoude = gameMoude;
        Model._level = level;
        Game.LoadScene("GameScene");
        Game.Step(10);
    }

    public static GameData Model => GameData.instance;

    public GameScene Scene => Find("GameScene")?.GetComponent<GameScene>() ?? throw new InvalidOperationException("No board is alive.");

    public static int Solution(int row, int col) => (row * 3 + row / 3 + col) % 9 + 1;

    /// <summary>The answer of a blank that differs from the right one.</summary>
    public static int WrongFor(int row, int col) => Solution(row, col) % 9 + 1;

    public static string CellPath(int row, int col) => Board + "btnSudo/btn_" + col + (8 - row);

    public static string DigitPath(int digit) => Board + "btnShuzi/" + digit;

    public Element? Find(string path) => Game.Find(path);

    public bool Shows(string path) => Find(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    public Label CellLabel(int row, int col) => Find(CellPath(row, col))!.GetComponentInChildren<Label>()!;

    public string Text(string path) => Find(path)!.GetComponentInChildren<Label>()!.Text;

    public void Tap(string path) => Game.Tap(path);

    /// <summary>Taps the cell, then the digit.</summary>
    public void Enter(int row, int col, int digit)
    {
        Tap(CellPath(row, col));
        Tap(DigitPath(digit));
    }

    /// <summary>Three wrong digits down the diagonal of the empty box, where every digit stays available.</summary>
    public void LoseAllHearts()
    {
        foreach (var k in new[] { 0, 1, 2 }) Enter(k, k, WrongFor(k, k));
    }

    public void SolveAllBut(int left)
    {
        foreach (var (row, col) in Blanks.SkipLast(left)) Enter(row, col, Solution(row, col));
    }

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    /// <summary>Taps the hint button and lets its video pay.</summary>
    public void Hint()
    {
        Tap(Board + "btn_Tips");
        VideoPaid();
    }

    /// <summary>Whether a rewarded video is on screen.</summary>
    public bool VideoShown => Shows(Video);

    /// <summary>Watches the video the board asked for to its end and closes it, as a player would.</summary>
    public void VideoPaid()
    {
        for (var i = 0; i < 20 && !Shows(Video); i++) Game.Step();
        Assert.True(Shows(Video), "the video never came");
        Game.StepSeconds(VideoSeconds + 0.1f);
        Tap(Video + "/" + VideoPlayback.Close);
        Game.Step();
    }

    /// <summary>Whether the heart at the index (0 the first) has been lost, greyed through the grey material.</summary>
    public bool HeartGrey(int index) => Find(Board + "heartLayout")!.GetChild(index).GetComponent<Image>()!.Material is not null;

    public bool DigitAvailable(int digit) => ButtonAvailable(DigitPath(digit));

    /// <summary>Whether the press button at the path takes taps: interactable and enabled.</summary>
    public bool ButtonAvailable(string path)
    {
        var button = Find(path)!.GetComponent<UIButton>()!;
        return button.Interactable && button.Enabled;
    }

    public JsonElement Progress() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.DataPath, "localData.json")).TrimStart('\uFEFF')).RootElement;

    public bool Logged(string text) => Game.LogLines.Lines.Any(line => line.Text.Contains(text));

    public void Dispose()
    {
        var resources = Game.ResourceRoot;
        _services.Dispose();
        Game.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>The packaged resources beside the tests, with this fixture's catalogues and a plain level list.</summary>
    internal static string BuildResources(int levels)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "resources");
        var root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "shudu-board-" + Guid.NewGuid().ToString("N"))).FullName;
        foreach (var folder in Directory.GetDirectories(packaged))
        {
            var name = Path.GetFileName(folder);
            if (name is "Config" or "scenes") continue;
            Directory.CreateSymbolicLink(Path.Combine(root, name), folder);
        }
        var scenes = Directory.CreateDirectory(Path.Combine(root, "scenes")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(packaged, "scenes")))
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(file)), file);
        if (!File.Exists(Path.Combine(scenes, "SelectLevel.scene")))
            File.WriteAllText(Path.Combine(scenes, "SelectLevel.scene"), "element SelectLevelRoot { }\n");
        var config = Directory.CreateDirectory(Path.Combine(root, "Config")).FullName;
        var catalogue = Catalogue(levels);
        foreach (var name in new[] { "norLevelData", "speLevelData", "hardLevelData" })
            File.WriteAllText(Path.Combine(config, name + ".json"), catalogue);
        return root;
    }

    /// <summary>A catalogue text of <paramref name="levels"/> copies of this fixture's level.</summary>
    internal static string Catalogue(int levels) =>
        JsonSerializer.Serialize(new { initLevelData = Enumerable.Range(0, levels).Select(_ => new { Difficulty = 1, levelData = Puzzle() }) });

    static int[] Puzzle()
    {
        var cells = new int[81];
        for (var row = 0; row < 9; row++)
            for (var col = 0; col < 9; col++)
                cells[row * 9 + col] = Blanks.Contains((row, col)) ? 0 : Solution(row, col);
        return cells;
    }

    /// <summary>The theme's colours of an entered, a hinted and a wrong digit.</summary>
    public static Rgba Green => Shudu.Engine.Core.Host.Current.Resources.Theme.Colour("entry");

    public static Rgba Violet => Shudu.Engine.Core.Host.Current.Resources.Theme.Colour("hint");

    public static Rgba Red => Shudu.Engine.Core.Host.Current.Resources.Theme.Colour("wrong");
}
