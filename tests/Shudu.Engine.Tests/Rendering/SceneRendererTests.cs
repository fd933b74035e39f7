/*
 * Tests what is drawn for a tree of elements, by stepping one frame and reading the calls that the
 * headless renderer kept in LastFrame. The first tests give each element its own grey level, so
 * Frame can turn a whole frame into a short string that shows which elements were drawn and in
 * what order. The others draw one or two images and check the kind, rectangle, radius, shade or
 * colour of the calls.
 */
using Shudu.Engine.Backend;
using Shudu.Engine.Headless;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Rendering;

public sealed class SceneRendererTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    static Element Coloured(string name, Element? parent, float x, float y, float size, byte shade)
    {
        var panel = Panel(name, parent, x, y, size, size);
        panel.GetComponent<Image>()!.Color = new Rgba(shade, shade, shade);
        return panel;
    }

    /// <summary>The last frame's calls, each as its kind and, for fills, its grey level.</summary>
    string Frame()
    {
        _game.Step();
        // A fill is written as its red byte, which equals the shade given to Coloured; another
        // kind of call is written by name.
        return string.Join(" ", _game.Renderer.LastFrame.Select(c => c.Kind == DrawKind.FillRect ? c.Colour.R.ToString() : c.Kind.ToString()));
    }

    [Fact]
    public void Parents_are_drawn_before_their_children_and_roots_in_order()
    {
        var first = Coloured("First", null, 0, 0, 400, 1);
        Coloured("Child", first, 0, 0, 100, 2);
        Coloured("Grandchild", first.Find("Child"), 0, 0, 50, 3);
        Coloured("Sibling", first, 100, 0, 100, 4);
        Coloured("Second", null, 0, 0, 400, 5);
        // Depth first: the grandchild 3 comes before the sibling 4, and the second root waits for
        // the first to finish.
        Assert.Equal("1 2 3 4 5", Frame());
    }

    [Fact]
    public void Inactive_elements_hidden_graphics_and_whatever_lies_outside_the_canvas_or_the_clip_are_skipped()
    {
        var screen = Coloured("Screen", null, 0, 0, 700, 1);
        Coloured("Inactive", screen, 0, 0, 10, 2).SetActive(false);
        Coloured("Disabled", screen, 0, 0, 10, 3).GetComponent<Image>()!.Enabled = false;
        Coloured("OffCanvas", screen, 800, 0, 10, 4);
        var viewport = Coloured("Viewport", screen, 100, 100, 200, 5);
        viewport.AddComponent<RectClip>();
        Coloured("Visible", viewport, 50, 50, 100, 6);
        // Begins at x 350, while the viewport ends at 300.
        Coloured("Clipped", viewport, 250, 0, 100, 7);
        var nothingLeft = Coloured("NothingLeft", viewport, 0, 300, 10, 8);
        nothingLeft.AddComponent<RectClip>();
        // Covers x -200 to 400 and y 100 to 700, so it overlaps the viewport; it is skipped only
        // because its parent's clip, which starts at y 400, shares no area with the viewport's,
        // which ends at 300.
        Coloured("UnderEmptyClip", nothingLeft, -300, -300, 600, 9);

        // The viewport's own fill comes before its clip, which limits just the children. The empty
        // clip is not pushed at all.
        Assert.Equal("1 5 PushClip 6 PopClip", Frame());
        var clip = _game.Renderer.LastFrame.Single(c => c.Kind == DrawKind.PushClip).Rect;
        Assert.Equal(new RectF(100, 100, 200, 200), clip);
    }

    [Theory]
    [InlineData(ImageShape.Rectangle, 0, DrawKind.FillRect)]
    [InlineData(ImageShape.RoundedRectangle, 0, DrawKind.FillRoundedRect)]
    [InlineData(ImageShape.Circle, 0, DrawKind.FillCircle)]
    [InlineData(ImageShape.RoundedRectangle, 3, DrawKind.StrokeRoundedRect)]
    public void An_image_without_a_sprite_draws_its_shape(ImageShape shape, float outline, DrawKind expected)
    {
        var image = Panel("Shape", null, 10, 10, 100, 60).GetComponent<Image>()!;
        (image.Shape, image.OutlineThickness, image.CornerRadius) = (shape, outline, 20);
        _game.Step();
        var call = Assert.Single(_game.Renderer.LastFrame);
        Assert.Equal(expected, call.Kind);
    }

    [Fact]
    public void A_grey_material_shades_sprites_and_shapes_in_grey()
    {
        var grey = new Material("Material/sprShader", ShadeMode.Greyscale);
        var sprite = Panel("Sprite", null, 0, 0, 100, 100).GetComponent<Image>()!;
        (sprite.Sprite, sprite.Material) = (new Sprite("UI/heart", new HeadlessTexture("heart", 8, 4)), grey);
        var shape = Panel("Shape", null, 0, 200, 100, 100).GetComponent<Image>()!;
        (shape.Color, shape.Material) = (new Rgba(61, 183, 1), grey);

        _game.Step();

        var calls = _game.Renderer.LastFrame;
        Assert.Equal(ShadeMode.Greyscale, calls[0].Shade);
        // A shape has its colour turned grey instead: 0.299 × 61 + 0.587 × 183 + 0.114 × 1 =
        // 125.8, which rounds to 126.
        Assert.Equal(new Rgba(126, 126, 126), calls[1].Colour);
    }

    [Fact]
    public void A_preserved_aspect_fits_the_sprite_inside_the_rectangle_centred()
    {
        var image = Panel("Sprite", null, 0, 0, 100, 100).GetComponent<Image>()!;
        (image.Sprite, image.PreserveAspect) = (new Sprite("UI/wide", new HeadlessTexture("wide", 8, 4)), true);
        _game.Step();
        // The 8 × 4 sprite grows by 12.5, the smaller of 100 / 8 and 100 / 4, to 100 × 50; the
        // spare height is split, 25 above and 25 below.
        Assert.Equal(new RectF(0, 25, 100, 50), _game.Renderer.LastFrame.Single().Rect);
    }

    [Fact]
    public void A_shadow_fades_out_in_layers_beneath_the_shape()
    {
        var card = Panel("Card", null, 100, 100, 200, 100).GetComponent<Image>()!;
        (card.Shape, card.CornerRadius, card.ShadowSize, card.ShadowOffset, card.ShadowColor) =
            (ImageShape.RoundedRectangle, 20, 8, new(0, 4), new Rgba(0, 0, 0, 80));
        _game.Step();

        var calls = _game.Renderer.LastFrame;
        Assert.Equal(5, calls.Count);
        // The card's rectangle moved down by 4 and grown by 8 on each side; the radius grows by
        // the same 8, from 20 to 28.
        Assert.Equal(new RectF(92, 96, 216, 116), calls[0].Rect);
        Assert.Equal(28, calls[0].Radius);
        // The shadow's alpha of 80 is shared by four layers, 20 each.
        Assert.All(calls.Take(4), c => Assert.Equal(new Rgba(0, 0, 0, 20), c.Colour));
        Assert.Equal((new RectF(100, 100, 200, 100), Rgba.White), (calls[4].Rect, calls[4].Colour));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        var image = Panel("Tile", null, 100, 100, 200, 100).GetComponent<Image>()!;
        (image.Sprite, image.SliceBorder) = (new Sprite("UI/button01", new HeadlessTexture("button", 60, 60)), new(20, 20, 20, 20));
        _game.Step();

        var parts = _game.Renderer.LastFrame.Select(c => c.Rect).ToList();
        Assert.Equal(9, parts.Count);
        Assert.Equal(new RectF(100, 100, 20, 20), parts[0]);
        // Parts run row by row, so 4 is the middle: 200 - 2 × 20 wide and 100 - 2 × 20 high, while
        // the corners keep their 20 × 20.
        Assert.Equal(new RectF(120, 120, 160, 60), parts[4]);
        Assert.Equal(new RectF(280, 180, 20, 20), parts[8]);
    }
}
