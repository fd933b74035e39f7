/*
 * Drives a scroll view with simulated drags, wheel notches and direct positions, and checks how
 * far its content moves. The constructor builds the list, hangs recorders on its rows and steps
 * one frame so that sizes are known before a test starts. Input takes effect when a frame is
 * stepped; PressAt, DragTo and Release step on their own. Offset is 0 at the top and falls to
 * -1200 at the end.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.Tests.Input;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

/// <summary>A 400 × 600 viewport over a list of 18 rows of 100, so the content can move 1200 up.</summary>
public sealed class ScrollViewTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();
    readonly ScrollView _scroll;
    readonly Element _content;
    readonly List<string> _events = new();

    public ScrollViewTests()
    {
        // The viewport covers x 100 to 500 and y 200 to 800 on the canvas; the pointer positions
        // in the tests are chosen against that.
        _content = ScrollingList("ViewLevel", 100, 200);
        // The rows share one list, so a click on any of them would show up in _events.
        foreach (var row in _content.Children) row.AddComponent<EventRecorder>().Events = _events;
        _scroll = _game.Find("ViewLevel")!.GetComponent<ScrollView>()!;
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Negative means that the content has moved up; a positive value means that it is pulled below
    /// its top.
    /// </summary>
    float Offset => _content.Position.Y;

    [Fact]
    public void The_content_grows_with_its_rows()
    {
        Assert.Equal(1800, _content.RectSize.Y);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_cancels_the_row_s_click()
    {
        _game.PressAt(new Vector2(300, 700));
        // The press lands on a row, and the pointer then moves 30 a frame for ten frames, so the
        // content has to follow by the full 300.
        _game.DragTo(new Vector2(300, 700), new Vector2(300, 400), 10);
        Assert.Equal(-300, Offset, 1);

        _game.Release();
        Assert.DoesNotContain(_events, e => e.Contains("Click"));
    }

    [Fact]
    public void A_released_drag_glides_on_slows_down_and_stops_within_the_range()
    {
        _game.PressAt(new Vector2(300, 700));
        _game.DragTo(new Vector2(300, 700), new Vector2(300, 500), 5);
        _game.Release();
        // Release steps a frame itself, so this value may already include some glide; the next
        // check counts from here.
        var atRelease = Offset;

        _game.Step(5);
        Assert.True(Offset < atRelease - 20, $"content glided from {atRelease} only to {Offset}");
        _game.StepSeconds(5);
        // The velocity has to reach exactly zero, not merely become small, or the content would
        // creep on.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(Offset, -1200, 0);
    }

    [Fact]
    public void Content_pulled_past_its_top_stretches_less_than_the_pull_and_springs_back()
    {
        _game.PressAt(new Vector2(300, 300));
        _game.DragTo(new Vector2(300, 300), new Vector2(300, 600), 6);
        // The pull is 300 from the top, so an offset strictly between 0 and 300 shows that it is
        // resisted but not blocked.
        Assert.InRange(Offset, 1, 299);

        _game.Release();
        _game.StepSeconds(1);
        Assert.Equal(0, Offset, 1);
    }

    [Fact]
    public void With_motion_reduced_released_content_stops_where_it_is_and_comes_back_into_range_at_once()
    {
        _game.Host.ReducedMotion = true;
        _game.PressAt(new Vector2(300, 700));
        _game.DragTo(new Vector2(300, 700), new Vector2(300, 500), 5);
        _game.Release();
        var atRelease = Offset;
        _game.Step(5);
        // Five frames are the span in which the gliding test demands more than 20 of movement;
        // here there must be none.
        Assert.Equal(atRelease, Offset, 1);

        _game.PressAt(new Vector2(300, 300));
        // The content is about 200 up, so a pull of 600 takes it well past the top.
        _game.DragTo(new Vector2(300, 300), new Vector2(300, 900), 6);
        _game.Release();
        // Two frames are too few for a visible spring, so the content has to jump back.
        _game.Step(2);
        Assert.Equal(0, Offset, 1);
    }

    [Theory]
    [InlineData(-1, -80)]
    [InlineData(-3, -240)]
    [InlineData(2, 0)]       // already at the top
    [InlineData(-100, -1200)] // no further than the end
    public void The_wheel_scrolls_by_notches_within_the_range(float notches, float expected)
    {
        // The wheel acts on what lies under the pointer, so the pointer is put over the viewport
        // first.
        _game.Backend.Input.MovePointer(new Vector2(300, 500));
        _game.Backend.Input.Wheel(notches);
        _game.Step();
        // One notch is worth 80. A hundred would be 8000, which the range cuts to 1200.
        Assert.Equal(expected, Offset, 1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -600f)]
    [InlineData(1f, -1200f)]
    [InlineData(7f, -1200f)]
    public void The_normalized_position_maps_onto_the_scroll_range(float normalized, float expected)
    {
        _scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(expected, Offset, 1);
        // Reading the position back gives the clamped value: 7 comes back as 1.
        Assert.Equal(Math.Clamp(normalized, 0, 1), _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_it_clips_are_neither_drawn_nor_hit()
    {
        _scroll.VerticalNormalizedPosition = 0.5f;
        _game.Step();

        // With the content 600 up, Row5 covers y 100 to 200, just above the viewport. A hit at 190
        // would mean that clipping is ignored by the hit test.
        Assert.Null(HitTester.TopMost(_game.Host.Scenes.Roots, new Vector2(300, 190)));
        Assert.Equal("Row6", HitTester.TopMost(_game.Host.Scenes.Roots, new Vector2(300, 210))?.Name);
        // The width and height pick out the rows; the viewport's own fill is 600 high and is not
        // counted. Rows 6 to 11 exactly fill the viewport.
        var drawnRows = _game.Renderer.LastFrame.Count(c => c.Kind == DrawKind.FillRect && c.Rect.Width == 400 && c.Rect.Height == 100);
        Assert.Equal(6, drawnRows);
    }

    [Fact]
    public void The_indicator_fades_only_the_edges_with_hidden_text_beyond_and_its_thumb_follows_the_position()
    {
        var indicator = new Element("Indicator", _scroll.Element) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One }.AddComponent<ScrollIndicator>();
        indicator.View = _scroll;
        // An unusual colour lets the fades be told apart from the other fills in the frame.
        indicator.FadeColor = new Rgba(1, 2, 3);
        var view = _scroll.Element.CanvasRect;
        (bool Top, bool Bottom, RectF Thumb) Shown()
        {
            _game.Step();
            var calls = _game.Renderer.LastFrame;
            // Probes a single point on the vertical centre line, so a fade counts when a fill of
            // its colour covers that point.
            bool Faded(float y) => calls.Any(c => c.Kind == DrawKind.FillRect && c.Rect.Contains(new Vector2(view.Center.X, y)) && c.Colour == indicator.FadeColor);
            var thumb = calls.Last(c => c.Kind == DrawKind.FillRoundedRect).Rect;
            return (Faded(view.Y + 1), Faded(view.Bottom - 1), thumb);
        }

        var atTop = Shown();
        Assert.Equal((false, true), (atTop.Top, atTop.Bottom));
        // The viewport shows 600 of 1800, so the thumb is about a third of the height, 200, give
        // or take 20.
        Assert.Equal(view.Height / 3, atTop.Thumb.Height, 20f);

        _scroll.VerticalNormalizedPosition = 1;
        var atEnd = Shown();
        Assert.Equal((true, false), (atEnd.Top, atEnd.Bottom));
        // A thumb of about 200 can travel about 400 of the 600, so it must have moved more than
        // 300 by the end.
        Assert.True(atEnd.Thumb.Y > atTop.Thumb.Y + view.Height / 2);
    }
}
