/*
 * Pure arithmetic tests for fitting the 720 by 1640 canvas to a screen and then to a window; none
 * opens a window. WindowSizing picks the opening size, and Letterbox.Fit then gives a placement
 * whose ToPixels and ToCanvas convert between canvas units and window pixels. The last test checks
 * the font sizes that glyphs are baked at.
 */
using System.Numerics;
using Shudu.Engine;
using Shudu.Engine.Raylib;

namespace Shudu.Desktop.Tests.Rendering;

public class CanvasPlacementTests
{
    static readonly Vector2 Canvas = new(720, 1640);

    /// <summary>
    /// The smaller of the two 90% scales wins. On 1280 by 1024 the height gives 921.6 / 1640 =
    /// 0.562, so the width is 404.6, rounded to 405; on 800 by 3000 the width gives 720 / 720 = 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 405, 922)]   // a common desktop: 90% of the height
    [InlineData(3840, 2160, 853, 1944)]
    [InlineData(800, 3000, 720, 1640)]   // a tall, narrow screen: width is the limit
    [InlineData(0, 0, 405, 922)]         // no monitor reported: a usual desktop is assumed
    public void The_window_opens_with_the_canvas_shape_within_the_screen(int screenW, int screenH, int width, int height)
    {
        var (w, h) = WindowSizing.Fit(Canvas, new Vector2(screenW, screenH));
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// At 800 by 600 the 90% rule alone gives 540 / 1640 = 0.329, just under 1/3, so the minimum
    /// takes over: 720 / 3 = 240 and 1640 / 3 = 546.7, rounded to 547.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 240, 547)]     // 90% of a small screen would shrink text below the minimum
    [InlineData(1280, 1024, 405, 922)]   // room enough: the minimum changes nothing
    public void The_window_never_opens_below_its_minimum_scale(int screenW, int screenH, int width, int height)
    {
        const float minimumScale = 1 / 3f;
        Assert.Equal((width, height), WindowSizing.Fit(Canvas, new Vector2(screenW, screenH), minimumScale));
        Assert.Equal((240, 547), WindowSizing.Minimum(Canvas, minimumScale));
    }

    [Theory]
    [InlineData(405, 922, 0, 0)]      // the canvas's own shape: no bars
    [InlineData(1000, 922, 297, 0)]   // wider: bars left and right
    [InlineData(405, 1500, 0, 289)]   // taller: bars above and below
    public void The_canvas_is_centred_with_bars_on_the_spare_sides(int windowW, int windowH, int barX, int barY)
    {
        // For 1000 by 922 the scale is 922 / 1640 = 0.562, the canvas is 404.8 px wide and each
        // side bar is 297.6 px. The checks below allow one pixel for rounding.
        var placement = Letterbox.Fit(Canvas, new Vector2(windowW, windowH));
        var area = placement.CanvasPixels;
        Assert.InRange(area.X, barX - 1, barX + 1);
        Assert.InRange(area.Y, barY - 1, barY + 1);
        Assert.InRange(windowW - area.Right, barX - 1, barX + 1);
        Assert.InRange(windowH - area.Bottom, barY - 1, barY + 1);
    }

    [Theory]
    [InlineData(405, 922, 360, 820)]
    [InlineData(1000, 922, 0, 0)]
    [InlineData(1000, 922, 719, 1639)]
    [InlineData(405, 1500, 123.5f, 777.25f)]
    public void The_pointer_maps_back_to_the_canvas_point_under_it(int windowW, int windowH, float x, float y)
    {
        var placement = Letterbox.Fit(Canvas, new Vector2(windowW, windowH));
        var back = placement.ToCanvas(placement.ToPixels(new Vector2(x, y)));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
    }

    [Fact]
    public void A_pointer_on_a_bar_lies_outside_the_canvas()
    {
        var placement = Letterbox.Fit(Canvas, new Vector2(1000, 922));
        // The canvas starts about 297 px in and ends near 702, so pixel 10 maps to a negative X
        // and pixel 990 to one past 720; neither is clamped to the edge.
        Assert.True(placement.ToCanvas(new Vector2(10, 400)).X < 0);
        Assert.True(placement.ToCanvas(new Vector2(990, 400)).X > Canvas.X);
    }

    [Fact]
    public void Thin_lines_keep_at_least_one_pixel_and_neighbours_meet_without_gaps()
    {
        var placement = Letterbox.Fit(Canvas, new Vector2(405, 922)); // 0.5625 px per unit
        var hairline = placement.ToPixels(new RectF(100.3f, 50, 1, 600));
        Assert.Equal(1, hairline.Width);
        // Both rectangles share the edge at 71.1 units, so both must round it to the same pixel,
        // or a gap or overlap would show.
        var left = placement.ToPixels(new RectF(0, 0, 71.1f, 10));
        var right = placement.ToPixels(new RectF(71.1f, 0, 71.1f, 10));
        Assert.Equal(left.Right, right.X);
    }

    [Theory]
    [InlineData(9.2f)]
    [InlineData(22.5f)]
    [InlineData(36)]
    [InlineData(64)]
    [InlineData(150.7f)]
    public void Text_is_baked_at_a_bucket_just_above_the_size_it_is_drawn_at(float pixelSize)
    {
        var bucket = FontSizeBuckets.For(pixelSize);
        Assert.True(bucket >= pixelSize, $"bucket {bucket} is below {pixelSize}");
        // Together the two checks bound the bucket on both sides: for 64 px text it must be at
        // least 64 and below 71.2.
        Assert.True(pixelSize / bucket > 0.9f, $"bucket {bucket} shrinks {pixelSize} px text by more than 10%");
    }
}
