/*
 * Covers scene loading: when a requested load takes effect, what outlives it, and what remains
 * after a scene file or a component fails. The constructor writes two scene files into a fresh
 * headless game, and each test loads them or a file of its own, then steps frames by hand.
 * Evidence comes from the active scene name, the list of roots, the log lines and a shared journal
 * in which Probe components record their lifecycle as "element:event". As the journal accumulates,
 * a test that wants the events of one frame clears it just before the step.
 */
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Scene;

public sealed class SceneLoadTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public SceneLoadTests()
    {
        _game.Write("scenes/First.scene", """
            element Canvas {
                component Probe { }
                element Title { component Probe { label: "first" } }
            }
            """);
        _game.Write("scenes/Second.scene", """
            element Board { component Probe { } }
            element Extra { }
            """);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_what_survives_scene_loads()
    {
        _game.LoadScene("First");
        var kept = new Element("GameEngine") { KeepAcrossScenes = true };
        kept.AddComponent<Probe>();
        var canvas = _game.Find("Canvas")!;
        Assert.Equal("First", _game.Host.Scenes.ActiveSceneName);

        // A load only takes effect when the frame ends, so until the step below the old name is
        // still active and the old Canvas is the same living object.
        _game.Host.Scenes.Load("Second");
        Assert.Equal("First", _game.Host.Scenes.ActiveSceneName);
        Assert.Same(canvas, _game.Find("Canvas"));
        // Drops the entries written while First was loading, so the list checked below holds the
        // events of exactly one frame.
        _game.Journal().Clear();
        _game.Step();

        Assert.Equal("Second", _game.Host.Scenes.ActiveSceneName);
        Assert.True(canvas.IsDestroyed);
        Assert.Equal(["GameEngine", "Board", "Extra"], _game.Host.Scenes.Roots.Select(r => r.Name));
        // The old scene still gets a full frame, with every Start before the first Update, and
        // only then is it destroyed and the next one built. Board has its Create but no Start yet,
        // because it came into being after that frame's Start and Update passes. Extra carries no
        // Probe and so leaves no entry.
        Assert.Equal(
            ["Canvas:Start", "Title:Start", "GameEngine:Start", "Canvas:Update", "Title:Update", "GameEngine:Update", "Canvas:Destroy", "Title:Destroy", "Board:Create"],
            _game.Journal());
    }

    [Fact]
    public void Components_of_a_loaded_scene_are_created_after_the_whole_tree_and_its_properties_are_in_place()
    {
        _game.LoadScene("First");
        var title = _game.Find("Canvas/Title")!.GetComponent<Probe>()!;
        // The Probe keeps the label it saw during Create, so "first" here proves that properties
        // are applied before Create runs.
        Assert.Equal("first", title.LabelAtCreate);
        Assert.Equal(["Canvas:Create", "Title:Create"], _game.Journal());
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_refused_when_asked_for()
    {
        // The exception comes from Load itself, with no frame stepped, so a caller learns of a
        // wrong name where it made the mistake.
        var refusal = Assert.Throws<ArgumentException>(() => _game.Host.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", refusal.Message);
    }

    [Fact]
    public void A_broken_scene_file_leaves_the_current_scene_and_logs_the_file_and_line()
    {
        _game.LoadScene("First");
        // The unknown component sits on the second line of the text, which is where the ":2:" in
        // the expected message comes from.
        _game.Write("scenes/Broken.scene", "element A {\n  component Nothing { }\n}\n");

        _game.LoadScene("Broken");

        Assert.Equal("First", _game.Host.Scenes.ActiveSceneName);
        Assert.False(_game.Find("Canvas")!.IsDestroyed);
        var error = Assert.Single(_game.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Broken.scene:2: unknown component type \"Nothing\"", error.Text);
    }

    [Fact]
    public void A_kept_overlay_with_a_higher_sort_order_stays_above_the_roots_of_later_scenes()
    {
        var overlay = new Element("AdOverlay") { KeepAcrossScenes = true, SortOrder = 100 };
        var holder = new Element("BackHandler") { KeepAcrossScenes = true };
        _game.LoadScene("Second");
        // BackHandler was made after AdOverlay yet comes first: roots are ordered by SortOrder,
        // and the 100 puts AdOverlay behind the roots of the newly loaded scene too.
        Assert.Equal(["BackHandler", "Board", "Extra", "AdOverlay"], _game.Host.Scenes.Roots.Select(r => r.Name));

        // Changing the order of a living root moves it at once; no step lies between this and the
        // next check.
        holder.SortOrder = 200;
        Assert.Equal(["Board", "Extra", "AdOverlay", "BackHandler"], _game.Host.Scenes.Roots.Select(r => r.Name));
        Assert.Same(overlay, _game.Host.Scenes.Roots[2]);
    }

    [Fact]
    public void A_scene_that_fails_while_being_built_is_logged_and_the_loop_goes_on()
    {
        // Element B is valid and has a Probe, so the empty journal and root list below show that
        // one failing property discards the whole scene, not just element A.
        _game.Write("scenes/Picky.scene", "element A { component Picky { level: -1 } }\nelement B { component Probe { } }");
        _game.LoadScene("Picky");
        _game.Step();

        // The name does change although nothing was built, unlike a file that fails to parse,
        // which leaves the previous scene active.
        Assert.Equal("Picky", _game.Host.Scenes.ActiveSceneName);
        Assert.Empty(_game.Host.Scenes.Roots);
        Assert.Empty(_game.Journal());
        Assert.Contains(_game.LogLines.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Scene \"Picky\" failed while it was being built") && l.Text.Contains("no negative levels"));
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        _game.Host.Scenes.Load("First");
        _game.Host.Scenes.Load("Second");
        _game.Step();
        Assert.Equal("Second", _game.Host.Scenes.ActiveSceneName);
        Assert.Null(_game.Find("Canvas"));
    }

    public sealed class Picky : Component
    {
        /// <summary>
        /// The setter throws for whatever value it is given, which makes the failure happen while
        /// the scene's properties are being applied.
        /// </summary>
        public int Level
        {
            get => 0;
            set => throw new ArgumentOutOfRangeException(nameof(value), "no negative levels");
        }
    }
}
