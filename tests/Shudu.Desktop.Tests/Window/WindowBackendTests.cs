using System.Numerics;
using System.Runtime.InteropServices;
using Shudu.Desktop.Tests.Executable;
using Shudu.Engine;
using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Desktop.Tests.Window;

/// <summary>The window backend in this process, on the test display: what only a real window shows.</summary>
public class WindowBackendTests : IDisposable
{
    static readonly Vector2 Canvas = new(720, 1640);
    readonly string _folder = Directory.CreateTempSubdirectory("shudu-window-").FullName;

    TestDisplay? _display;

    RaylibWindowBackend Open(RaylibWindowOptions? options = null)
    {
        _display ??= TestDisplay.Take();
        // The X library reads the process's own environment, which .NET's setter leaves alone.
        setenv("DISPLAY", _display.Name, 1);
        return new RaylibWindowBackend(options ?? new RaylibWindowOptions("test", Canvas), new Log());
    }

    /// <summary>
    /// The last argument, 1, replaces a value that is already set; with 0 the old one would stay.
    /// </summary>
    [DllImport("libc")]
    static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// Runs one whole frame in the order the backend is given here: begin the frame, begin drawing,
    /// clear to white, draw, end. The white ground is what the black ink counts and the bar colour
    /// test rely on.
    /// </summary>
    static void Frame(IBackend window, Action<IRenderer>? draw = null)
    {
        window.BeginFrame();
        window.BeginDraw();
        window.Renderer.Clear(Rgba.White);
        draw?.Invoke(window.Renderer);
        window.EndFrame();
    }

    [SkippableFact]
    public void A_character_not_baked_yet_is_baked_when_a_text_first_needs_it()
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        Frame(window, r => r.DrawText(font, "12", new Vector2(40, 40), 64, Rgba.Black));
        var bakes = font.BakeCount;
        // The same text at the same size must find its glyphs ready, so the count stays where the
        // first frame left it.
        Frame(window, r => r.DrawText(font, "12", new Vector2(40, 40), 64, Rgba.Black));
        Assert.Equal(bakes, font.BakeCount);

        // The request comes before the frame, so the picture holds the frame in which the new
        // glyph is baked. A glyph that only appeared one frame later would fail the ink count.
        var shot = Path.Combine(_folder, "new-glyph.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r => r.DrawText(font, "独", new Vector2(40, 200), 120, Rgba.Black));

        Assert.True(font.BakeCount > bakes);
        using var image = new Screenshot(shot);
        // The floor catches a missing glyph, the ceiling a patch with far too much black.
        Assert.InRange(image.Count(new RectF(40, 200, 120, 120), Rgba.Black, tolerance: 60), 100, 2200);
    }

    [SkippableFact]
    public void Latin_text_at_text_sizes_comes_with_the_first_bake_while_display_type_bakes_only_what_it_draws()
    {
        using var window = Open();
        // The order of the draws matters, because each one relies on what earlier ones baked. The
        // first text at 36 brings the Latin characters along, so the second bakes nothing. At 128
        // the digit 9 needs a bake of its own, and the last text finds all three characters ready.
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        (string Text, float Size, bool Bakes)[] draws = [("独", 36, true), ("Level 12, 3:45", 36, false), ("数独", 128, true), ("9", 128, true), ("数独9", 128, false)];

        foreach (var (text, size, bakes) in draws)
        {
            var before = font.BakeCount;
            Frame(window, r => r.DrawText(font, text, new Vector2(40, 40), size, Rgba.Black));
            // The comparison binds tighter than the equality, so this reads bakes == (BakeCount >
            // before): an unexpected bake fails as well as a missing one.
            Assert.True(bakes == font.BakeCount > before, $"\"{text}\" at {size}: {font.BakeCount - before} bakes");
        }
    }

    /// <summary>A few large glyphs make a small atlas; every one of them must still find a place in it.</summary>
    [SkippableTheory]
    [InlineData("abcd")]
    [InlineData("Sudoku")]
    public void Every_character_of_a_short_title_in_display_type_is_drawn(string title)
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        const float size = 128;
        var shot = Path.Combine(_folder, "title.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r => r.DrawText(font, title, new Vector2(40, 200), size, Rgba.Black));

        using var image = new Screenshot(shot);
        var left = 40f;
        foreach (var rune in title.EnumerateRunes())
        {
            var width = font.Measure(rune.ToString(), size).X;
            var ink = image.Count(new RectF(left, 200, width, size * 1.3f), Rgba.Black, tolerance: 60);
            Assert.True(ink > 20, $"\"{rune}\" of \"{title}\" left {ink} dark pixels");
            left += width;
        }
    }

