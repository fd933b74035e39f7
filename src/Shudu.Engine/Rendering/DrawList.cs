using System.Numerics;
using System.Runtime.InteropServices;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Rendering;

/// <summary>
/// The drawing calls of one frame, kept so the frame can be compared with the last one drawn:
/// the same calls in the same order make the same picture, and such a frame need not be
/// presented. Anything that changes what the screen shows (a text, a colour, a moved or hidden
/// element, a fade or a glide under way) changes the calls, so nothing has to report its own
/// changes. The buffers are reused: a steady frame allocates nothing.
/// </summary>
sealed class DrawList : IRenderer
{
    readonly IRenderer _target;
    List<DrawCommand> _frame = new();
    List<DrawCommand> _lastDrawn = new();

    public DrawList(IRenderer target)
    {
        _target = target;
    }

    public Vector2 CanvasSize
    {
        get => _target.CanvasSize;
        set => _target.CanvasSize = value;
    }

    /// <summary>Starts recording a new frame.</summary>
    public void Begin() => _frame.Clear();

    /// <summary>Whether the recorded frame shows exactly what the last drawn one showed.</summary>
    public bool SameAsLastDrawn() =>
        CollectionsMarshal.AsSpan(_frame).SequenceEqual(CollectionsMarshal.AsSpan(_lastDrawn));

    /// <summary>Draws the recorded frame on the target, its texts announced first, and keeps it as the last drawn.</summary>
    public void Replay()
    {
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(_frame))
            if (call.Kind == DrawCommandKind.Text) _target.PrepareText((FontHandle)call.Asset!, call.Text!, call.Size);
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(_frame)) call.Replay(_target);
        (_frame, _lastDrawn) = (_lastDrawn, _frame);
    }

    public void Clear(Rgba colour) => Add(new DrawCommand(DrawCommandKind.Clear, default, colour));

    public void FillRect(RectF rect, Rgba colour) => Add(new DrawCommand(DrawCommandKind.FillRect, rect, colour));

    public void FillRoundedRect(RectF rect, float radius, Rgba colour) =>
        Add(new DrawCommand(DrawCommandKind.FillRoundedRect, rect, colour, radius));

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Rgba colour) =>
        Add(new DrawCommand(DrawCommandKind.StrokeRoundedRect, rect, colour, radius, thickness));

    public void FillCircle(Vector2 centre, float radius, Rgba colour) =>
        Add(new DrawCommand(DrawCommandKind.FillCircle, new RectF(centre.X, centre.Y, 0, 0), colour, radius));

    public void DrawTexture(TextureHandle texture, RectF? source, RectF dest, Rgba tint, ShadeMode shade) =>
        Add(new DrawCommand(DrawCommandKind.Texture, dest, tint, Source: source, Shade: shade, Asset: texture));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Rgba colour) =>
        Add(new DrawCommand(DrawCommandKind.Text, new RectF(position.X, position.Y, 0, 0), colour, size, Text: text, Asset: font));

    public void PushClip(RectF rect) => Add(new DrawCommand(DrawCommandKind.PushClip, rect, default));

    public void PopClip() => Add(new DrawCommand(DrawCommandKind.PopClip, default, default));

    public void SaveScreenshot(string path) => _target.SaveScreenshot(path);

    void Add(in DrawCommand command) => _frame.Add(command);
}

enum DrawCommandKind { Clear, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, Texture, Text, PushClip, PopClip }

/// <summary>One recorded call. Points are kept in the rectangle's corner; sizes the kind does not use stay 0.</summary>
readonly record struct DrawCommand(
    DrawCommandKind Kind, RectF Rect, Rgba Colour, float Size = 0, float Thickness = 0,
    RectF? Source = null, ShadeMode Shade = ShadeMode.Normal, string? Text = null, object? Asset = null)
{
    public void Replay(IRenderer target)
    {
        switch (Kind)
        {
            case DrawCommandKind.Clear: target.Clear(Colour); break;
            case DrawCommandKind.FillRect: target.FillRect(Rect, Colour); break;
            case DrawCommandKind.FillRoundedRect: target.FillRoundedRect(Rect, Size, Colour); break;
            case DrawCommandKind.StrokeRoundedRect: target.StrokeRoundedRect(Rect, Size, Thickness, Colour); break;
            case DrawCommandKind.FillCircle: target.FillCircle(new Vector2(Rect.X, Rect.Y), Size, Colour); break;
            case DrawCommandKind.Texture: target.DrawTexture((TextureHandle)Asset!, Source, Rect, Colour, Shade); break;
            case DrawCommandKind.Text: target.DrawText((FontHandle)Asset!, Text!, new Vector2(Rect.X, Rect.Y), Size, Colour); break;
            case DrawCommandKind.PushClip: target.PushClip(Rect); break;
            case DrawCommandKind.PopClip: target.PopClip(); break;
        }
    }
}
