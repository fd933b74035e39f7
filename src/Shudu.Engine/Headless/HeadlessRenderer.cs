using System.Numerics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

public enum DrawKind { Clear, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, Texture, Text, PushClip, PopClip }

/// <summary>One recorded drawing call; the fields a kind does not use stay default.</summary>
public readonly record struct DrawCall(
    DrawKind Kind, RectF Rect, Rgba Colour, float Radius = 0, float Thickness = 0, string? Text = null,
    float FontSize = 0, TextureHandle? Texture = null, ShadeMode Shade = ShadeMode.Normal, FontHandle? Font = null);

/// <summary>
/// Records every drawing call of the current frame (cleared when the next frame begins), so
/// tests can see what was drawn, where and how. Recording reuses its buffer: a steady frame
/// allocates nothing.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    readonly List<DrawCall> _calls = new();
    readonly List<DrawCall> _lastFrame = new();

    public Vector2 CanvasSize { get; set; } = LogicalCanvas.Size;

    /// <summary>The fewest pretend pixels per canvas unit the landscape canvas may be drawn at, as the window's.</summary>
    public float MinimumScale { get; set; }

    /// <summary>Picks the canvas for a pretend window of that many pixels, as the window does for its own.</summary>
    public void Fit(Vector2 windowSize) => CanvasSize = LogicalCanvas.Fitting(windowSize, MinimumScale);

    /// <summary>The calls of the frame being drawn.</summary>
    public IReadOnlyList<DrawCall> Calls => _calls;

    /// <summary>The calls of the last frame presented.</summary>
    public IReadOnlyList<DrawCall> LastFrame => _lastFrame;

    /// <summary>Screenshots written so far, in order.</summary>
    public List<string> Screenshots { get; } = new();

    public void Clear(Rgba colour) => _calls.Add(new DrawCall(DrawKind.Clear, new RectF(0, 0, CanvasSize.X, CanvasSize.Y), colour));

    public void FillRect(RectF rect, Rgba colour) => _calls.Add(new DrawCall(DrawKind.FillRect, rect, colour));

    public void FillRoundedRect(RectF rect, float radius, Rgba colour) =>
        _calls.Add(new DrawCall(DrawKind.FillRoundedRect, rect, colour, radius));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour) =>
        _calls.Add(new DrawCall(DrawKind.StrokeRoundedRect, rect, colour, radius, thickness));

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        _calls.Add(new DrawCall(DrawKind.FillCircle, new RectF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), colour, radius));

    public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade) =>
        _calls.Add(new DrawCall(DrawKind.Texture, dest, tint, Texture: texture, Shade: shade));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour)
    {
        var measured = ((HeadlessFont)font).Metrics.Measure(text, size);
        _calls.Add(new DrawCall(DrawKind.Text, new RectF(position.X, position.Y, measured.X, measured.Y), colour, Text: text, FontSize: size, Font: font));
    }

    public void PushClip(RectF rect) => _calls.Add(new DrawCall(DrawKind.PushClip, rect, default));

    public void PopClip() => _calls.Add(new DrawCall(DrawKind.PopClip, default, default));

    /// <summary>Paints the recorded calls as flat shapes (text as its boxes) into a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        var source = _calls.Count > 0 ? _calls : _lastFrame;
        HeadlessPainter.SavePng(path, source, (int)CanvasSize.X, (int)CanvasSize.Y);
        Screenshots.Add(path);
    }

    /// <summary>The text of every text call of the last presented frame, in drawing order.</summary>
    public List<string> TextsDrawn()
    {
        var texts = new List<string>();
        foreach (var call in _lastFrame)
            if (call.Kind == DrawKind.Text && call.Text is not null) texts.Add(call.Text);
        return texts;
    }

    internal void BeginFrame() => _calls.Clear();

    internal void EndFrame()
    {
        _lastFrame.Clear();
        _lastFrame.AddRange(_calls);
    }
}