    /// <summary>
    /// Headless runs lay text out as the window does: each text measures the same both ways, and
    /// the window's ink starts and ends where that width says, wide letters included.
    /// </summary>
    [SkippableFact]
    public void A_text_measures_headless_as_the_window_measures_and_draws_it()
    {
        const float size = 32, left = 40, lineGap = 60;
        string[] texts =
        [
            "我已阅读并同意《用户协议》和隐私政策",
            "经典：第12关  00:01",
            "Please read and agree to the user agreement first.",
            "Out of hearts. Watch a video to revive",
            "WWW MMM Wow",
            "Level 12 · 3:45",
        ];
        using var window = Open();
        var font = window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var headless = new HeadlessAssets();
        var headlessFont = headless.LoadFont(RepositoryPaths.ShippedFont);
        var shot = Path.Combine(_folder, "measures.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r =>
        {
            for (var i = 0; i < texts.Length; i++) r.DrawText(font, texts[i], new Vector2(left, 100 + i * lineGap), size, Rgba.Black);
        });

        using var image = new Screenshot(shot);
        // One screen pixel in canvas units, and a little for the antialiased edge.
        var pixel = 1.5f * Canvas.X / image.Width;
        for (var i = 0; i < texts.Length; i++)
        {
            var width = window.Assets.MeasureText(font, texts[i], size).X;
            Assert.Equal(width, headless.MeasureText(headlessFont, texts[i], size).X, 0.5f);
            var (inkLeft, inkRight) = InkColumns(image, new RectF(0, 100 + i * lineGap - size * 0.25f, Canvas.X, size * 1.5f));
            Assert.True(inkLeft >= left - pixel && inkLeft <= left + size * 0.15f, $"\"{texts[i]}\" starts its ink at {inkLeft}, its box at {left}");
            Assert.True(inkRight <= left + width + pixel && inkRight >= left + width - size * 0.15f,
                $"\"{texts[i]}\" ends its ink at {inkRight}, its measured box at {left + width}");
        }
    }

    /// <summary>The leftmost and rightmost canvas columns of the band with a dark pixel in them.</summary>
    static (float Left, float Right) InkColumns(Screenshot image, RectF band)
    {
        var step = Canvas.X / image.Width;
        float? first = null, last = null;
        for (var x = band.X; x < band.Right; x += step)
        {
            if (image.Count(new RectF(x, band.Y, step, band.Height), Rgba.Black, tolerance: 160) == 0) continue;
            first ??= x;
            last = x + step;
        }
        return (first ?? float.NaN, last ?? float.NaN);
    }

