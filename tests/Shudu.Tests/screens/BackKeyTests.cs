/*
 * Runs the back key against a headless game with two tiny scenes, each holding just a
 * BackListener. The constructor writes the scene files, Open loads one, and Back presses Escape
 * and steps the game so that the key takes effect. The history test also needs UsePlatform first,
 * because an empty history leads to the store's exit question. Dispose ends the platform services
 * before the game.
 */
using System.Threading;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Settings;
using Shudu.platform;
using Shudu.screens;
using Shudu.StandIns;

namespace Shudu.Tests.screens;

public sealed class BackKeyTests : IDisposable
{
    readonly HeadlessGame _game = new(componentAssemblies: typeof(BackListener).Assembly);
    /// <summary>
    /// Stays null in the test that never calls UsePlatform.
    /// </summary>
    StandInServices? _services;

    public BackKeyTests()
    {
        foreach (var scene in new[] { "SelectLevel", "GameScene" })
        {
            var path = Path.Combine(_game.ResourceRoot, "scenes", scene + ".scene");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"element {scene} {{ component BackListener {{ }} }}");
        }
    }

    public void Dispose()
    {
        _services?.Dispose();
        _game.Dispose();
    }

    void UsePlatform(bool providesSdks)
    {
        _services = StandInServices.Install(providesSdks, new LaunchSettings([]));
        // The ad service's object survives scene loads and hands the store's answers to the main thread.
        new Shudu.Engine.Scene.Element("AdService") { KeepAcrossScenes = true }.AddComponent<Shudu.ads.AD>();
    }

    void Open(string scene)
    {
        _game.LoadScene(scene);
        _game.Step(2);
    }

    void Back()
    {
        _game.PressKey(Key.Escape);
        _game.Step(2);
    }

    string Scene => _game.Host.Scenes.ActiveSceneName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_walks_the_history_then_asks_to_exit_and_a_cancel_keeps_the_game(bool providesSdks)
    {
        UsePlatform(providesSdks);
        Open("SelectLevel");
        // Each entry is added by hand before leaving, so the history holds SelectLevel twice by
        // the time Back is pressed.
        BackHandler._instance.AddScene("SelectLevel");
        Open("GameScene");
        BackHandler._instance.AddScene("SelectLevel");
        Open("GameScene");

        Back();
        Assert.Equal("SelectLevel", Scene);
        Assert.Single(BackHandler._instance.sceneOrder);
        // The last entry is used up by loading SelectLevel again from SelectLevel, so the scene
        // looks unchanged and no question appears yet.
        Back();
        Assert.Equal("SelectLevel", Scene);
        Assert.Empty(_services!.Stage.Open);

        Back();
        // With the history empty, the third press opens exactly one confirmation.
        var confirmation = Assert.Single(_services.Stage.Open);
        confirmation.Button(StandInStoreSdk.Cancel).Press();
        _game.Step();
        Assert.True(_game.LogLines.Contains("游戏退出/    "));

        Assert.False(_game.Host.QuitRequested);
        Assert.Equal("SelectLevel", Scene);
    }

    [Fact]
    public void BackList_adds_one_persistent_holder_per_creation()
    {
        Open("SelectLevel");
        new Shudu.Engine.Scene.Element("a").AddComponent<BackList>();
        new Shudu.Engine.Scene.Element("b").AddComponent<BackList>();
        Open("GameScene");

        // Both holders outlive the load of GameScene, and the second creation does not reuse the
        // first one's holder.
        Assert.Equal(2, _game.Host.Scenes.Roots.Count(r => r.Name == "BackHandler"));
    }
}
