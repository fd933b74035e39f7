/*
 * Drives keyboard focus through a headless game: key presses move the selection held by the event
 * system, and the tests read it back through Focused. Control adds a button that notes its name in
 * _pressed when clicked, so presses can be told apart from mere focus. Screen builds the common
 * layout of a row A, B, C with D outside it; the grid, panel and scrolling tests build or add
 * their own elements. A frame is stepped after building and before the first key, so that the
 * elements are laid out and their layers known.
 */
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

/// <summary>The keyboard focus: Tab and the arrows over the top-most layer's controls, Enter to press, a ring to show it.</summary>
public sealed class FocusTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly List<string> _pressed = new();

    public void Dispose() => _game.Dispose();

    Element Control(string name, Element parent, float x, float y)
    {
        var element = Panel(name, parent, x, y, 100, 60);
        element.AddComponent<Button>().onClick += () => _pressed.Add(name);
        return element;
    }

    /// <summary>
    /// The null is suppressed, so reading a name from this before anything has focus throws.
    /// </summary>
    Element Focused => _game.Host.EventSystem.Selected!;

    /// <summary>A screen of three buttons in a row and one alone, under a layer that is not modal.</summary>
    Element Screen(out Element row)
    {
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        screen.AddComponent<KeyLayer>().Modal = false;
        row = Box("Row", screen, 0, 0, 720, 100);
        // The offset comes from the letter: A at 0, B at 120 and C at 240, which leaves gaps of 20
        // between buttons 100 wide.
        foreach (var name in new[] { "A", "B", "C" }) Control(name, row, 120 * (name[0] - 'A'), 0);
        Control("D", screen, 0, 400);
        _game.Step();
        return screen;
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_controls_in_tree_order_and_wrap_round()
    {
        Screen(out _);
        var walk = new List<string>();
        // Four controls and five tabs: the fifth wraps from D to A, and the Shift+Tab that follows
        // wraps back from A to D.
        for (var i = 0; i < 5; i++)
        {
            _game.PressKey(Key.Tab);
            walk.Add(Focused.Name);
        }
        _game.PressKey(Key.Tab, KeyModifiers.Shift);
        walk.Add(Focused.Name);
        Assert.Equal(["A", "B", "C", "D", "A", "D"], walk);
        Assert.True(_game.Host.EventSystem.FocusVisible);
    }

    [Fact]
    public void Hidden_disabled_and_uninteractable_controls_are_passed_over()
    {
        Screen(out var row);
        row.Find("B")!.SetActive(false);
        // B is hidden and C stays visible but cannot be used, so the second Tab has to jump from A
        // straight to D.
        row.Find("C")!.GetComponent<Button>()!.Interactable = false;
        _game.Step();
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Tab);
        Assert.Equal("D", Focused.Name);
    }

    [Fact]
    public void Arrows_move_between_the_controls_that_share_a_parent_and_stop_at_its_ends()
    {
        Screen(out _);
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Right);
        _game.PressKey(Key.Right);
        // The third press has nowhere to go: C is the last child of the row, and D, though next in
        // Tab order, has another parent.
        _game.PressKey(Key.Right);
        Assert.Equal("C", Focused.Name);
        _game.PressKey(Key.Left);
        Assert.Equal("B", Focused.Name);
    }

    [Fact]
    public void In_a_grid_up_and_down_move_a_whole_row()
    {
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        screen.AddComponent<KeyLayer>();
        var grid = Box("Grid", screen, 0, 0, 720, 600);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        // Seven controls in three columns give the rows T0 to T2, T3 to T5 and T6 alone. They all
        // start at 0,0 because the grid places them during the step.
        for (var i = 0; i < 7; i++) Control("T" + i, grid, 0, 0);
        _game.Step();
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Down);
        _game.PressKey(Key.Down);
        // Tab lands on T0 and two Downs lead over T3 to T6. T6 is the last control, so Right
        // leaves the focus there, and Up then goes back three places to T3.
        _game.PressKey(Key.Right);
        Assert.Equal("T6", Focused.Name);
        _game.PressKey(Key.Up);
        Assert.Equal("T3", Focused.Name);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control()
    {
        Screen(out _);
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Enter);
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Space);
        // Tab itself must not press anything, so the list holds one entry for Enter on A and one
        // for Space on B.
        Assert.Equal(["A", "B"], _pressed);
    }

    [Fact]
    public void A_panel_on_top_keeps_tab_to_its_own_controls_and_its_default_takes_the_focus_when_it_opens()
    {
        var screen = Screen(out _);
        _game.PressKey(Key.Tab);
        var panel = Box("Panel", screen, 100, 100, 500, 500);
        Control("Ok", panel, 0, 0);
        var cancel = Control("Cancel", panel, 200, 0);
        var layer = panel.AddComponent<KeyLayer>();
        // Default decides where the focus lands when the layer appears; Back decides which control
        // Escape presses. Here both are the same button.
        layer.Default = cancel;
        layer.Back = cancel;
        _game.Step();
        // The focus was on A before the panel opened, so this shows the new layer taking it over
        // without a key press.
        Assert.Equal("Cancel", Focused.Name);

        var walk = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            _game.PressKey(Key.Tab);
            walk.Add(Focused.Name);
        }
        // Starting from Cancel, the walk wraps inside the panel and never reaches A to D on the
        // screen below.
        Assert.Equal(["Ok", "Cancel", "Ok"], walk);
        _game.PressKey(Key.Escape);
        Assert.Equal(["Cancel"], _pressed);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_control_after_a_key_and_goes_with_a_press_of_the_pointer()
    {
        var screen = Screen(out var row);
        // Steps a frame, then looks for a stroked outline that reaches past A on both the left and
        // the right. An outline no wider than the button, or one round another control, does not
        // count.
        bool Ringed()
        {
            _game.Step();
            var a = row.Find("A")!.CanvasRect;
            return _game.Renderer.LastFrame.Any(call => call.Kind == DrawKind.StrokeRoundedRect && call.Rect.X < a.X && call.Rect.Right > a.Right);
        }

        Assert.False(Ringed());
        _game.PressKey(Key.Tab);
        Assert.True(Ringed());
        // The press is on D, well away from A, so the ring must vanish because the pointer was
        // used and not because A was clicked.
        _game.PressAt(CentreOf(screen.Find("D")!));
        _game.Release();
        Assert.False(Ringed());
    }

    [Fact]
    public void Focusing_a_control_outside_its_scroll_view_scrolls_it_into_view()
    {
        var screen = Box("Screen", null, 0, 0, 720, 1640);
        screen.AddComponent<KeyLayer>();
        var view = Box("View", screen, 0, 0, 720, 300);
        var viewport = Box("Viewport", view, 0, 0, 720, 300);
        var content = Box("Content", viewport, 0, 0, 720, 1000);
        Control("Top", content, 0, 0);
        var far = Control("Far", content, 0, 800);
        view.AddComponent<ScrollView>();
        _game.Step();
        _game.PressKey(Key.Tab);
        _game.PressKey(Key.Tab);
        _game.Step();

        Assert.Same(far, Focused);
        var shown = viewport.CanvasRect;
        // Far ends at 860 in the content while the viewport shows 300, so the content has to move
        // up by at least 560. The half unit allows for rounding.
        Assert.InRange(far.CanvasRect.Bottom, shown.Y, shown.Bottom + 0.5f);
    }
}
