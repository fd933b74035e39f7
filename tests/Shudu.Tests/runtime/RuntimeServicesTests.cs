using System.Threading;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Settings;
using Shudu.runtime;
using Shudu.screens;
using Shudu.StandIns;

namespace Shudu.Tests.runtime;

public sealed class RuntimeServicesTests : IDisposable
{
    readonly HeadlessGame _game = new(componentAssemblies: typeof(GameMgr).Assembly);
    readonly StandInServices _standIns;

    public RuntimeServicesTests()
    {
        // Install comes first because Start takes the platform it creates. Start also has to run
        // before any test reaches for an instance such as ResMgr.instance.
        _standIns = StandInServices.Install(new LaunchSettings([]));
        GameServices.Start(_game.Host, _standIns.Platform);
        Write("prefabs/Card.view", "element Card { size: (200, 100) element Title { } }");
        Write("scenes/Next.scene", "element NextRoot { }");
    }

    public void Dispose()
    {
        // Torn down in the reverse of the order of creation.
        _standIns.Dispose();
        _game.Dispose();
    }

    void Write(string key, string text)
    {
        var path = Path.Combine(_game.ResourceRoot, key);
        // A key holds a folder part, such as prefabs/Card.view, and File.WriteAllText does not
        // create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    bool Logged(string text) => _game.LogLines.Lines.Any(l => l.Text == text);

    [Fact]
    public void A_runs_services_are_started_once_for_its_host_and_every_reach_finds_the_same_ones()
    {
        var services = GameServices.Of(_game.Host);

        Assert.Same(services, GameServices.Current);
        Assert.Same(services.Model, Shudu.model.GameData.instance);
        Assert.Same(services.Files, Shudu.persistence.ConfigTable.instance);
        Assert.Same(services.Resources, ResMgr.instance);
        Assert.Same(_standIns.Platform, Shudu.platform.GamePlatform.Current);
        // A second start for the same host must throw and not replace the services that callers
        // already hold.
        Assert.Throws<InvalidOperationException>(() => GameServices.Start(_game.Host, _standIns.Platform));
    }

    [Fact]
    public void GetInstance_makes_a_fresh_parentless_copy_each_time_and_logs_a_missing_key()
    {
        // Keys are given without an extension, so prefabs/Card finds the Card.view file written by
        // the constructor.
        var first = ResMgr.instance.GetInstance("prefabs/Card");
        var second = ResMgr.instance.GetInstance("prefabs/Card");

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Null(first!.Parent);
        Assert.NotNull(first.Find("Title"));

        Assert.Null(ResMgr.instance.GetInstance("prefabs/Nowhere"));
        Assert.True(Logged("未找到資源   prefabs/Nowhere"));
    }

    [Fact]
    public void GetResources_gives_null_without_a_log_line_for_a_missing_asset()
    {
        // Unlike GetInstance, which logs a missing key, this lookup stays silent, so callers have
        // to check for null themselves.
        Assert.Null(ResMgr.instance.GetResources<string>("Texts/none"));
        Assert.DoesNotContain(_game.LogLines.Lines, l => l.Text.Contains("Texts/none"));
    }

    [Fact]
    public void Find_follows_a_path_to_a_grandchild_and_logs_a_path_that_leads_nowhere()
    {
        var root = new Element("root");
        var grandchild = new Element("labShowTime", new Element("timebg", root));

        Assert.Same(grandchild, KorvoExtern.Find<Element>(root, "timebg/labShowTime"));
        // The path does lead to an element, but no GameEngine is found there. That gives null
        // without a log line; only a path that breaks off is logged.
        Assert.Null(KorvoExtern.Find<GameEngine>(root, "timebg/labShowTime"));
        Assert.False(Logged("KorvoExtern.Find==  timebg/labShowTime"));

        Assert.Null(KorvoExtern.Find<Element>(root, "timebg/nothing"));
        Assert.True(Logged("KorvoExtern.Find==  timebg/nothing"));
    }

    [Fact]
    public void DestroyAllChildren_removes_the_children_present_at_the_call_only()
    {
        var parent = new Element("parent");
        for (var i = 0; i < 3; i++) _ = new Element("old" + i, parent);

        KorvoExtern.DestroyAllChildren(parent);
        // Removal is deferred: the three old children still count until the next frame. Children
        // added before that frame must survive it, so the set to remove is fixed at the call.
        Assert.Equal(3, parent.ChildCount);
        for (var i = 0; i < 3; i++) _ = new Element("new" + i, parent);
        _game.Step();

        Assert.Equal(["new0", "new1", "new2"], parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_engine_root_is_made_once_survives_scene_loads_and_feeds_the_timers()
    {
        var ticks = 0;
        // The timer is started before the engine root exists. Four frames of 0.25 s make a full
        // second, twice the interval, yet nothing fires, because no one feeds the timers until
        // Init has run.
        TimerMgr.instance.CreateTimerAndStart(0.5f, -1, () => ticks++);
        _game.FrameSeconds = 0.25f;
        _game.Step(4);
        Assert.Equal(0, ticks);

        GameMgr.instance.Init();
        var root = GameMgr.instance._engineRoot;
        GameMgr.instance.Init();
        Assert.Same(root, GameMgr.instance._engineRoot);

        // The root must outlive this load, and the load must not bring a second one. Afterwards
        // the same timer, never restarted, has to tick at last; the check asks for at least one
        // tick, not an exact count.
        GameMgr.instance.loadScene("Next");
        _game.Step(4);

        Assert.Equal("Next", _game.Host.Scenes.ActiveSceneName);
        Assert.Single(_game.Host.Scenes.Roots, r => r.Name == "GameEngine");
        Assert.False(root!.IsDestroyed);
        Assert.True(ticks >= 1);
        Assert.True(Logged("GameEngine   "));
    }

    [Fact]
    public void The_resolution_is_fixed_to_the_portrait_canvas()
    {
        // Adding the component is enough; no frame is stepped before the resolution is read.
        new Element("screen").AddComponent<ScreenResolution>();

        Assert.Equal(new System.Numerics.Vector2(720, 1640), _game.Host.Platform.Resolution);
        Assert.False(_game.Host.Platform.FullScreen);
    }

    [Fact]
    public void The_navigation_bar_is_hidden_three_seconds_after_start_once_per_request()
    {
        // At 0.5 s a frame, the first five frames reach 2.5 s and nothing may be hidden yet. Four
        // more reach 4.5 s, past three seconds for both the request made at start and the one made
        // by Heeee, hence two calls.
        _game.FrameSeconds = 0.5f;
        var hider = new Element("screen").AddComponent<HideAndroidNavigationBar>();
        _game.Step();
        hider.Heeee();
        _game.Step(4);
        Assert.Equal(0, HideCalls());

        _game.Step(4);

        Assert.Equal(2, HideCalls());
    }

    int HideCalls() => _game.LogLines.Lines.Count(l => l.Text == "HideNavigationBar");
}
