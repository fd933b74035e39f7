using Shudu.runtime;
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
    /// Stays null in a test that does not call UsePlatform, hence the null-conditional call in
    /// Dispose.
    /// </summary>
    StandInServices? _services;

    public BackKeyTests()
    {
        foreach (var scene in new[] { "StartGame", "SelectLevel", "GameScene" })
        {
            var path = Path.Combine(_game.ResourceRoot, "scenes", scene + ".scene");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Each scene carries its own BackListener, so Escape is heard whichever one is open.
            // The doubled braces are literal braces inside the interpolated string.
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
        // Install comes first, since Start takes the platform it creates.
        _services = StandInServices.Install(providesSdks, new LaunchSettings([]));
        GameServices.Start(_game.Host, _services.Platform);
        // The ad service's object survives scene loads and hands the store's answers to the main thread.
        new Shudu.Engine.Scene.Element("AdService") { KeepAcrossScenes = true }.AddComponent<Shudu.ads.AD>();
    }

    void Open(string scene)
    {
        _game.LoadScene(scene);
        // Steps two frames so that the new scene is in place before the test goes on.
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
        Open("StartGame");
        BackHandler._instance.AddScene("StartGame");
        Open("SelectLevel");
        BackHandler._instance.AddScene("SelectLevel");
        // Recording the scene already at the end must not add it again, or one Back would lead to
        // the same screen twice.
        BackHandler._instance.AddScene("SelectLevel");
        Open("GameScene");
        Assert.Equal(["StartGame", "SelectLevel"], BackHandler._instance.sceneOrder);

        Back();
        Assert.Equal("SelectLevel", Scene);
        Assert.Equal(["StartGame"], BackHandler._instance.sceneOrder);
        Back();
        Assert.Equal("StartGame", Scene);
        // Going back to a recorded scene must not ask anything; only the next press, with the
        // history empty, opens the question.
        Assert.Empty(_services!.Stage.Open);

        Back();
        var confirmation = Assert.Single(_services.Stage.Open);
        confirmation.Button(StandInStoreSdk.Cancel).Press();
        // The answer reaches the main thread through the AD component, so a frame has to pass
        // before its log line can be checked.
        _game.Step();
        Assert.True(_game.LogLines.Contains("游戏退出/    "));

        Assert.False(_game.Host.QuitRequested);
        Assert.Equal("StartGame", Scene);
    }

    [Fact]
    public void Reaching_a_screen_of_the_history_another_way_cuts_the_history_back_to_what_lay_before_it()
    {
        UsePlatform(providesSdks: false);
        Open("SelectLevel");
        BackHandler._instance.AddScene("StartGame");
        BackHandler._instance.AddScene("SelectLevel");
        Open("GameScene");

        // SelectLevel is opened directly and not through Back. The history is cut from its entry
        // onwards, leaving StartGame; otherwise Back would lead from this screen to itself.
        Open("SelectLevel");

        Assert.Equal(["StartGame"], BackHandler._instance.sceneOrder);
    }

    [Fact]
    public void BackList_adds_one_persistent_holder_per_creation()
    {
        Open("SelectLevel");
        // Each of the two components adds its own BackHandler root, and both must still be there
        // after the next scene has loaded.
        new Shudu.Engine.Scene.Element("a").AddComponent<BackList>();
        new Shudu.Engine.Scene.Element("b").AddComponent<BackList>();
        Open("GameScene");

        Assert.Equal(2, _game.Host.Scenes.Roots.Count(r => r.Name == "BackHandler"));
    }
}
