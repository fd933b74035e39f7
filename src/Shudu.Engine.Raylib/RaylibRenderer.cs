using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Draws in canvas units at the window's real pixel scale: every shape and glyph is placed in
/// window pixels at draw time (no intermediate canvas-sized texture), so edges and text stay sharp
/// at any window size. Everything is clipped to the letterboxed canvas area.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly List<PixelRect> _clips = new();
    readonly List<string> _pendingScreenshots = new();
    readonly GreyscaleShader _greyscale = new();
    readonly ShapeSheet _shapes = new();
    GlyphAtlas? _shapesAtlas;
    readonly Action<string> _reportError;
    CanvasTransform _transform;
    long _frame;

    public Vector2 CanvasSize { get; set; } = new(720, 1640);

    public CanvasTransform Transform => _transform;

    public RaylibRenderer(Action<string> reportError)
    {
        _reportError = reportError;
        UseShapesOf(null);
    }

    internal void BeginFrame(Vector2 windowSize)
    {
        _frame++;
        _transform = CanvasTransform.Fit(CanvasSize, windowSize);
        _clips.Clear();
        _clips.Add(_transform.CanvasPixels);
        ApplyClip();
    }

    internal void EndFrame()
    {
        // Ending the scissor flushes the batch, so the screen below holds the whole frame.
        Rl.EndScissorMode();
        if (_pendingScreenshots.Count > 0) WriteScreenshots();
    }

    public void Clear(Rgba colour) => FillRect(new RectF(0, 0, CanvasSize.X, CanvasSize.Y), colour);

    /// <summary>
    /// An opaque fill over the whole clip (a screen's background) is a clear of the clip: the GPU
    /// clears far faster than it fills, and under software OpenGL a full-screen fill is a good part
    /// of the frame.
    /// </summary>
    public void FillRect(RectF rect, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        if (colour.A == 255 && pixels.Intersect(_clips[^1]) == _clips[^1])
        {
            Rlgl.DrawRenderBatchActive();
            Rl.ClearBackground(colour.ToRaylib());
            return;
        }
        Shapes();
        Rl.DrawRectangleRec(pixels.ToRaylib(), colour.ToRaylib());
    }

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        var shapes = Shapes();
        var corner = CornerPixels(pixels, radius);
        var tint = colour.ToRaylib();
        if (corner == 0)
        {
            Rl.DrawRectangleRec(pixels.ToRaylib(), tint);
            return;
        }
        Rl.DrawRectangleRec(new Rectangle(pixels.X + corner, pixels.Y, pixels.Width - 2 * corner, pixels.Height), tint);
        Rl.DrawRectangleRec(new Rectangle(pixels.X, pixels.Y + corner, corner, pixels.Height - 2 * corner), tint);
        Rl.DrawRectangleRec(new Rectangle(pixels.Right - corner, pixels.Y + corner, corner, pixels.Height - 2 * corner), tint);
        DrawCorners(shapes, pixels, corner, tint);
    }

    /// <summary>The outline lies inside the rectangle, its outer edge on the rectangle's edge.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        if (IsClippedAway(pixels)) return;
        Shapes();
        var line = (int)Math.Clamp(MathF.Round(thickness * _transform.Scale), 1, Math.Min(pixels.Width, pixels.Height) / 2f);
        var corner = CornerPixels(pixels, radius);
        var tint = colour.ToRaylib();
        var edge = Math.Max(corner, line);
        Rl.DrawRectangleRec(new Rectangle(pixels.X + corner, pixels.Y, pixels.Width - 2 * corner, line), tint);
        Rl.DrawRectangleRec(new Rectangle(pixels.X + corner, pixels.Bottom - line, pixels.Width - 2 * corner, line), tint);
        Rl.DrawRectangleRec(new Rectangle(pixels.X, pixels.Y + edge, line, pixels.Height - 2 * edge), tint);
        Rl.DrawRectangleRec(new Rectangle(pixels.Right - line, pixels.Y + edge, line, pixels.Height - 2 * edge), tint);
        if (corner == 0) return;
        // A corner smaller than the line is a filled quarter; the line's sides fill up to it.
        DrawCorners(_shapes.Ring(1 - line / (float)corner), pixels, corner, tint);
        if (line > corner)
        {
            Rl.DrawRectangleRec(new Rectangle(pixels.X, pixels.Y + corner, line, edge - corner), tint);
            Rl.DrawRectangleRec(new Rectangle(pixels.Right - line, pixels.Y + corner, line, edge - corner), tint);
            Rl.DrawRectangleRec(new Rectangle(pixels.X, pixels.Bottom - edge, line, edge - corner), tint);
            Rl.DrawRectangleRec(new Rectangle(pixels.Right - line, pixels.Bottom - edge, line, edge - corner), tint);
        }
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour)
    {
        var box = new RectF(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        if (radius <= 0 || IsClippedAway(_transform.ToPixels(box))) return;
        var middle = _transform.ToPixels(centre);
        var r = radius * _transform.Scale;
        var shapes = Shapes();
        Rl.DrawTexturePro(shapes.Texture, shapes.Disc, new Rectangle(middle.X - r, middle.Y - r, 2 * r, 2 * r), Vector2.Zero, 0, colour.ToRaylib());
    }

    public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade)
    {
        var native = ((RaylibTexture)texture).Texture;
        var from = source?.ToRaylib() ?? new Rectangle(0, 0, native.Width, native.Height);
        var pixels = _transform.ToPixels(dest);
        if (IsClippedAway(pixels)) return;
        var to = pixels.ToRaylib();
        if (shade == ShadeMode.Greyscale) Rl.BeginShaderMode(_greyscale.Shader);
        Rl.DrawTexturePro(native, from, to, Vector2.Zero, 0, tint.ToRaylib());
        if (shade == ShadeMode.Greyscale) Rl.EndShaderMode();
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour)
    {
        if (text.Length == 0 || size <= 0) return;
        // Whole lines outside the clip (a scrolled list's hidden rows) cost nothing; a line
        // partly inside is cut by the scissor.
        var clip = _clips[^1];
        var top = _transform.ToPixels(position).Y;
        if (top >= clip.Bottom || top + size * _transform.Scale <= clip.Y) return;
        var raylibFont = (RaylibFont)font;
        var pixelSize = size * _transform.Scale;
        if (pixelSize < 1) return;
        var atlas = raylibFont.AtlasFor(pixelSize, text, _frame);
        var shrink = pixelSize / atlas.PixelSize;
        var exact = shrink > 0.999f;
        var tint = colour.ToRaylib();
        var padding = atlas.GlyphPadding;
        UseShapesOf(atlas);
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (atlas.TryGetGlyph(rune.Value, out var glyph, out var glyphRect) && glyphRect.Width > 0)
            {
                var origin = _transform.ToPixels(pen);
                if (exact) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
                var from = new Rectangle(glyphRect.X - padding, glyphRect.Y - padding, glyphRect.Width + 2 * padding, glyphRect.Height + 2 * padding);
                var to = new Rectangle(
                    origin.X + (glyph.OffsetX - padding) * shrink,
                    origin.Y + (glyph.OffsetY - padding) * shrink,
                    from.Width * shrink,
                    from.Height * shrink);
                Rl.DrawTexturePro(atlas.Texture, from, to, Vector2.Zero, 0, tint);
            }
            pen.X += raylibFont.Metrics.Advance(rune.Value) * size;
        }
    }

    public void PushClip(RectF rect)
    {
        _clips.Add(_transform.ToPixels(rect).Intersect(_clips[^1]));
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    /// <summary>
    /// Saves the canvas area of the frame being drawn once it is complete; between frames, of the
    /// next frame. The folder is made at once so that a bad path fails here, with the caller.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        _pendingScreenshots.Add(full);
    }

    bool IsClippedAway(PixelRect pixels) => pixels.Intersect(_clips[^1]) is { Width: 0 } or { Height: 0 };

    void ApplyClip()
    {
        var clip = _clips[^1];
        Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    void WriteScreenshots()
    {
        var screen = Rl.LoadImageFromScreen();
        var canvas = _transform.CanvasPixels.Intersect(new PixelRect(0, 0, screen.Width, screen.Height));
        Rl.ImageCrop(ref screen, canvas.ToRaylib());
        foreach (var path in _pendingScreenshots)
        {
            if (!Rl.ExportImage(screen, path)) _reportError($"Could not write the screenshot \"{path}\".");
        }
        _pendingScreenshots.Clear();
        Rl.UnloadImage(screen);
    }

    /// <summary>The corner radius in whole pixels (so the pieces meet on pixel edges), at most half the shorter side.</summary>
    int CornerPixels(PixelRect pixels, float radius) =>
        (int)Math.Clamp(MathF.Round(radius * _transform.Scale), 0, Math.Min(pixels.Width, pixels.Height) / 2);

    static void DrawCorners(ShapeSource shape, PixelRect pixels, int corner, Color tint)
    {
        Rl.DrawTexturePro(shape.Texture, shape.Quarter(0), new Rectangle(pixels.X, pixels.Y, corner, corner), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(shape.Texture, shape.Quarter(1), new Rectangle(pixels.Right - corner, pixels.Y, corner, corner), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(shape.Texture, shape.Quarter(2), new Rectangle(pixels.Right - corner, pixels.Bottom - corner, corner, corner), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(shape.Texture, shape.Quarter(3), new Rectangle(pixels.X, pixels.Bottom - corner, corner, corner), Vector2.Zero, 0, tint);
    }

    /// <summary>
    /// The disc of the texture drawn from last, so that shapes continue its batch; raylib's plain
    /// shapes draw from it too. Every shape call asks for it, so an atlas released since is never used.
    /// </summary>
    ShapeSource Shapes()
    {
        if (_shapesAtlas is { IsDisposed: true }) UseShapesOf(null);
        return _shapesAtlas?.Shapes ?? _shapes.Standalone;
    }

    void UseShapesOf(GlyphAtlas? atlas)
    {
        if (atlas == _shapesAtlas && atlas is not null) return;
        _shapesAtlas = atlas;
        var shapes = atlas?.Shapes ?? _shapes.Standalone;
        Rl.SetShapesTexture(shapes.Texture, shapes.Solid);
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _greyscale.Dispose();
    }
}
