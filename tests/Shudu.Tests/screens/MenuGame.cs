using System.Threading;
using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Settings;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.runtime;
using Shudu.screens;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.screens;

/// <summary>
/// A headless game on the real scenes, views and fonts, with the desktop stand-ins (or none) and,
/// when given, catalogues of its own. Taps on one control are spaced out so that two of them
/// never count as a double tap.
/// </summary>
sealed class MenuGame : IDisposable
{
    public const string List = "SelectLevel/";
    public const string Tiles = List + "ViewLevel/Viewport/Content";
    public const string Start = "StartGame/";

    readonly string _resources;
    public readonly HeadlessGame Game;
    public readonly StandInServices Services;

    /// <param name="catalogue">A catalogue text for all three modes; the packaged ones when null.</param>
    /// <param name="settings">Stand-in settings over the quick ones every menu game has.</param>
    public MenuGame(bool providesSdks = true, string? catalogue = null, VolumeSave? volume = null, BasePlayerData? progress = null,
        IEnumerable<KeyValuePair<string, string>>? settings = null)
    {
        _resources = BuildResources(catalogue);
        Game = new HeadlessGame(_resources, componentAssemblies: typeof(SelectLevel).Assembly);
        Game.FrameSeconds = 0.1f;
        Services = StandInServices.Install(providesSdks, new LaunchSettings(
        [
            new("store.loginLatency", "0"),
            new("store.resultsOnMainThread", "true"),
            new("ads.splashLength", "1"),
            .. settings ?? [],
        ]));
        GameServices.Start(Game.Host, Services.Platform);
        if (volume is not null) File.WriteAllText(ConfigTable.instance.volumePath, JsonRecords.Write(volume));
        if (progress is not null) SavedFiles.WriteProgress(progress);
    }

    /// <summary>Starts the game from its first scene.</summary>
    public void Launch() => Game.LoadScene("Loading");

    /// <summary>Opens the level list directly, with what the first scene would have set up (the sound, the ad service, the back key).</summary>
    /// <param name="adsReady">False: the ad SDK's initialisation is started but left to answer after its latency, as the game steps on.</param>
    public void OpenList(bool adsReady = true)
    {
        SoundMgr.instance.init();
        GameMgr.instance.Init();
        var service = new Element("AdService").AddComponent<AD>();
        if (adsReady) Services.InitialiseAds(service);
        else service.InitADWithoutSplash();
        new Element("BackKey") { KeepAcrossScenes = true }.AddComponent<BackListener>();
        Game.LoadScene("SelectLevel");
        StepUntilTilesAreBuilt();
    }

    public GamePlatform Platform => Services.Platform;

    public string Scene => Game.Host.Scenes.ActiveSceneName;

    public Element? Find(string path) => Game.Find(path);

    public bool Shows(string path) => Find(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    public Toggle Toggle(string path) => Find(path)!.GetComponent<Toggle>()!;

    /// <summary>The tiles of the list, in order.</summary>
    public IReadOnlyList<LevelItem> TileItems =>
        Find(Tiles)!.Children.Where(c => !c.IsDestroyed && !c.IsDestroyPending).Select(c => c.GetComponent<LevelItem>()!).ToList();

    public LevelItem Tile(int levelID) => TileItems[levelID - 1];

    /// <summary>Taps the element after the double-tap interval has passed since the last tap.</summary>
    public void Tap(string path) => Tap(Find(path) ?? throw new InvalidOperationException($"No element at \"{path}\"."));

    public void Tap(Element element)
    {
        Game.StepSeconds(0.4f);
        Game.Tap(element);
        Game.Step();
    }

    /// <summary>Steps frames until the condition holds; the stand-ins' threads finish their work within each frame.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        for (var i = 0; i < 300 && !condition(); i++) Game.Step();
        Assert.True(condition(), "never happened: " + what);
    }

    public void StepUntilTilesAreBuilt() => Game.Step(30);

    /// <summary>The texts of the dialogs ("prefabs/TipsBg") now under the element.</summary>
    public IReadOnlyList<string> Messages(string root) =>
        Find(root)!.Children.Where(c => c.Name == "TipsBg" && !c.IsDestroyPending && !c.IsDestroyed)
            .Select(c => c.GetComponent<Tips>()!.lab!.Text).ToList();

    public bool Logged(string text) => Game.LogLines.Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Services.Dispose();
        Game.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    /// <summary>The packaged resources linked folder by folder, with the given catalogue in place of the packaged ones.</summary>
    static string BuildResources(string? catalogue)
    {
        var packaged = Path.Combine(AppContext.BaseDirectory, "resources");
        var root = Directory.CreateTempSubdirectory("shudu-menus-").FullName;
        foreach (var folder in Directory.GetDirectories(packaged))
        {
            var name = Path.GetFileName(folder);
            if (name == "Config" && catalogue is not null) continue;
            Directory.CreateSymbolicLink(Path.Combine(root, name), folder);
        }
        if (catalogue is null) return root;
        var config = Directory.CreateDirectory(Path.Combine(root, "Config")).FullName;
        foreach (var name in new[] { "norLevelData", "speLevelData", "hardLevelData" })
            File.WriteAllText(Path.Combine(config, name + ".json"), catalogue);
        return root;
    }
}
