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
    readonly Action<string> _reportError;
    CanvasTransform _transform;
    long _frame;

    public Vector2 CanvasSize { get; set; } = new(720, 1640);

    public CanvasTransform Transform => _transform;

    public RaylibRenderer(Action<string> reportError)
    {
        _reportError = reportError;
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

    public void Clear(Rgba colour) => Rl.DrawRectangleRec(_transform.CanvasPixels.ToRaylib(), colour.ToRaylib());

    public void FillRect(RectF rect, Rgba colour) => Rl.DrawRectangleRec(_transform.ToPixels(rect).ToRaylib(), colour.ToRaylib());

    public void FillRoundedRect(RectF rect, float radius, Rgba colour)
    {
        var pixels = _transform.ToPixels(rect);
        Rl.DrawRectangleRounded(pixels.ToRaylib(), Roundness(pixels, radius * _transform.Scale), 0, colour.ToRaylib());
    }

    /// <summary>The outline lies inside the rectangle, its outer edge on the rectangle's edge.</summary>
    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour)
    {
        var outer = _transform.ToPixels(rect);
        var line = MathF.Max(1, MathF.Round(thickness * _transform.Scale));
        var inset = (int)line;
        var inner = new PixelRect(outer.X + inset, outer.Y + inset, Math.Max(0, outer.Width - 2 * inset), Math.Max(0, outer.Height - 2 * inset));
        var innerRadius = MathF.Max(0, radius * _transform.Scale - line);
        Rl.DrawRectangleRoundedLinesEx(inner.ToRaylib(), Roundness(inner, innerRadius), 0, line, colour.ToRaylib());
    }

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        Rl.DrawCircleV(_transform.ToPixels(centre), radius * _transform.Scale, colour.ToRaylib());

    public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade)
    {
        var native = ((RaylibTexture)texture).Texture;
        var from = source?.ToRaylib() ?? new Rectangle(0, 0, native.Width, native.Height);
        var to = _transform.ToPixels(dest).ToRaylib();
        if (shade == ShadeMode.Greyscale) Rl.BeginShaderMode(_greyscale.Shader);
        Rl.DrawTexturePro(native, from, to, Vector2.Zero, 0, tint.ToRaylib());
        if (shade == ShadeMode.Greyscale) Rl.EndShaderMode();
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour)
    {
        if (text.Length == 0 || size <= 0) return;
        var raylibFont = (RaylibFont)font;
        raylibFont.Include(text);
        var pixelSize = size * _transform.Scale;
        if (pixelSize < 1) return;
        var atlas = raylibFont.AtlasFor(pixelSize, _frame);
        var shrink = pixelSize / atlas.PixelSize;
        var exact = shrink > 0.999f;
        var tint = colour.ToRaylib();
        var padding = atlas.Padding;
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

    /// <summary>Raylib's corner size: the radius as a fraction of half the shorter side.</summary>
    static float Roundness(PixelRect rect, float radiusPixels)
    {
        var shorter = Math.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radiusPixels / shorter, 0, 1);
    }

    public void Dispose() => _greyscale.Dispose();
}
