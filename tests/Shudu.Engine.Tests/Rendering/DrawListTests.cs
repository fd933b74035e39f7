using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;

namespace Shudu.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    sealed class AnyFont : FontHandle;

    /// <summary>A renderer that writes down what it is asked to do, texts by their content.</summary>
    sealed class CallLog : IRenderer
    {
        public readonly List<string> Calls = new();
        public readonly List<RectF?> Changes = new();
        public Vector2 CanvasSize { get; set; } = LogicalCanvas.Size;
        public void Clear(Rgba colour) => Calls.Add("clear");
        public void FillRect(RectF rect, Rgba colour) => Calls.Add("fill");
        public void FillRoundedRect(RectF rect, float radius, Rgba colour) => Calls.Add("fill");
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour) => Calls.Add("stroke");
        public void FillCircle(Vector2 centre, float radius, Rgba colour) => Calls.Add("circle");
        public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade) => Calls.Add("texture");
        public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour) => Calls.Add($"draw {text} at {size}");
        public void PrepareText(FontHandle font, string text, float size) => Calls.Add($"prepare {text} at {size}");
        public void PushClip(RectF rect) => Calls.Add("clip");
        public void PopClip() => Calls.Add("unclip");
        public void SaveScreenshot(string path) { }
        public void BeginChanges(RectF? changed) => Changes.Add(changed);
    }

    static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>Draws two frames through one list and gives the part of the canvas the second was said to change.</summary>
    static RectF? ChangeBetween(Action<DrawList> first, Action<DrawList> second)
    {
        var log = new CallLog();
        var frames = new DrawList(log);
        frames.Begin();
        first(frames);
        frames.Replay();
        frames.Begin();
        second(frames);
        frames.Replay();
        Assert.Null(log.Changes[0]);
        return log.Changes[1];
    }

    [Fact]
    public void A_call_that_changed_bounds_the_change_in_both_its_places()
    {
        var changed = ChangeBetween(
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(10, 10, 50, 50), Grey); f.FillRect(new RectF(300, 300, 20, 20), Grey); },
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(10, 10, 50, 50), Grey); f.FillRect(new RectF(400, 500, 20, 20), Grey); });

        Assert.Equal(new RectF(300, 300, 120, 220), changed);
    }

    [Fact]
    public void A_call_added_between_the_same_calls_is_the_whole_change()
    {
        var changed = ChangeBetween(
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(0, 0, 720, 100), Grey); f.FillCircle(new Vector2(600, 1500), 40, Grey); },
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(0, 0, 720, 100), Grey); f.FillRoundedRect(new RectF(100, 700, 200, 80), 16, Grey); f.FillCircle(new Vector2(600, 1500), 40, Grey); });

        Assert.Equal(new RectF(100, 700, 200, 80), changed);
    }

    [Fact]
    public void The_same_call_under_another_clip_is_a_change_held_to_the_clips()
    {
        var font = new AnyFont();
        var changed = ChangeBetween(
            f => { f.PushClip(new RectF(0, 200, 720, 400)); f.DrawText(font, "关", new Vector2(30, 300), 40, Rgba.Black); f.PopClip(); },
            f => { f.PushClip(new RectF(0, 250, 720, 400)); f.DrawText(font, "关", new Vector2(30, 300), 40, Rgba.Black); f.PopClip(); });

        // The clips themselves, and the text's line across them: from half its size above to twice below.
        Assert.Equal(new RectF(0, 200, 720, 450), changed);
    }

    [Fact]
    public void A_changed_text_is_taken_to_reach_across_its_clip()
    {
        var font = new AnyFont();
        var changed = ChangeBetween(
            f => { f.PushClip(new RectF(100, 0, 300, 1640)); f.DrawText(font, "00:01", new Vector2(150, 400), 32, Rgba.Black); f.PopClip(); },
            f => { f.PushClip(new RectF(100, 0, 300, 1640)); f.DrawText(font, "00:02", new Vector2(150, 400), 32, Rgba.Black); f.PopClip(); });

        Assert.Equal(new RectF(100, 384, 300, 80), changed);
    }

    [Fact]
    public void A_frame_drawn_whole_tells_no_part()
    {
        var log = new CallLog();
        var frames = new DrawList(log);
        frames.Begin();
        frames.FillRect(new RectF(0, 0, 10, 10), Grey);
        frames.Replay();
        frames.Begin();
        frames.FillRect(new RectF(0, 0, 10, 10), Rgba.Black);
        frames.Replay(whole: true);

        Assert.Equal([null, null], log.Changes);
    }

    [Fact]
    public void A_drawn_frame_announces_all_its_texts_before_its_first_drawing_call()
    {
        var log = new CallLog();
        var frame = new DrawList(log);
        var font = new AnyFont();
        frame.Begin();
        frame.Clear(Rgba.White);
        frame.DrawText(font, "暂停", new Vector2(10, 10), 40, Rgba.Black);
        frame.PushClip(new RectF(0, 0, 100, 100));
        frame.DrawText(font, "继续游戏", new Vector2(10, 60), 30, Rgba.Black);
        frame.PopClip();
        frame.Replay();

        Assert.Equal(
            ["prepare 暂停 at 40", "prepare 继续游戏 at 30", "clear", "draw 暂停 at 40", "clip", "draw 继续游戏 at 30", "unclip"],
            log.Calls);
    }
}
