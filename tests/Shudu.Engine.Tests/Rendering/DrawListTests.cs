/*
 * Checks what DrawList tells a renderer about the difference between two frames, with CallLog as a
 * renderer that only writes down what it is told. A frame is Begin, then drawing calls, then
 * Replay, which compares them with the frame before, announces the changed area through one of the
 * renderer's BeginChanges methods and passes the calls on. The tests go from single changed calls
 * through clips and texts to panels laid on top and layers that scroll. ChangeBetween and
 * ShiftBetween run both frames, so a test supplies only what each one draws.
 */
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;

namespace Shudu.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// Carries no font data, so the areas expected for text can rest only on position, size and
    /// clip, not on measured widths.
    /// </summary>
    sealed class AnyFont : FontHandle;

    /// <summary>A renderer that writes down what it is asked to do, texts by their content.</summary>
    sealed class CallLog : IRenderer
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Holds one entry for each replayed frame, whichever of the three announcing methods was
        /// called, so index 1 is the second frame. Null means that no part was named and the whole
        /// canvas is to be drawn.
        /// </summary>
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
        /// <summary>
        /// Filled only by the overload that carries a shift, so its indexes do not match those of
        /// Changes.
        /// </summary>
        public readonly List<LayerShift?> Shifts = new();
        public void BeginChanges(RectF? changed, LayerShift shift)
        {
            Changes.Add(changed);
            Shifts.Add(shift);
        }
        public readonly List<RectF> Overlays = new();
        public void BeginChangesUnder(RectF changed, RectF overlay)
        {
            Changes.Add(changed);
            Overlays.Add(overlay);
        }
        /// <summary>
        /// Written among the drawing calls, so that a test can see where the overlay's own calls
        /// begin.
        /// </summary>
        public void BeginOverlay() => Calls.Add("overlay");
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
        // The first frame has none before it to compare with, so it must be announced as whole.
        Assert.Null(log.Changes[0]);
        return log.Changes[1];
    }

    [Fact]
    public void A_call_that_changed_bounds_the_change_in_both_its_places()
    {
        // The moved square covers 300 to 320 on both axes at first, then 400 to 420 across and 500
        // to 520 down. The rectangle around both starts at (300, 300) and is 120 wide and 220
        // high.
        var changed = ChangeBetween(
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(10, 10, 50, 50), Grey); f.FillRect(new RectF(300, 300, 20, 20), Grey); },
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(10, 10, 50, 50), Grey); f.FillRect(new RectF(400, 500, 20, 20), Grey); });

        Assert.Equal(new RectF(300, 300, 120, 220), changed);
    }

    [Fact]
    public void A_call_added_between_the_same_calls_is_the_whole_change()
    {
        // The circle comes third in the first frame and fourth in the second. It must still be
        // matched with itself, or its area near y = 1500 would join the change.
        var changed = ChangeBetween(
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(0, 0, 720, 100), Grey); f.FillCircle(new Vector2(600, 1500), 40, Grey); },
            f => { f.Clear(Rgba.White); f.FillRect(new RectF(0, 0, 720, 100), Grey); f.FillRoundedRect(new RectF(100, 700, 200, 80), 16, Grey); f.FillCircle(new Vector2(600, 1500), 40, Grey); });

        Assert.Equal(new RectF(100, 700, 200, 80), changed);
    }

    [Fact]
    public void The_same_call_under_another_clip_is_a_change_held_to_the_clips()
    {
        var font = new AnyFont();
        // The text call is equal in both frames and only the clip moves, from 200–600 to 250–650.
        // Together they span 200 to 650, a height of 450.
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
        // The text reaches from half its size above its position to twice its size below: 400 - 16
        // = 384 to 400 + 64 = 464, a height of 80. Its width is not known here, so the clip's, 100
        // to 400, stands for it.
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
        // Only a small square changed colour, yet whole: true drops the comparison and null is
        // announced again.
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

        // Texts are prepared in the order they are drawn, including the one inside the clip, and
        // before even the clear.
        Assert.Equal(
            ["prepare 暂停 at 40", "prepare 继续游戏 at 30", "clear", "draw 暂停 at 40", "clip", "draw 继续游戏 at 30", "unclip"],
            log.Calls);
    }

    /// <summary>A screen with a cell that shows a digit or not, and a panel that may be laid over it.</summary>
    static void Screen(DrawList f, AnyFont font, bool digit, bool panel)
    {
        f.Clear(Rgba.White);
        f.FillRoundedRect(new RectF(20, 330, 680, 680), 24, Grey);
        if (digit) f.FillRect(new RectF(300, 700, 100, 100), Rgba.Black);
        f.DrawText(font, "提示", new Vector2(300, 1250), 40, Rgba.Black);
        if (!panel) return;
        // This fill covers the full canvas, so counting it as an ordinary change would make
        // everything changed. It is the reason the panel has to be told apart as an overlay.
        f.FillRect(new RectF(0, 0, 720, 1640), new Rgba(0, 0, 0, 150));
        f.FillRoundedRect(new RectF(60, 500, 600, 560), 28, Rgba.White);
    }

    [Fact]
    public void A_panel_laid_over_the_last_frame_is_told_apart_from_what_changed_beneath_it()
    {
        var log = new CallLog();
        var frames = new DrawList(log);
        var font = new AnyFont();
        frames.Begin();
        Screen(frames, font, digit: true, panel: false);
        frames.Replay();
        // Drops the first frame's calls so that the list compared below holds the second frame
        // alone. Changes is kept, which is why that frame is at index 1.
        log.Calls.Clear();
        frames.Begin();
        Screen(frames, font, digit: false, panel: true);
        frames.Replay();

        // The only change beneath the panel is the digit that vanished, so its old place is what
        // has to be redrawn there.
        Assert.Equal(new RectF(300, 700, 100, 100), log.Changes[1]);
        Assert.Equal([new RectF(0, 0, 720, 1640)], log.Overlays);
        // The overlay mark stands after the calls shared with the last frame and before the
        // panel's two fills.
        Assert.Equal(["prepare 提示 at 40", "clear", "fill", "draw 提示 at 40", "overlay", "fill", "fill"], log.Calls);
    }

    static readonly RectF ListClip = new(0, 200, 720, 1000);

    /// <summary>A list in a layer: a row of two tiles, each a fill and its number, every 200 units from <paramref name="top"/>, the rows standing in the clip drawn.</summary>
    static void List(DrawList f, AnyFont font, float top, int changedTile = -1)
    {
        f.Clear(Rgba.White);
        f.PushClip(ListClip);
        f.BeginLayer();
        for (var tile = 0; tile < 40; tile++)
        {
            // Integer division puts tiles 0 and 1 in row 0, 2 and 3 in row 1 and so on: tile 5 is
            // in row 2, at top + 400.
            var y = top + tile / 2 * 200;
            // Rows wholly outside the clip, which runs from 200 to 1200, are not drawn. A scroll
            // therefore changes which calls a frame has as well as where they stand.
            if (y + 160 <= ListClip.Y || y >= ListClip.Bottom) continue;
            f.FillRoundedRect(new RectF(40 + tile % 2 * 360, y, 300, 160), 20, tile == changedTile ? Rgba.Black : Grey);
            f.DrawText(font, (tile + 1).ToString(), new Vector2(150 + tile % 2 * 360, y + 40), 40, Rgba.White);
        }
        f.EndLayer();
        f.PopClip();
    }

    static (RectF? Changed, LayerShift? Shift) ShiftBetween(Action<DrawList> first, Action<DrawList> second)
    {
        var log = new CallLog();
        var frames = new DrawList(log);
        foreach (var frame in (Action<DrawList>[])[first, second])
        {
            frames.Begin();
            frame(frames);
            frames.Replay();
        }
        // No shift was announced if the list is empty; otherwise the last entry is the second
        // frame's.
        return (log.Changes[1], log.Shifts.Count > 0 ? log.Shifts[^1] : null);
    }

    /// <summary>Rows that came into the clip are changed where they now stand (the text lines across the clip); rows that left, where their pixels were moved (out of it).</summary>
    [Theory]
    [InlineData(220f, -300f, 920f, 1200f)]
    [InlineData(-580f, 300f, 200f, 480f)]
    public void A_layer_moved_as_a_whole_tells_its_move_and_changes_only_where_rows_came_into_its_clip(float top, float by, float changedTop, float changedBottom)
    {
        // With top 220 and a move of -300, rows 0 to 4 were drawn before and rows 1 to 6 are drawn
        // now. Rows 5 and 6 are new, at 920 and 1120, so the change runs from 920 to the clip's
        // end at 1200. In the other case rows 2 and 3 come in at 120 and 320, and the change runs
        // from the clip's top at 200 to 320 + 160 = 480.
        var font = new AnyFont();
        var (changed, shift) = ShiftBetween(f => List(f, font, top), f => List(f, font, top + by));

        Assert.Equal(new LayerShift(ListClip, new Vector2(0, by)), shift);
        Assert.Equal(new RectF(0, changedTop, 720, changedBottom - changedTop), changed);
    }

    [Fact]
    public void A_tile_that_changed_while_the_layer_moved_is_drawn_anew_where_it_now_stands()
    {
        // The change is a single rectangle, so the rows at 620 and 820 fall inside it although
        // they only moved.
        var font = new AnyFont();
        var (changed, shift) = ShiftBetween(f => List(f, font, 220), f => List(f, font, 20, changedTile: 5));

        Assert.Equal(new Vector2(0, -200), shift?.By);
        // From the tile (row 2, at 420) down to the row that came in at the bottom (1020 to 1180).
        Assert.Equal(new RectF(0, 420, 720, 760), changed);
    }

    [Fact]
    public void Calls_of_a_layer_drawn_in_another_order_are_no_move()
    {
        var font = new AnyFont();
        void Tiles(DrawList f, float top, bool swapped)
        {
            f.PushClip(ListClip);
            f.BeginLayer();
            // The two fills overlap, so the order they are drawn in decides which colour shows
            // where they meet. Moving the old pixels would keep the wrong one on top.
            var first = new RectF(40, top, 300, 300);
            var second = new RectF(200, top + 100, 300, 300);
            if (swapped) f.FillRect(second, Rgba.Black);
            f.FillRect(first, Grey);
            if (!swapped) f.FillRect(second, Rgba.Black);
            f.DrawText(font, "1", new Vector2(60, top), 40, Rgba.White);
            f.DrawText(font, "2", new Vector2(220, top + 100), 40, Rgba.White);
            f.EndLayer();
            f.PopClip();
        }
        // Every call moved by the same 100 units, so only the swapped order rules out a shift. The
        // change then starts at the first frame's upper text, 300 - 20 = 280, and ends at the
        // second frame's lower fill, 400 + 100 + 300 = 800, a height of 520.
        var (changed, shift) = ShiftBetween(f => Tiles(f, 300, false), f => Tiles(f, 400, true));

        Assert.Null(shift);
        // Every call in both its places: the fills, and the lines of text across the clip.
        Assert.Equal(new RectF(0, 280, 720, 520), changed);
    }
}
