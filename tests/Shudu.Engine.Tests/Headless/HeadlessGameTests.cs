/*
 * Checks the headless game that other tests drive: input queued on its backend, stepping by
 * frames, text measuring and the recording renderer. Input waits in a queue until a frame is
 * stepped, and InputRecorder notes which frame each event reached. Painter draws two known calls
 * so that the kept frame and the screenshot have something to show.
 */
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Tests.Headless;

public sealed class HeadlessGameTests : IDisposable
{
    readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_presses_on_one_frame_and_releases_on_the_next_at_the_elements_centre()
    {
        // With anchors and pivot all zero, Position is the corner the size extends from, so the
        // centre is (100 + 25, 200 + 20) = (125, 220).
        var button = new Element("button") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(100, 200), Size = new Vector2(50, 40) };
        var seen = button.AddComponent<InputRecorder>();

        _game.Tap("button");

        Assert.Equal(["frame 1: down (125, 220)", "frame 2: up (125, 220)"], seen.Events);
    }

    [Fact]
    public void Keys_queued_between_frames_arrive_in_order_one_a_frame()
    {
        var seen = new Element("keys").AddComponent<InputRecorder>();
        _game.Backend.Input.PressKey(Key.Escape);
        _game.Backend.Input.PressKey(Key.D5, KeyModifiers.Shift);
        // The third step has nothing left to deliver, so a key that arrived twice would show up as
        // an extra event.
        _game.Step(3);
        Assert.Equal(["frame 1: key Escape", "frame 2: key D5 Shift"], seen.Events);
    }

    [Fact]
    public void A_press_and_release_queued_between_two_frames_arrive_together_and_a_second_tap_waits_for_the_next_frame()
    {
        var seen = new Element("pointer").AddComponent<InputRecorder>();
        var input = _game.Backend.Input;
        input.MovePointer(new Vector2(10, 20));
        input.PressPointer();
        input.ReleasePointer();
        // The wheel turn is queued after the first release and reaches the component on frame 2,
        // ahead of the second press, so the order of the queue is kept across the frame boundary.
        input.Wheel(-1);
        input.PressPointer();
        input.ReleasePointer();
        _game.Step(3);
        Assert.Equal(["frame 1: down (10, 20)", "frame 1: up (10, 20)", "frame 2: wheel -1", "frame 2: down (10, 20)", "frame 2: up (10, 20)"], seen.Events);
    }

    [Fact]
    public void Stepping_by_seconds_or_until_a_condition_counts_whole_frames()
    {
        _game.FrameSeconds = 0.25f;
        // One second at 0.25 a frame is 4 frames. StepUntil then stops as soon as the count is 10,
        // and the condition that never holds uses up its 5 frames and returns false, which leaves
        // the count at 15.
        _game.StepSeconds(1f);
        Assert.Equal(4, _game.Host.Time.FrameCount);
        Assert.True(_game.StepUntil(() => _game.Host.Time.FrameCount == 10));
        Assert.False(_game.StepUntil(() => false, maxFrames: 5));
        Assert.Equal(15, _game.Host.Time.FrameCount);
    }

    /// <summary>The shipped font's line is 1448 units high and an ideograph 1000 wide: 0.69 of a line, a digit 0.38, a colon 0.18.</summary>
    [Theory]
    [InlineData("数独", 32, 44.20, 32)]
    [InlineData("00:05", 20, 34.50, 20)]
    [InlineData("第1关", 10, 17.65, 10)]
    [InlineData("WM", 100, 116.71, 100)]
    [InlineData("", 40, 0, 40)]
    public void Text_measures_with_the_fonts_own_advances(string text, float size, float width, float height)
    {
        // Two ideographs at size 32 give 2 × 1000 / 1448 × 32 = 44.20. The height equals the size,
        // even for an empty string, whose width is 0.
        var measured = _game.Backend.Assets.MeasureText(ShippedFont.Headless, text, size);
        Assert.Equal(width, measured.X, 2);
        Assert.Equal(height, measured.Y, 2);
    }

    [Fact]
    public void The_renderer_keeps_the_last_frames_calls_and_paints_them_into_a_screenshot()
    {
        var painter = new Element("painter") { Size = new Vector2(100, 100) }.AddComponent<Painter>();
        // A frame has to be drawn first, as the screenshot is painted from the calls of the last
        // one.
        _game.Step();
        var path = Path.Combine(_game.DataPath, "shot.png");

        _game.Renderer.SaveScreenshot(path);

        Assert.Equal(["hello"], _game.Renderer.TextsDrawn());
        Assert.Equal(DrawKind.FillRect, _game.Renderer.LastFrame[0].Kind);
        var bytes = File.ReadAllBytes(path);
        // 0x89 is the first byte of the PNG signature. Loading the file as a texture then shows
        // that it decodes and has the canvas size.
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal((720, 1640), (_game.Backend.Assets.LoadTexture(path).Width, _game.Backend.Assets.LoadTexture(path).Height));
        Assert.True(painter.Painted);
    }

    sealed class InputRecorder : Component
    {
        public List<string> Events { get; } = new();
        int _frame;

        protected internal override void OnUpdate()
        {
            // Counts this component's own updates, before the loop, so the first update is frame 1
            // and frames without input count too.
            _frame++;
            foreach (var act in Host.Input.Events)
            {
                var at = $"({act.Position.X}, {act.Position.Y})";
                // Whatever is neither a pointer nor a wheel event is written as a key, with its
                // modifiers only if there are some.
                Events.Add($"frame {_frame}: " + act.Kind switch
                {
                    InputEventKind.PointerDown => "down " + at,
                    InputEventKind.PointerUp => "up " + at,
                    InputEventKind.Wheel => "wheel " + act.Notches,
                    _ => $"key {act.Key}{(act.Modifiers == KeyModifiers.None ? "" : " " + act.Modifiers)}",
                });
            }
        }
    }

    sealed class Painter : Graphic
    {
        public bool Painted;

        protected internal override void Draw(IRenderer renderer, RectF rect, Vector2 scale)
        {
            renderer.FillRect(new RectF(10, 10, 100, 100), new Rgba(200, 0, 0));
            renderer.DrawText(ShippedFont.Headless, "hello", new Vector2(20, 20), 32, Rgba.Black);
            Painted = true;
        }
    }
}
