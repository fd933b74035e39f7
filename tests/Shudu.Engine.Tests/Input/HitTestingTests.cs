/*
 * Tests which element lies under a point and which one then receives a tap. The constructor lays
 * out one screen with overlapping, clipped, inactive and scaled parts; the first test asks
 * HitTester directly, while the others tap through the game and read EventRecorder lists. The
 * element hit and the element told may differ, because a hit without a live handler passes to an
 * ancestor.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Input;

public sealed class HitTestingTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly Element _screen;

    public HitTestingTests()
    {
        // The screen itself takes no hit: (600, 1500) lies inside it, yet null is expected there.
        _screen = Box("Screen", null, 0, 0, 720, 1640);
        var card = Panel("Card", _screen, 100, 100, 400, 400);
        Panel("Label", card, 50, 50, 100, 100);
        Panel("Ghost", card, 200, 200, 100, 100).GetComponent<Image>()!.TakesInput = false;
        var list = Box("List", _screen, 100, 600, 400, 200);
        list.AddComponent<RectClip>();
        // Covers y 750 to 850 on the canvas, so the list's lower edge at 800 cuts it in half.
        Panel("Row", list, 0, 150, 400, 100);
        Panel("Hidden", _screen, 0, 0, 720, 60).SetActive(false);
        var scaled = Box("Scaled", _screen, 0, 1000, 100, 100);
        scaled.Scale = new Vector2(2, 2);
        // Doubled by its parent, the dot covers 20 × 20 from (0, 1000); unscaled it would end at
        // (10, 1010), short of the tested (15, 1015).
        Panel("Dot", scaled, 0, 0, 10, 10);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(200, 200, "Label")]         // a child lies above its parent
    [InlineData(120, 120, "Card")]
    [InlineData(350, 350, "Card")]          // a graphic that takes no input lets the tap through
    [InlineData(300, 770, "Row")]           // inside the clip
    [InlineData(300, 820, null)]            // the row goes on below, but its clip ends at 800
    [InlineData(30, 30, null)]              // an inactive panel is not there
    [InlineData(15, 1015, "Dot")]           // inside the dot only under its parent's 2× scale
    [InlineData(600, 1500, null)]
    public void The_top_most_element_that_takes_input_is_hit(float x, float y, string? expected)
    {
        Assert.Equal(expected, HitTester.TopMost([_screen], new Vector2(x, y))?.Name);
    }

    [Fact]
    public void A_full_screen_panel_drawn_later_blocks_the_buttons_beneath_it()
    {
        var button = Panel("Button", _screen, 500, 1200, 200, 100);
        var recorder = button.AddComponent<EventRecorder>();
        // A root made after Screen is drawn above it, so the tap at the button's centre meets this
        // panel, which has no handler.
        var dim = Panel("Dim", null, 0, 0, 720, 1640);

        _game.Tap(button);
        Assert.Empty(recorder.Events);

        dim.SetActive(false);
        _game.Tap(button);
        Assert.Contains("Button:Click1", recorder.Events);
    }

    [Fact]
    public void A_tap_on_a_label_goes_to_the_nearest_ancestor_with_a_live_handler()
    {
        var outer = Panel("Outer", _screen, 0, 1200, 300, 300);
        var outerRecorder = outer.AddComponent<EventRecorder>();
        var inner = Box("Inner", outer, 0, 0, 300, 300);
        var innerRecorder = inner.AddComponent<EventRecorder>();
        var label = Panel("Text", inner, 100, 100, 100, 100);

        _game.Tap(label);
        Assert.Equal(["Inner:Enter", "Inner:Down", "Inner:Up", "Inner:Click1"], innerRecorder.Events);

        innerRecorder.Enabled = false;
        _game.Step(20);
        _game.Tap(label);
        // This list spans both taps, so its four entries also show that the first tap never
        // reached Outer.
        Assert.Equal(["Outer:Enter", "Outer:Down", "Outer:Up", "Outer:Click1"], outerRecorder.Events);
    }
}
