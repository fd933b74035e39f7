/*
 * Covers the switch between the portrait and landscape canvas. The first test asks
 * LogicalCanvas.Fitting directly; the second resizes the headless window and steps a frame, since
 * element rectangles are compared after the frame that follows a resize.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;

namespace Shudu.Engine.Tests.UI;

public sealed class LandscapeTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(405, 922, 0.3333f, false)]
    [InlineData(1600, 900, 0.3333f, true)]
    [InlineData(1000, 1000, 0.3333f, true)]
    [InlineData(999, 1000, 0.3333f, false)]
    [InlineData(900, 600, 0.3333f, false)]
    [InlineData(900, 600, 0f, true)]
    public void The_canvas_turns_landscape_in_a_window_at_least_as_wide_as_tall_that_keeps_text_readable(int width, int height, float minimumScale, bool landscape)
    {
        // Both conditions must hold: 999 × 1000 misses the shape by one unit, while 900 × 600 is
        // wide enough and is turned down just for its scale, as the same window passes with a
        // minimum of 0.
        var canvas = LogicalCanvas.Fitting(new Vector2(width, height), minimumScale);

        Assert.Equal(landscape ? LogicalCanvas.Landscape : LogicalCanvas.Size, canvas);
    }

    [Fact]
    public void An_element_takes_its_landscape_placement_while_the_window_is_wide_and_its_own_again_after()
    {
        var screen = new Element("Screen") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        var board = new Element("Board", screen) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Position = new Vector2(360, 672), Size = new Vector2(682, 682) };
        // These values replace the board's own placement while the canvas is landscape. The scale
        // makes its width 682 × 2.2 = 1500.4 without touching Size.
        board.AddComponent<Landscape>().Position = new Vector2(820, 820);
        board.GetComponent<Landscape>()!.Scale = 2.2f;
        // The title has no Landscape component, so it shows that an ordinary element simply stays
        // centred on the wider canvas.
        var title = new Element("Title", screen) { Position = new Vector2(0, -700), Size = new Vector2(300, 60) };
        _game.Step();
        var portrait = (board.CanvasRect, title.CanvasRect);

        _game.Backend.Platform.ResizeWindow(1600, 900);
        _game.Step();
        Assert.Equal(LogicalCanvas.Landscape, _game.Host.CanvasSize);
        Assert.True(Vector2.Distance(new Vector2(820, 820), board.CanvasRect.Center) < 0.01f, $"the board's centre is {board.CanvasRect.Center}");
        Assert.Equal(682 * 2.2f, board.CanvasRect.Width, 0.01);
        Assert.Equal(LogicalCanvas.Landscape.X / 2, title.CanvasRect.Center.X, 0.01);

        _game.Backend.Platform.ResizeWindow(405, 922);
        _game.Step();
        // The comparison is exact, so going to landscape and back must leave no trace in either
        // rectangle.
        Assert.Equal(portrait, (board.CanvasRect, title.CanvasRect));
    }
}