    /// <summary>
    /// Every ink reads at 4.5 : 1 on the fill it is drawn on, in both themes, on windows from the
    /// smallest up, for the texts whose strokes smoothing thins the most (a lone digit, a short
    /// word) and wherever a text's top falls between two pixels. The figure is the strongest
    /// pixel of the text against the fill around it: small type seldom covers a pixel whole, so
    /// an ink only just at 4.5 : 1 as a colour falls short on the screen.
    /// </summary>
    [SkippableTheory]
    [InlineData(240, 547)]
    [InlineData(300, 683)]
    [InlineData(405, 922)]
    [InlineData(600, 1366)]
    public void Every_text_reads_in_its_ink_on_its_fill(int width, int height)
    {
        using var window = Open(new RaylibWindowOptions("test", Canvas) { WindowSize = (width, height) });
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var store = new Shudu.Engine.Resources.ResourceStore(RepositoryPaths.Resources);
        var theme = store.Theme;
        string[] texts = ["0", "1", "4", "7", Shudu.runtime.TimerMgr.NoTime, "none"];
        float[] betweenPixels = [0, 0.5f];

        var faults = new List<string>();
        foreach (var palette in new[] { Shudu.Engine.Resources.Views.Palette.Plain, store.LoadPalette("dark")! })
        foreach (var (ink, fill, size) in InksOnFills)
        {
            var shot = Path.Combine(_folder, $"ink-{palette.Name}.png");
            window.Renderer.SaveScreenshot(shot);
            window.BeginFrame();
            window.BeginDraw();
            var layers = fill.Split('+');
            window.Renderer.Clear(palette.Drawn(theme.Colour(layers[0])));
            foreach (var wash in layers.Skip(1)) window.Renderer.FillRect(new RectF(0, 0, Canvas.X, Canvas.Y), palette.Drawn(theme.Colour(wash)));
            for (var row = 0; row < texts.Length; row++)
            for (var column = 0; column < betweenPixels.Length; column++)
                window.Renderer.DrawText(font, texts[row], TextAt(row, column, betweenPixels[column], width),
                    theme.Number(size), palette.Drawn(theme.Colour(ink)));
            window.EndFrame();

            using var image = new Screenshot(shot);
            for (var row = 0; row < texts.Length; row++)
            for (var column = 0; column < betweenPixels.Length; column++)
            {
                var at = TextAt(row, column, betweenPixels[column], width);
                var (ratio, _, _) = TextContrast.Of(image.Pixels(new RectF(at.X - 8, at.Y - 8, 320, 100)).ToList());
                if (ratio < 4.5) faults.Add($"{palette.Name} {ink} on {fill} at {size}, \"{texts[row]}\" {betweenPixels[column]} px down: {ratio:0.00} : 1");
            }
        }

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// The inks the screens draw text in, each on the fills it stands on (a fill with washes laid
    /// over it as "fill+wash"), at the smallest size it is drawn at.
    /// </summary>
    static readonly (string Ink, string Fill, string Size)[] InksOnFills =
    [
        ("ink", "card", "typeCaption"), ("ink", "paper", "typeCaption"), ("ink", "well", "typeCaption"),
        ("inkSoft", "card", "typeCaption"), ("inkSoft", "paper", "typeCaption"), ("inkSoft", "well", "typeCaption"),
        ("inkSoft", "card+peer", "typeCaption"), ("inkSoft", "selected", "typeCaption"), ("inkSoft", "sameDigit", "typeCaption"),
        ("link", "card", "typeCaption"), ("link", "paper", "typeCaption"),
        ("simpleInk", "card", "typeCaption"), ("classicInk", "card", "typeCaption"), ("hardInk", "card", "typeCaption"), ("customInk", "card", "typeCaption"),
        ("simpleInk", "well", "typeBody"), ("classicInk", "well", "typeBody"), ("hardInk", "well", "typeBody"), ("customInk", "well", "typeBody"),
        ("simpleInk", "simpleSoft", "typeBody"), ("classicInk", "classicSoft", "typeBody"), ("hardInk", "hardSoft", "typeBody"), ("customInk", "customSoft", "typeBody"),
        ("onPrimary", "primary", "typeCaption"), ("onPrimary", "primary", "typeDigit"), ("onPrimary", "success", "typeCaption"), ("onPrimary", "card+toast", "typeCaption"),
        ("onDestructive", "destructive", "typeBody"), ("onCoin", "coin", "typeCaption"),
        ("onTile", "simple", "typeCaption"), ("onTile", "classic", "typeCaption"), ("onTile", "hard", "typeCaption"), ("onTile", "custom", "typeCaption"), ("onTile", "locked", "typeCaption"),
        ("onVideo", "videoGround", "typeCaption"), ("onVideoSoft", "videoGround", "typeCaption"),
        ("entry", "card", "typeDigit"), ("entry", "selected", "typeDigit"), ("entry", "sameDigit", "typeDigit"), ("entry", "card+peer", "typeDigit"),
        ("hint", "card", "typeDigit"), ("hint", "selected", "typeDigit"), ("wrong", "wrongCell", "typeDigit"), ("wrong", "selected", "typeDigit"),
    ];

    /// <summary>Where a text of the test above goes: a grid of cells, each row's top the given share of a window pixel below a whole one.</summary>
    static Vector2 TextAt(int row, int column, float betweenPixels, int windowWidth) =>
        new(40 + column * 340, 40 + row * 120 + betweenPixels * Canvas.X / windowWidth);

    /// <summary>
    /// A glyph is drawn with blank texels around it, and filtering reaches one texel further: all
    /// of that must be clear, or whatever lies beside the glyph in its atlas is drawn with it. The
    /// sizes run over the text sizes of the usual windows, where the packing puts some glyph at
    /// every edge of its atlas.
    /// </summary>
    [SkippableFact]
    public void Nothing_but_the_glyph_lies_within_its_padding_in_any_atlas()
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var text = string.Concat(Enumerable.Range(32, 95).Select(c => (char)c)) + "数独经典简单困难自定义";

        var stray = new List<string>();
        for (var size = FontSizeBuckets.Smallest; size <= 64; size++)
        {
            var atlas = font.AtlasFor(size, text, frame: 0);
            var image = Rl.LoadImageFromTexture(atlas.Texture);
            try
            {
                foreach (var rune in text.EnumerateRunes())
                    if (atlas.TryGetGlyph(rune.Value, out _, out var glyph) && glyph.Width > 0 && InkAround(image, glyph, atlas.GlyphPadding + 1) is { } at)
                        stray.Add($"{size} px '{rune}': ink at {at}");
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }

        Assert.True(stray.Count == 0, string.Join("; ", stray));
    }

    /// <summary>The first texel within <paramref name="margin"/> of the glyph's rectangle, outside it, that is not clear.</summary>
    static unsafe (int X, int Y)? InkAround(Raylib_cs.Image image, Raylib_cs.Rectangle glyph, int margin)
    {
        var texels = (byte*)image.Data;
        int left = (int)glyph.X, top = (int)glyph.Y, right = left + (int)glyph.Width, bottom = top + (int)glyph.Height;
        for (var y = Math.Max(0, top - margin); y < Math.Min(image.Height, bottom + margin); y++)
        for (var x = Math.Max(0, left - margin); x < Math.Min(image.Width, right + margin); x++)
        {
            var inside = x >= left && x < right && y >= top && y < bottom;
            if (!inside && texels[(y * image.Width + x) * 2 + 1] != 0) return (x, y);
        }
        return null;
    }

    [SkippableFact]
    public void The_new_characters_a_frame_announces_bake_at_once_and_a_rebake_draws_the_glyphs_it_kept_as_before()
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        string[] panel = ["暂停", "计时已暂停", "继续游戏", "重新开始"];
        var first = Path.Combine(_folder, "first-bake.png");
        window.Renderer.SaveScreenshot(first);
        Frame(window, r => DrawAnnounced(r, font, panel));
        // Four lines with many different characters cost a single bake, because they were
        // announced before the first was drawn.
        Assert.Equal(1, font.BakeCount);

        var second = Path.Combine(_folder, "rebake.png");
        window.Renderer.SaveScreenshot(second);
        Frame(window, r => DrawAnnounced(r, font, [.. panel, "返回关卡"]));
        Assert.Equal(2, font.BakeCount);

        using var before = new Screenshot(first);
        using var after = new Screenshot(second);
        // Canvas units per screenshot pixel, so that the loops below step through the picture one
        // pixel at a time.
        var pixel = Canvas.X / before.Width;
        // Covers the four lines both frames share: 60 units for each line and five characters of
        // 36 units, the length of the longest. The colours must be equal exactly, since a rebake
        // may not shift or blur glyphs it kept.
        for (var y = 40f; y < 40 + 60 * panel.Length; y += pixel)
        for (var x = 40f; x < 40 + 36 * 5; x += pixel)
            Assert.Equal(before.At(x, y), after.At(x, y));
        // The added line lies below the compared area, at y = 280, and must show ink from the
        // second bake.
        Assert.InRange(after.Count(new RectF(40, 40 + 60 * panel.Length, 36 * 4, 36), Rgba.Black, tolerance: 60), 20, 4000);
    }

