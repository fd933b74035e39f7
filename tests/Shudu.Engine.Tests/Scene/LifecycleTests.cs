/*
 * Checks when components get their create, start, update and destroy calls, and when elements
 * leave the tree. Probe notes its calls in the game's journal as "name:Call", and the tests
 * compare those entries after a number of steps. Creation happens inside AddComponent, starting
 * comes in a step just before the first update, and destruction waits for the end of the step
 * after Destroy is called. Spawner and Thrower cover what Probe cannot: adding an element during
 * an update and failing in OnCreate.
 */
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_component_is_created_at_once_started_before_its_first_update_and_destroyed_at_the_end_of_the_frame()
    {
        var element = new Element("a");
        element.AddComponent<Probe>();
        Assert.Equal(["a:Create"], _game.Journal());

        _game.Step(2);
        Assert.Equal(["a:Create", "a:Start", "a:Update", "a:Update"], _game.Journal());

        // Destroy only marks the element. The journal does not change until the next step, in
        // which the component gets one more update before its destroy call.
        element.Destroy();
        Assert.Equal(["a:Create", "a:Start", "a:Update", "a:Update"], _game.Journal());
        _game.Step();
        Assert.Equal(["a:Create", "a:Start", "a:Update", "a:Update", "a:Update", "a:Destroy"], _game.Journal());
        Assert.True(element.IsDestroyed);
        Assert.DoesNotContain(element, _game.Host.Scenes.Roots);

        _game.Step();
        Assert.Equal(6, _game.Journal().Count);
    }

    [Fact]
    public void A_destroyed_element_stays_among_its_parents_children_until_the_frame_ends()
    {
        var parent = new Element("parent");
        var children = Enumerable.Range(0, 3).Select(i => new Element("old" + i, parent)).ToList();

        // The loop depends on children staying in place. If Destroy removed them at once, old1
        // would slide to index 0 while i moved on to 1, and it would be skipped.
        for (var i = 0; i < parent.ChildCount; i++) parent.GetChild(i).Destroy();
        Assert.Equal(3, parent.ChildCount);
        for (var i = 0; i < 3; i++) _ = new Element("new" + i, parent);
        Assert.Equal(6, parent.ChildCount);

        _game.Step();
        Assert.Equal(["new0", "new1", "new2"], parent.Children.Select(c => c.Name));
        Assert.All(children, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void Destroying_an_element_destroys_everything_below_it_parents_first()
    {
        var top = new Element("top");
        top.AddComponent<Probe>();
        new Element("child", top).AddComponent<Probe>();
        // Clearing the returned list empties the journal itself, which keeps the two Create
        // entries out of the comparison below.
        _game.Journal().Clear();

        top.Destroy();
        _game.Step();

        Assert.Equal(["top:Update", "child:Update", "top:Destroy", "child:Destroy"], _game.Journal().Where(e => !e.EndsWith("Start")));
        // The child can still be found through its destroyed parent, so the link between them
        // outlives the destruction.
        Assert.True(top.Find("child")!.IsDestroyed);
    }

    [Fact]
    public void Inactive_elements_and_disabled_components_are_neither_started_nor_updated()
    {
        var hidden = new Element("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        var off = new Element("off").AddComponent<Probe>();
        off.Enabled = false;

        _game.Step();
        // Being inactive or disabled holds back starting and updating, but not creation. The start
        // is postponed, not lost: hidden gets it in the first step after it is activated, while
        // off still gets nothing.
        Assert.Equal(["hidden:Create", "off:Create"], _game.Journal());

        hidden.SetActive(true);
        _game.Step();
        Assert.Equal(["hidden:Create", "off:Create", "hidden:Start", "hidden:Update"], _game.Journal());
    }

    [Fact]
    public void A_component_added_during_an_update_starts_on_the_next_frame()
    {
        new Element("spawner").AddComponent<Spawner>();
        _game.Step();
        // The new element appears during the updates of the first step, too late to be started or
        // updated in it. Spawner writes no entries of its own.
        Assert.Equal(["spawned:Create"], _game.Journal());
        _game.Step();
        Assert.Equal(["spawned:Create", "spawned:Start", "spawned:Update"], _game.Journal());
    }

    [Theory]
    [InlineData("Create")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("Destroy")]
    public void An_exception_in_a_component_is_logged_with_its_stack_and_the_loop_goes_on(string call)
    {
        var failing = new Element("bad");
        // OnCreate runs inside AddComponent, before FailIn could be set on the Probe it returns,
        // so failing there needs a component that throws by itself.
        if (call == "Create") failing.AddComponent<Thrower>();
        else failing.AddComponent<Probe>().FailIn = call;
        new Element("good").AddComponent<Probe>();

        _game.Step(2);
        // Needed for the "Destroy" case, which has nothing to fail in until the element is
        // destroyed.
        failing.Destroy();
        _game.Step(2);

        var errors = _game.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // No exact number is expected, as a component that fails in its update can fail again in
        // the next frame.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains($"On{call} on \"bad\" failed", e.Text));
        Assert.All(errors, e => Assert.Contains("   at ", e.Text));
        // Two steps before the destruction and two after it make four updates, so the healthy
        // component missed none of them.
        Assert.Equal(4, _game.Journal().Count(e => e == "good:Update"));
    }

    [Fact]
    public void Ending_the_game_destroys_every_element_kept_ones_included()
    {
        new Element("scene").AddComponent<Probe>();
        new Element("kept") { KeepAcrossScenes = true }.AddComponent<Probe>();
        // The list is fetched before the host is disposed and read afterwards, which works because
        // the journal keeps adding to this same list.
        var journal = _game.Journal();

        _game.Host.Dispose();

        Assert.Equal(["scene:Destroy", "kept:Destroy"], journal.Where(e => e.EndsWith("Destroy")));
        Assert.Empty(_game.Host.Scenes.Roots);
    }

    [Fact]
    public void AddComponent_works_without_a_running_frame_loop_and_runs_OnCreate_once()
    {
        // No step is taken, so the single entry can only come from AddComponent itself.
        var probe = new Element("solo").AddComponent<Probe>();
        Assert.Same(probe, probe.Element.GetComponent<Probe>());
        Assert.Equal(["solo:Create"], _game.Journal());
    }

    public sealed class Spawner : Component
    {
        bool _spawned;

        protected internal override void OnUpdate()
        {
            // OnUpdate runs every frame; without this guard the second step would add another
            // element and another "spawned:Create" entry.
            if (_spawned) return;
            _spawned = true;
            new Element("spawned").AddComponent<Probe>();
        }
    }

    public sealed class Thrower : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("fails in OnCreate");
    }
}
