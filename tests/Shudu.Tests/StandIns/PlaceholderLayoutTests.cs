/*
 * Builds video, banner and card placeholder views in a headless game and compares the canvas
 * rectangles their buttons end up with. Both tests go through Show, which names the buttons b0, b1
 * and so on, and then look those names up in the view's element tree. Show is handed no game: it
 * relies on the host that the _game field has already started.
 */
using Shudu.Engine;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.runtime;
using Shudu.StandIns;

namespace Shudu.Tests.StandIns;

/// <summary>The placeholders' buttons as their view files place them, for each kind and number of buttons.</summary>
public sealed class PlaceholderLayoutTests : IDisposable
{
    readonly HeadlessGame _game = new(Path.Combine(AppContext.BaseDirectory, "resources"),
        componentAssemblies: [typeof(GameMgr).Assembly, typeof(StandInDriver).Assembly]);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PlaceholderKind.Video, 2, "")]
    [InlineData(PlaceholderKind.Banner, 2, "Strip")]
    [InlineData(PlaceholderKind.Card, 2, "Card")]
    [InlineData(PlaceholderKind.Card, 3, "Card")]
    [InlineData(PlaceholderKind.Card, 4, "Card")]
    public void Each_button_is_named_after_its_label_and_lies_inside_its_view_clear_of_the_others(PlaceholderKind kind, int buttons, string holder)
    {
        var view = Show(kind, buttons);
        // An empty holder means the buttons hang directly under the root, which is then the box.
        // Otherwise the named child is the box and also the path prefix, as in "Card/b1".
        var box = (holder == "" ? view.Root : view.Root.Find(holder)!).CanvasRect;

        var rects = Labels(buttons).Select(label => view.Root.Find(holder == "" ? label : holder + "/" + label)!.CanvasRect).ToList();

        foreach (var rect in rects)
            Assert.True(rect.Width > 0 && rect.Height > 0 && rect.X >= box.X && rect.Y >= box.Y && rect.Right <= box.Right && rect.Bottom <= box.Bottom, $"{rect} outside {box}");
        // Compares each pair once. An intersection without extent on one axis is enough, so
        // buttons that only share an edge pass.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Intersect(rects[j]).Width <= 0 || rects[i].Intersect(rects[j]).Height <= 0, $"{rects[i]} overlaps {rects[j]}");
    }

    [Fact]
    public void A_cards_lone_last_button_spans_its_row_and_the_card_grows_a_row_for_it()
    {
        var two = Show(PlaceholderKind.Card, 2).Root.Find("Card")!.CanvasRect;
        var three = Show(PlaceholderKind.Card, 3).Root.Find("Card")!;

        // With three buttons, b0 and b1 mark the two ends of a full row, and b2 must reach from
        // one end to the other.
        var first = three.Find("b0")!.CanvasRect;
        var second = three.Find("b1")!.CanvasRect;
        var lone = three.Find("b2")!.CanvasRect;
        Assert.Equal(first.X, lone.X, 0.01f);
        Assert.Equal(second.Right, lone.Right, 0.01f);
        Assert.True(three.CanvasRect.Height > two.Height);
    }

    PlaceholderView Show(PlaceholderKind kind, int buttons)
    {
        var labels = Labels(buttons);
        var choices = labels.Select((label, i) => new PlaceholderButton(label, () => { }) { IsPrimary = i == 0, IsBack = i == 0 }).ToArray();
        // Anchors from zero to one stretch the layer over its whole parent.
        var layer = new Element("layer") { AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.One };
        return new PlaceholderView(new Placeholder(kind, "标题", "说明", choices), layer);
    }

    static string[] Labels(int buttons) => Enumerable.Range(0, buttons).Select(i => "b" + i).ToArray();
}