    /// <summary>
    /// Announces all lines before drawing any. Preparing and drawing line by line could spread the
    /// new characters over several bakes and break the counts the caller checks.
    /// </summary>
    static void DrawAnnounced(IRenderer renderer, FontHandle font, string[] lines)
    {
        foreach (var line in lines) renderer.PrepareText(font, line, 36);
        for (var i = 0; i < lines.Length; i++) renderer.DrawText(font, lines[i], new Vector2(40, 40 + 60 * i), 36, Rgba.Black);
    }

    [SkippableFact]
    public void A_window_of_another_shape_letterboxes_the_canvas_and_maps_the_pointer_back()
    {
        using var window = Open();
        window.Platform.SetResolution(1000, 1000, fullScreen: false);
        // A window system applies a new size in its own time, so a few frames pass before the size
        // is read.
        for (var i = 0; i < 3; i++) Frame(window);
        var renderer = (RaylibRenderer)window.Renderer;
        var size = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // Checks for a square, not for 1000 exactly; the expected values below are worked out from
        // the size the window really has.
        Assert.Equal(size.X, size.Y, 1f);

        var area = renderer.Transform.CanvasPixels;
        Assert.Equal(size.Y, area.Height, 1f);
        Assert.InRange(area.X, (size.X - area.Width) / 2 - 1, (size.X - area.Width) / 2 + 1);

        var target = new Vector2(600, 1500);
        var pixel = renderer.Transform.ToPixels(target);
        // The pointer can only stand on whole pixels. At 1000 by 1000 one pixel covers 1.64 canvas
        // units, so rounding alone moves the point by up to 0.82, well within the tolerance of 3.
        Rl.SetMousePosition((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
        // Gives the window a frame to take in the pointer's new place before the input is polled.
        Frame(window);
        var input = new InputFrame();
        window.Input.Poll(input);
        Assert.Equal(target.X, input.PointerPosition.X, 3f);
        Assert.Equal(target.Y, input.PointerPosition.Y, 3f);
        Assert.True(input.PointerInside);
    }

    [SkippableFact]
    public void The_bars_beside_the_canvas_take_the_bar_colour()
    {
        var paper = new Rgba(0xF5, 0xF1, 0xE8);
        using var window = Open(new RaylibWindowOptions("test", Canvas) { BarColour = () => paper });
        window.Platform.SetResolution(1000, 1000, fullScreen: false);
        for (var i = 0; i < 3; i++) Frame(window);
        var area = ((RaylibRenderer)window.Renderer).Transform.CanvasPixels;
        Frame(window);

        var screen = Rl.LoadImageFromScreen();
        try
        {
            var bar = Rl.GetImageColor(screen, area.X / 2, screen.Height / 2);
            var canvas = Rl.GetImageColor(screen, area.X + area.Width / 2, screen.Height / 2);
            Assert.Equal(paper, new Rgba(bar.R, bar.G, bar.B));
            Assert.Equal(Rgba.White, new Rgba(canvas.R, canvas.G, canvas.B));
        }
        finally
        {
            Rl.UnloadImage(screen);
        }
    }

    [SkippableFact]
    public void A_clip_cuts_shapes_and_text_partly_inside_it_and_popping_it_frees_the_canvas_again()
    {
        using var window = Open();
        var font = (RaylibFont)window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var red = new Rgba(220, 0, 0);
        var blue = new Rgba(0, 0, 220);
        var shot = Path.Combine(_folder, "clip.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r =>
        {
            // The clip spans 100 to 500 both ways. The red shape crosses its top left corner and
            // the text its right and bottom edges, so each is part in and part out.
            r.PushClip(new RectF(100, 100, 400, 400));
            r.FillRoundedRect(new RectF(0, 0, 300, 300), 40, red);
            r.DrawText(font, "88", new Vector2(440, 440), 120, Rgba.Black);
            r.PopClip();
            r.FillRect(new RectF(600, 600, 60, 60), blue);
        });

        using var image = new Screenshot(shot);
        // The probed strips stop 4 units short of the clip's edge, which leaves room for pixel
        // rounding there.
        Assert.Equal(0, image.Count(new RectF(0, 0, 300, 96), red));
        Assert.Equal(0, image.Count(new RectF(0, 104, 96, 196), red));
        Assert.True(Screenshot.Near(image.At(104, 104), red), "the part of the rounded rectangle inside the clip is missing");
        Assert.True(Screenshot.Near(image.At(290, 200), red));
        // Ink must appear up to x = 498 and none from 504 on: the text is cut at the edge, not
        // dropped or drawn whole.
        Assert.InRange(image.Count(new RectF(440, 440, 58, 58), Rgba.Black, tolerance: 60), 10, 10000);
        Assert.Equal(0, image.Count(new RectF(504, 440, 200, 140), Rgba.Black, tolerance: 60));
        Assert.True(Screenshot.Near(image.At(630, 630), blue), "drawing after the clip was popped is still clipped");
    }

    /// <summary>Whether the frame is kept in a texture or in a back buffer that is never swapped, what lies outside the changed part must survive every frame.</summary>
    [SkippableFact]
    public void A_frame_told_its_changed_part_redraws_only_that_part_and_keeps_the_rest_of_the_last_frame()
    {
        using var window = Open();
        var red = new Rgba(220, 0, 0);
        var blue = new Rgba(0, 0, 220);
        var green = new Rgba(0, 160, 0);
        var changed = new RectF(400, 400, 100, 100);
        Frame(window, r =>
        {
            r.FillRect(new RectF(100, 100, 100, 100), red);
            r.FillRect(changed, blue);
        });
        var shot = Path.Combine(_folder, "partial.png");
        for (var i = 0; i < 3; i++)
        {
            if (i == 2) window.Renderer.SaveScreenshot(shot);
            window.BeginFrame();
            window.BeginDraw();
            window.Renderer.BeginChanges(changed);
            // Outside the part, a fill the last frame did not have: left out, so it must not show.
            window.Renderer.FillRect(new RectF(600, 100, 60, 60), blue);
            window.Renderer.FillRect(changed, i % 2 == 0 ? green : blue);
            window.EndFrame();
        }

        using var image = new Screenshot(shot);
        Assert.True(Screenshot.Near(image.At(150, 150), red), "the last frame's picture outside the changed part was lost");
        Assert.True(Screenshot.Near(image.At(450, 450), green), "the changed part was not redrawn");
        Assert.True(Screenshot.Near(image.At(630, 130), Rgba.White), "a call outside the changed part was drawn");
    }

    /// <summary>A changed part drawn without a background of its own starts from the bar colour, as a whole redraw does, not from the last frame's pixels.</summary>
    [SkippableFact]
    public void A_changed_part_without_a_background_is_drawn_over_the_bar_colour_as_in_a_whole_redraw()
    {
        using var window = Open();
        var cell = new RectF(200, 600, 200, 200);
        var seeThrough = new Rgba(0, 0, 220, 100);
        Frame(window, r => r.FillRect(cell, new Rgba(220, 0, 0)));
        var part = Path.Combine(_folder, "part.png");
        window.Renderer.SaveScreenshot(part);
        window.BeginFrame();
        window.BeginDraw();
        window.Renderer.BeginChanges(cell);
        window.Renderer.FillRect(cell, seeThrough);
        window.EndFrame();
        var whole = Path.Combine(_folder, "whole-part.png");
        window.Renderer.SaveScreenshot(whole);
        window.BeginFrame();
        window.BeginDraw();
        window.Renderer.FillRect(cell, seeThrough);
        window.EndFrame();

        using var expected = new Screenshot(whole);
        using var actual = new Screenshot(part);
        Assert.Equal(expected.Pixels(cell), actual.Pixels(cell));
    }

    /// <summary>A list moved by whole pixels has its pixels moved and only what came into its clip drawn: the picture is the one a whole redraw gives.</summary>
    [SkippableTheory]
    [InlineData(-287)]
    [InlineData(191)]
    [InlineData(-12)]
    public void A_layer_moved_by_whole_pixels_shows_the_picture_of_a_whole_redraw(int pixels)
    {
        using var window = Open();
        var font = window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var tile = window.Assets.LoadTexture(Path.Combine(RepositoryPaths.Root, "resources", "UI", "button02.png"));
        var clip = new RectF(0, 200, 720, 1200);
        void List(IRenderer r, float top)
        {
            r.Clear(Rgba.White);
            r.PushClip(clip);
            r.BeginLayer();
            for (var i = 0; i < 60; i++)
            {
                var place = new RectF(30 + i % 4 * 170, top + i / 4 * 170, 150, 150);
                r.DrawTexture(tile, null, place, Rgba.White, ShadeMode.Normal);
                r.FillRoundedRect(new RectF(place.X + 20, place.Y + 20, 110, 110), 30, new Rgba(120, 110, 100, 200));
                r.DrawText(font, (i + 1).ToString(), new Vector2(place.X + 50, place.Y + 50), 40, Rgba.Black);
            }
            r.EndLayer();
            r.PopClip();
        }
        Frame(window, r => List(r, -500));
        Frame(window, r => List(r, -500));
        // A move of a whole number of pixels: a few rows, or a few pixels in many bands.
        var by = pixels / ((RaylibRenderer)window.Renderer).Transform.Scale;
        var moved = Path.Combine(_folder, "moved.png");
        window.Renderer.SaveScreenshot(moved);
        window.BeginFrame();
        window.BeginDraw();
        window.Renderer.BeginChanges(default(RectF), new LayerShift(clip, new Vector2(0, by)));
        List(window.Renderer, -500 + by);
        window.EndFrame();
        var whole = Path.Combine(_folder, "whole.png");
        window.Renderer.SaveScreenshot(whole);
        Frame(window, r => List(r, -500 + by));

        // The rasteriser interpolates a sprite's texture coordinates from where it stands, so a
        // row of it may round one step apart; a pixel moved from the wrong place is far more.
        using var expected = new Screenshot(whole);
        using var actual = new Screenshot(moved);
        var all = new RectF(0, 0, Canvas.X, Canvas.Y);
        var pairs = expected.Pixels(all).Zip(actual.Pixels(all)).ToList();
        Assert.All(pairs, pair => Assert.True(Screenshot.Near(pair.First, pair.Second, tolerance: 1), $"{pair.First} drawn whole, {pair.Second} moved"));
        Assert.InRange(pairs.Count(pair => pair.First != pair.Second), 0, pairs.Count / 500);
    }

    /// <summary>
    /// A panel laid over a screen that changed beneath it in one part: the screen is drawn again
    /// only there, the dimming and the card over the whole of what the window kept, and the
    /// picture is the one a whole redraw gives.
    /// </summary>
    [SkippableFact]
    public void A_panel_laid_over_a_screen_changed_in_part_shows_the_picture_of_a_whole_redraw()
    {
        using var window = Open();
        var font = window.Assets.LoadFont(RepositoryPaths.ShippedFont);
        var changedCell = new RectF(300, 700, 120, 120);
        void Screen(IRenderer r, bool paused)
        {
            r.Clear(new Rgba(245, 241, 232));
            r.FillRoundedRect(new RectF(20, 330, 680, 680), 24, Rgba.White);
            r.DrawText(font, "数独 12:34", new Vector2(40, 100), 60, Rgba.Black);
            r.FillRoundedRect(new RectF(40, 1200, 640, 200), 30, new Rgba(58, 109, 181));
            if (!paused) r.DrawText(font, "7", new Vector2(340, 720), 80, Rgba.Black);
            r.FillRect(changedCell, new Rgba(41, 38, 34, paused ? (byte)10 : (byte)40));
        }
        void Panel(IRenderer r)
        {
            r.FillRect(new RectF(0, 0, Canvas.X, Canvas.Y), new Rgba(46, 43, 39, 153));
            r.FillRoundedRect(new RectF(60, 500, 600, 560), 28, Rgba.White);
            r.DrawText(font, "暂停", new Vector2(300, 540), 64, Rgba.Black);
        }
        Frame(window, r => Screen(r, paused: false));
        Frame(window, r => Screen(r, paused: false));
        var laid = Path.Combine(_folder, "laid.png");
        window.Renderer.SaveScreenshot(laid);
        window.BeginFrame();
        window.BeginDraw();
        window.Renderer.BeginChangesUnder(changedCell, new RectF(0, 0, Canvas.X, Canvas.Y));
        Screen(window.Renderer, paused: true);
        window.Renderer.BeginOverlay();
        Panel(window.Renderer);
        window.EndFrame();
        var whole = Path.Combine(_folder, "whole-panel.png");
        window.Renderer.SaveScreenshot(whole);
        Frame(window, r => { Screen(r, paused: true); Panel(r); });

        using var expected = new Screenshot(whole);
        using var actual = new Screenshot(laid);
        var all = new RectF(0, 0, Canvas.X, Canvas.Y);
        Assert.Equal(expected.Pixels(all), actual.Pixels(all));
    }

    [SkippableFact]
    public void Quads_of_one_texture_drawn_together_keep_their_order_where_they_overlap_quads_of_another()
    {
        using var window = Open();
        var tile = window.Assets.LoadTexture(Path.Combine(RepositoryPaths.Root, "resources", "UI", "button02.png"));
        var red = new Rgba(220, 0, 0);
        var blue = new Rgba(0, 0, 220);
        var green = new Rgba(0, 160, 0);
        var shot = Path.Combine(_folder, "runs.png");
        window.Renderer.SaveScreenshot(shot);
        Frame(window, r =>
        {
            r.FillRect(new RectF(100, 100, 200, 200), red);
            r.DrawTexture(tile, null, new RectF(150, 150, 200, 200), Rgba.White, ShadeMode.Normal);
            // Over the tile, so it must stay after it; the next one is free to join the first fill.
            r.FillRect(new RectF(250, 250, 60, 60), blue);
            r.FillRect(new RectF(500, 100, 60, 60), green);
        });

        using var image = new Screenshot(shot);
        Assert.True(Screenshot.Near(image.At(120, 120), red));
        var onTile = image.At(200, 200);
        Assert.False(Screenshot.Near(onTile, red) || Screenshot.Near(onTile, Rgba.White), "the tile is not drawn over the first fill");
        Assert.True(Screenshot.Near(image.At(280, 280), blue), "the fill drawn over the tile went beneath it");
        Assert.True(Screenshot.Near(image.At(530, 130), green));
    }

    /// <summary>Under an opaque fill a quad's pixels are left out, around it and under a see-through one they are drawn as before.</summary>
    [SkippableFact]
    public void A_quad_under_opaque_fills_shows_where_they_leave_it_and_under_a_see_through_one()
    {
        var tile = Path.Combine(RepositoryPaths.Root, "resources", "UI", "button02.png");
        var red = new Rgba(220, 0, 0);
        var seeThrough = new Rgba(0, 0, 220, 128);
        void Draw(IRenderer r, TextureHandle texture, bool covered)
        {
            r.DrawTexture(texture, null, new RectF(100, 100, 300, 300), Rgba.White, ShadeMode.Normal);
            r.DrawTexture(texture, null, new RectF(100, 500, 300, 300), Rgba.White, ShadeMode.Normal);
            if (!covered) return;
            // A cross over the first, as a rounded shape's plain parts lie, leaving its corners.
            r.FillRect(new RectF(160, 100, 180, 300), red);
            r.FillRect(new RectF(100, 160, 60, 180), red);
            r.FillRect(new RectF(340, 160, 60, 180), red);
            r.FillRect(new RectF(100, 500, 300, 300), seeThrough);
        }
        string Shot(bool covered)
        {
            using var window = Open();
            var texture = window.Assets.LoadTexture(tile);
            var shot = Path.Combine(_folder, covered ? "covered.png" : "bare.png");
            window.Renderer.SaveScreenshot(shot);
            Frame(window, r => Draw(r, texture, covered));
            return shot;
        }
        using var bare = new Screenshot(Shot(covered: false));
        using var covered = new Screenshot(Shot(covered: true));

        foreach (var corner in (Vector2[])[new(120, 120), new(380, 120), new(380, 380), new(120, 380)])
            Assert.Equal(bare.At(corner.X, corner.Y), covered.At(corner.X, corner.Y));
        Assert.True(Screenshot.Near(covered.At(250, 250), red), "the fill over the tile went beneath it");
        // The see-through fill over the white canvas, were the tile left out beneath it.
        var overCanvas = new Rgba(127, 127, 237);
        Assert.False(Screenshot.Near(covered.At(250, 650), overCanvas, tolerance: 24), "the tile under a see-through fill was left out");
    }

    [Theory]
    [InlineData(0, 0, 100, 100, 0, 0, 50, 50)]        // wholly inside: unchanged
    [InlineData(-50, 0, 100, 100, 25, 0, 25, 50)]     // left half outside: the texture's left half goes too
    [InlineData(0, 50, 100, 100, 0, 0, 50, 37.5f)]    // bottom quarter below the clip: the texture's bottom quarter goes too
    public void A_quad_cut_to_a_clip_keeps_the_texels_of_the_part_left(
        float destX, float destY, float destW, float destH, float sourceX, float sourceY, float sourceW, float sourceH)
    {
        var clip = new PixelRect(0, 0, 200, 125);
        var source = new Raylib_cs.Rectangle(0, 0, 50, 50);
        var dest = new Raylib_cs.Rectangle(destX, destY, destW, destH);
        // Cut changes both rectangles in place. In the third case the quad ends at 150 and the
        // clip at 125, so 25 of 100 go and the source height falls to 50 × 0.75 = 37.5.
        Assert.True(QuadClip.Cut(ref source, ref dest, clip));
        Assert.Equal((sourceX, sourceY, sourceW, sourceH), (source.X, source.Y, source.Width, source.Height));
    }

    [Fact]
    public void A_mirrored_quad_cut_to_a_clip_stays_mirrored_and_one_wholly_outside_is_dropped()
    {
        var clip = new PixelRect(0, 0, 50, 200);
        // Mirrored sideways: the texture's right edge lies at the quad's left edge, so cutting
        // away the quad's right half keeps the texture's right half.
        var source = new Raylib_cs.Rectangle(0, 0, -40, 40);
        var dest = new Raylib_cs.Rectangle(0, 0, 100, 100);
        Assert.True(QuadClip.Cut(ref source, ref dest, clip));
        // A negative width marks the mirroring and must keep its sign. The texels left run from 20
        // to 40.
        Assert.Equal((20f, 0f, -20f, 40f), (source.X, source.Y, source.Width, source.Height));
        Assert.Equal(50, dest.Width);

        var outside = new Raylib_cs.Rectangle(60, 0, 10, 10);
        // The quad starts at 60, past the clip's right edge at 50, so nothing is left and false
        // tells the caller not to draw it.
        Assert.False(QuadClip.Cut(ref source, ref outside, clip));
    }

    public void Dispose()
    {
        _display?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
