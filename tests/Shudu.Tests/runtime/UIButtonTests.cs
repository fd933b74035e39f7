/*
 * Drives a UIButton through simulated pointer and key input and checks which events it raises,
 * when, and how many click sounds it plays. The constructor builds an image with a button on it
 * and subscribes handlers that append to _events, so each test compares one ordered list. The
 * double-click handler is left to the test that needs it, because its presence changes how taps
 * are reported. Times are counted in frames of 1/60 s.
 */
using System.Numerics;
using Shudu.audio;
using Shudu.Engine.Input;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;
using Shudu.Tests.audio;

namespace Shudu.Tests.runtime;

public sealed class UIButtonTests : IDisposable
{
    readonly AudioRig _rig = new();
    readonly Element _element;
    readonly UIButton _button;
    readonly List<string> _events = new();
    readonly List<double> _longPressTimes = new();

    public UIButtonTests()
    {
        // The sound manager is set up before any tap, since ClickSounds reads the player it owns.
        SoundMgr.instance.init();
        _element = new Element("btn") { Size = new Vector2(200, 100) };
        _element.AddComponent<Image>();
        _button = _element.AddComponent<UIButton>();
        _button.onClick += () => _events.Add("tap");
        _button.onLongPress += () =>
        {
            _events.Add("long");
            // The rig's clock is kept for each long press, so a test can check the spacing as well
            // as the count.
            _longPressTimes.Add(_rig.Now);
        };
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Click sounds played so far: every start of the effect player.</summary>
    int ClickSounds => SoundMgr.instance.soundSre is null ? 0 : _rig.Voices.Single().PlayCount;

    [Theory]
    [InlineData(false, 3, new[] { "tap", "tap", "tap" })]
    [InlineData(true, 1, new[] { "tap" })]
    [InlineData(true, 2, new[] { "tap", "double" })]
    [InlineData(true, 4, new[] { "tap", "double", "tap", "double" })]
    public void Every_quick_tap_raises_one_event_and_clicks_a_double_tap_only_where_one_is_listened_for(bool listensForDouble, int taps, string[] expected)
    {
        // With a listener, every second quick tap becomes a double instead of a second tap, and
        // counting then starts afresh: four taps give tap, double, tap, double. Without one, each
        // tap stays a tap. Either way every tap clicks.
        if (listensForDouble) _button.OnDoubleClick += () => _events.Add("double");

        for (var i = 0; i < taps; i++) _rig.Tap(_element);

        Assert.Equal(expected, _events);
        Assert.Equal(taps, ClickSounds);
    }

    [Fact]
    public void Taps_far_apart_are_each_a_tap()
    {
        _rig.Tap(_element);
        // Thirty frames are half a second between the taps.
        _rig.Step(30);
        _rig.Tap(_element);

        Assert.Equal(["tap", "tap"], _events);
    }

    [Fact]
    public void A_press_held_0_35_s_at_60_fps_repeats_the_long_press_every_0_1_s_then_the_release_taps()
    {
        _rig.Press(_element);
        // The loop below holds the press for 21 frames. The 1e-6 slack keeps rounding in the clock
        // from adding one more.
        var pressedAt = _rig.Now;
        while (_rig.Now - pressedAt < 0.35 - 1e-6) _rig.Step();
        // The long presses make no sound; the one click comes with the tap on release.
        Assert.Equal(0, ClickSounds);

        _rig.Release();

        var sincePress = _longPressTimes.Select(t => Math.Round(t - pressedAt, 3));
        // These are frames 7, 13 and 19 after the press: the first one past 0.1 s, then one every
        // six frames. The next would fall at 0.417 s, after the release.
        Assert.Equal([0.117, 0.217, 0.317], sincePress);
        Assert.Equal(["long", "long", "long", "tap"], _events);
        Assert.Equal(1, ClickSounds);
    }

    [Fact]
    public void A_press_that_slides_off_before_0_1_s_raises_no_long_press_and_no_tap()
    {
        _rig.Press(_element);
        // Three frames are 0.05 s, so the pointer leaves before the first long press is due, and
        // the wait that follows must not raise one.
        _rig.Step(3);
        _rig.MovePointer(new Vector2(20, 20));
        _rig.Step(30);
        _rig.Release();

        Assert.Empty(_events);
        Assert.Equal(0, ClickSounds);
    }

    [Fact]
    public void A_long_press_under_way_goes_on_when_the_pointer_slides_off_until_it_is_lifted()
    {
        _rig.Press(_element);
        // Eight frames cover the first long press at frame 7. The twelve after the slide cover
        // those at 13 and 19, which makes three. The release then adds no tap, because the pointer
        // is no longer over the button.
        _rig.Step(8);
        _rig.MovePointer(new Vector2(20, 20));
        _rig.Step(12);
        var during = _events.Count;
        _rig.Release();
        _rig.Step(12);

        Assert.Equal(3, during);
        Assert.Equal(during, _events.Count);
    }

    /// <summary>
    /// The two flags differ: Enabled = false silences the button altogether, while Interactable =
    /// false still lets a pointer tap click and raise its event.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, new string[0])]
    [InlineData(true, false, 1, new[] { "tap" })]
    public void A_disabled_button_ignores_taps_and_a_non_interactable_one_still_clicks_and_taps(
        bool enabled, bool interactable, int sounds, string[] expected)
    {
        _button.Enabled = enabled;
        _button.Interactable = interactable;

        _rig.Tap(_element);

        Assert.Equal(expected, _events);
        Assert.Equal(sounds, ClickSounds);
    }

    [Fact]
    public void Submit_taps_silently_and_shows_the_pressed_look_until_its_fade_time_has_passed()
    {
        var look = _element.GetComponent<Image>()!;
        // The Enter key goes to the selected element, so the selection has to be set before the
        // key is pressed.
        _rig.Host.EventSystem.Selected = _element;
        _rig.Step();

        _rig.PressKey(Key.Enter);

        Assert.Equal(["tap"], _events);
        Assert.Equal(0, ClickSounds);
        Assert.Equal(_button.PressedColor, look.Tint);
        // Waits out the fade, rounded up to whole frames, plus twelve frames of margin. The look
        // returns to the selected colour and not the normal one because the element is still
        // selected.
        _rig.Step((int)Math.Ceiling(_button.FadeDuration * 60) + 12);
        Assert.Equal(_button.SelectedColor, look.Tint);
    }

    [Fact]
    public void Submit_on_a_non_interactable_button_does_nothing()
    {
        _button.Interactable = false;
        _rig.Host.EventSystem.Selected = _element;

        _rig.PressKey(Key.Enter);

        Assert.Empty(_events);
        // The target of the fade is checked, not the tint shown, so no frames need to pass first.
        Assert.Equal(_button.DisabledColor, _element.GetComponent<Image>()!.TargetTint);
    }
}
