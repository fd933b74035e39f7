/*
 * Tests that DrawList holds back the calls made between Begin and Replay, then announces the texts
 * to the renderer it wraps before it draws anything. CallLog plays that renderer and writes the
 * calls as short strings, so one list comparison checks both the order and the completeness of a
 * frame.
 */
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
        public Vector2 CanvasSize { get; set; } = LogicalCanvas.Size;
        public void Clear(Rgba colour) => Calls.Add("clear");
        public void FillRect(RectF rect, Rgba colour) => Calls.Add("fill");
        /// <summary>
        /// Same word as for a plain rectangle, so the log does not tell the two fills apart.
        /// </summary>
        public void FillRoundedRect(RectF rect, float radius, Rgba colour) => Calls.Add("fill");
        public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour) => Calls.Add("stroke");
        public void FillCircle(Vector2 centre, float radius, Rgba colour) => Calls.Add("circle");
        public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade) => Calls.Add("texture");
        public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour) => Calls.Add($"draw {text} at {size}");
        public void PrepareText(FontHandle font, string text, float size) => Calls.Add($"prepare {text} at {size}");
        public void PushClip(RectF rect) => Calls.Add("clip");
        public void PopClip() => Calls.Add("unclip");
        public void SaveScreenshot(string path) { }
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
        // Calls reach the log in two passes: first a prepare for each text, also the one inside
        // the clip, then the frame in its recorded order, which is why clear comes third.
        frame.Replay();

        Assert.Equal(
            ["prepare 暂停 at 40", "prepare 继续游戏 at 30", "clear", "draw 暂停 at 40", "clip", "draw 继续游戏 at 30", "unclip"],
            log.Calls);
    }
}
