/*
 * Checks how pointer, wheel and submit input becomes events on elements. Two panels, First and
 * Second, lie side by side on a screen, and recorders on them append "element:Event" to one shared
 * list, so the tests can compare order across elements as well as content. Input is queued through
 * the headless game and takes effect as frames are stepped. The cases cover click counting, drags,
 * enter and exit, selection, and handlers that are disabled or throw.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Input;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the game must stay above the elements that
    /// are built in it.
    /// </summary>
    readonly HeadlessGame _game = TestGame.Create();
    readonly Element _screen = Box("Screen", null, 0, 0, 720, 1640);
    readonly Element _first;
    readonly Element _second;
    readonly List<string> _events = new();

    public PointerEventTests()
    {
        _first = Panel("First", _screen, 0, 0, 300, 300);
        _first.AddComponent<EventRecorder>().Events = _events;
        _second = Panel("Second", _screen, 400, 0, 300, 300);
        _second.AddComponent<ContainerRecorder>().Events = _events;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_enters_presses_releases_and_then_clicks()
    {
        _game.Tap(_first);
        Assert.Equal(["First:Enter", "First:Down", "First:Up", "First:Click1"], _events);
    }

    [Fact]
    public void Taps_whose_presses_and_releases_all_came_between_two_frames_are_each_a_click_in_order()
    {
        var input = _game.Backend.Input;
        // No frame is stepped inside the loop, so all three taps are waiting in the queue at once.
        // The pointer's place at each press has to be kept with it, or every tap would land on the
        // last target.
        foreach (var target in new[] { _first, _first, _second })
        {
            input.MovePointer(target.CanvasRect.Center);
            input.PressPointer();
            input.ReleasePointer();
        }

        _game.Step(4);

        Assert.Equal(["First:Click1", "First:Click2", "Second:Click1"], _events.Where(e => e.Contains("Click")));
    }

    /// <summary>
    /// The time allowed between clicks lies between the two pauses: 0.25 s still counts on to 3,
    /// while after 0.35 s each tap is a first click again.
    /// </summary>
    [Theory]
    [InlineData(0f, "1,2,3")]
    [InlineData(0.25f, "1,2,3")]
    [InlineData(0.35f, "1,1,1")]
    public void Quick_successive_taps_on_one_element_count_up(float pause, string counts)
    {
        for (var i = 0; i < 3; i++)
        {
            _game.Tap(_first);
            if (pause > 0) _game.StepSeconds(pause);
        }
        Assert.Equal(counts, string.Join(",", Clicks()));
    }

    /// <summary>
    /// The taps follow each other quickly, so it is the change of element and not the time that
    /// sets the count back to 1.
    /// </summary>
    [Fact]
    public void A_tap_on_another_element_starts_the_count_again()
    {
        _game.Tap(_first);
        _game.Tap(_second);
        _game.Tap(_first);
        Assert.Equal(["First:Click1", "Second:Click1", "First:Click1"], _events.Where(e => e.Contains("Click")));
    }

    /// <summary>
    /// The distances lie on either side of the drag threshold. At 5 units the row keeps the press
    /// and is clicked; at 40 the scroller around it takes over the gesture, gets BeginDrag and
    /// EndDrag, and the row gets no click.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(40, false)]
    public void A_press_that_moves_beyond_the_drag_threshold_lets_go_of_the_row_and_is_no_click(float distance, bool clicks)
    {
        var scroller = Panel("Scroller", _screen, 0, 400, 700, 700);
        scroller.AddComponent<ContainerRecorder>().Events = _events;
        var row = Panel("Row", scroller, 0, 0, 700, 100);
        row.AddComponent<EventRecorder>().Events = _events;

        var start = CentreOf(row);
        _game.PressAt(start);
        _game.DragTo(start, start + new Vector2(0, distance), 4);
        _game.Release();

        Assert.Equal(clicks, _events.Contains("Row:Click1"));
        Assert.Equal(!clicks, _events.Contains("Scroller:BeginDrag"));
        Assert.Equal(!clicks, _events.Contains("Scroller:EndDrag"));
        // The row gets one Up in both cases, at the release or when the drag begins, and not a
        // second one when the drag ends.
        Assert.Single(_events, "Row:Up");
        if (!clicks) Assert.True(_events.IndexOf("Row:Up") < _events.IndexOf("Scroller:BeginDrag"), "the row lets go when the drag begins");
    }

    [Fact]
    public void Pointer_exit_comes_when_the_pointer_slides_off_while_held()
    {
        _game.PressAt(CentreOf(_first));
        _game.DragTo(CentreOf(_first), CentreOf(_second), 1);
        _game.Release();
        // Up goes to the element that was pressed although the pointer is now over Second, and
        // neither gets a click because press and release were on different elements.
        Assert.Equal(["First:Enter", "First:Down", "First:Exit", "Second:Enter", "First:Up"], _events);
    }

    [Fact]
    public void A_press_whose_release_never_came_is_ended_without_a_click_before_the_next_press()
    {
        _game.PressAt(CentreOf(_first));
        _game.PressAt(CentreOf(_second));
        _game.Release();
        // The second press closes the first one: First gets its Up, with no click, before Second
        // gets Down. The pointer's move to Second comes earlier still, as Exit and Enter.
        Assert.Equal(["First:Enter", "First:Down", "First:Exit", "Second:Enter", "First:Up", "Second:Down", "Second:Up", "Second:Click1"], _events);
    }

    [Fact]
    public void The_wheel_goes_to_the_element_under_the_pointer()
    {
        _game.Backend.Input.MovePointer(CentreOf(_second));
        _game.Backend.Input.Wheel(-2);
        _game.Step();
        // Enter comes first because the pointer was moved onto the panel in the same step that
        // delivers the wheel turn.
        Assert.Equal(["Second:Enter", "Second:Scroll-2"], _events);
    }

    [Fact]
    public void A_press_on_a_selectable_selects_it_submit_goes_to_it_and_a_press_on_empty_space_clears_it()
    {
        var button = _first.AddComponent<Button>();
        var taps = 0;
        button.onClick += () => taps++;
        var events = _game.Host.EventSystem;

        _game.Tap(_first);
        Assert.Same(_first, events.Selected);
        _game.PressKey(Key.Enter);
        _game.PressKey(Key.Space);
        // The tap, Enter and Space each run onClick, which makes 3, but only the two keys arrive
        // as Submit.
        Assert.Equal(3, taps);
        Assert.Equal(2, _events.Count(e => e == "First:Submit"));

        // The point is on the screen but below both panels, which end at 300. With nothing
        // selected, the next Enter has no receiver and the count stays at 3.
        _game.TapAt(new Vector2(300, 1500));
        Assert.Null(events.Selected);
        Assert.Contains("First:Deselect", _events);
        _game.PressKey(Key.Enter);
        Assert.Equal(3, taps);
    }

    [Fact]
    public void Selection_set_by_code_tells_the_old_and_the_new_element()
    {
        var events = _game.Host.EventSystem;
        events.Selected = _first;
        events.Selected = _second;
        // The old element hears Deselect before the new one hears Select.
        Assert.Equal(["First:Select", "First:Deselect", "Second:Select"], _events);
    }

    [Fact]
    public void A_disabled_handler_or_an_inactive_element_takes_no_events()
    {
        _first.GetComponent<EventRecorder>()!.Enabled = false;
        _game.Tap(_first);
        _second.SetActive(false);
        _game.Tap(_second);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_handlers_still_run()
    {
        _first.AddComponent<ThrowsOnDown>();
        // This second recorder is added after the throwing handler and the constructor's recorder
        // came before it, so two Click1 entries show that handlers on both sides of the fault
        // still ran.
        _first.AddComponent<EventRecorder>().Events = _events;

        _game.Tap(_first);

        Assert.Contains(_game.LogLines.Lines, l => l.Level == Shudu.Engine.Diagnostics.LogLevel.Error && l.Text.Contains("ThrowsOnDown"));
        Assert.Equal(2, _events.Count(e => e == "First:Click1"));
    }

    /// <summary>
    /// Takes the number that follows "First:Click", so "First:Click2" gives 2, in the order the
    /// clicks came.
    /// </summary>
    IEnumerable<int> Clicks() => _events.Where(e => e.StartsWith("First:Click")).Select(e => int.Parse(e["First:Click".Length..]));

    public sealed class ThrowsOnDown : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent pointer) => throw new InvalidOperationException("broken handler");
    }
}
