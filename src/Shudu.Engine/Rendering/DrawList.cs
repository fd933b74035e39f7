using System.Numerics;
using System.Runtime.InteropServices;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Rendering;

/// <summary>
/// The drawing calls of one frame, kept so the frame can be compared with the last one drawn:
/// the same calls in the same order make the same picture, and such a frame need not be
/// presented. Anything that changes what the screen shows (a text, a colour, a moved or hidden
/// element, a fade or a glide under way) changes the calls, so nothing has to report its own
/// changes. Where a frame differs, the calls that differ bound the part of the canvas whose
/// pixels can differ, and the target is told so. The buffers are reused: a steady frame
/// allocates nothing.
/// </summary>
sealed class DrawList : IRenderer
{
    readonly IRenderer _target;
    readonly List<RectF> _clipStack = new();
    List<DrawCommand> _frame = new();
    List<DrawCommand> _lastDrawn = new();
    // The clip each call is drawn under, kept beside the calls: the same call under another clip
    // draws other pixels.
    List<RectF> _frameClips = new();
    List<RectF> _lastDrawnClips = new();
    /// <summary>Whether the last drawn frame was drawn to its end: one cut short by a failing call leaves a picture nothing describes.</summary>
    bool _lastDrawnWhole;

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
    public void Begin()
    {
        _frame.Clear();
        _frameClips.Clear();
        _clipStack.Clear();
        _clipStack.Add(new RectF(0, 0, CanvasSize.X, CanvasSize.Y));
    }

    /// <summary>Whether the recorded frame shows exactly what the last drawn one showed.</summary>
    public bool SameAsLastDrawn() =>
        CollectionsMarshal.AsSpan(_frame).SequenceEqual(CollectionsMarshal.AsSpan(_lastDrawn));

    /// <summary>
    /// Draws the recorded frame on the target, its texts announced first and the part of the
    /// canvas that changed since the last drawn frame told before them (all of it when
    /// <paramref name="whole"/>), and keeps the frame as the last drawn.
    /// </summary>
    public void Replay(bool whole = false)
    {
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(_frame))
            if (call.Kind == DrawCommandKind.Text) _target.PrepareText((FontHandle)call.Asset!, call.Text!, call.Size);
        _target.BeginChanges(whole || !_lastDrawnWhole ? null : ChangedArea());
        _lastDrawnWhole = false;
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(_frame)) call.Replay(_target);
        (_frame, _lastDrawn) = (_lastDrawn, _frame);
        (_frameClips, _lastDrawnClips) = (_lastDrawnClips, _frameClips);
        _lastDrawnWhole = true;
    }

    /// <summary>
    /// The bounds of every call that differs from the last drawn frame's, in both frames: a pixel
    /// outside them is touched by the same calls in the same order in both, so it is unchanged.
    /// Frames of the same length are compared call by call; otherwise what lies between their
    /// common beginning and common end differs.
    /// </summary>
    RectF ChangedArea()
    {
        var now = CollectionsMarshal.AsSpan(_frame);
        var last = CollectionsMarshal.AsSpan(_lastDrawn);
        var nowClips = CollectionsMarshal.AsSpan(_frameClips);
        var lastClips = CollectionsMarshal.AsSpan(_lastDrawnClips);
        var area = new ChangedArea();
        if (now.Length == last.Length)
        {
            for (var i = 0; i < now.Length; i++)
            {
                if (now[i] == last[i] && nowClips[i] == lastClips[i]) continue;
                area.Add(now[i].Bounds(nowClips[i]));
                area.Add(last[i].Bounds(lastClips[i]));
            }
            return area.Bounds;
        }
        var start = 0;
        while (start < now.Length && start < last.Length && now[start] == last[start] && nowClips[start] == lastClips[start]) start++;
        var end = 0;
        while (end < now.Length - start && end < last.Length - start
               && now[^(end + 1)] == last[^(end + 1)] && nowClips[^(end + 1)] == lastClips[^(end + 1)]) end++;
        for (var i = start; i < now.Length - end; i++) area.Add(now[i].Bounds(nowClips[i]));
        for (var i = start; i < last.Length - end; i++) area.Add(last[i].Bounds(lastClips[i]));
        return area.Bounds;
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

    public void PushClip(RectF rect)
    {
        Add(new DrawCommand(DrawCommandKind.PushClip, rect, default));
        _clipStack.Add(rect.Intersect(_clipStack[^1]));
    }

    public void PopClip()
    {
        Add(new DrawCommand(DrawCommandKind.PopClip, default, default));
        if (_clipStack.Count > 1) _clipStack.RemoveAt(_clipStack.Count - 1);
    }

    public void SaveScreenshot(string path) => _target.SaveScreenshot(path);

    void Add(in DrawCommand command)
    {
        _frame.Add(command);
        _frameClips.Add(_clipStack[^1]);
    }
}

/// <summary>A growing union of rectangles; empty ones add nothing.</summary>
struct ChangedArea
{
    float _left, _top, _right, _bottom;
    bool _any;

    public void Add(RectF rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (!_any)
        {
            (_left, _top, _right, _bottom, _any) = (rect.X, rect.Y, rect.Right, rect.Bottom, true);
            return;
        }
        _left = MathF.Min(_left, rect.X);
        _top = MathF.Min(_top, rect.Y);
        _right = MathF.Max(_right, rect.Right);
        _bottom = MathF.Max(_bottom, rect.Bottom);
    }

    public readonly RectF Bounds => _any ? new RectF(_left, _top, _right - _left, _bottom - _top) : default;
}

enum DrawCommandKind { Clear, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, Texture, Text, PushClip, PopClip }

/// <summary>One recorded call. Points are kept in the rectangle's corner; sizes the kind does not use stay 0.</summary>
readonly record struct DrawCommand(
    DrawCommandKind Kind, RectF Rect, Rgba Colour, float Size = 0, float Thickness = 0,
    RectF? Source = null, ShadeMode Shade = ShadeMode.Normal, string? Text = null, object? Asset = null)
{
    /// <summary>
    /// Where the call may touch pixels when drawn under <paramref name="clip"/>. A line of text is
    /// not measured here: it is taken to reach across the clip, from half its size above its top
    /// to twice its size below, which holds every glyph with room to spare.
    /// </summary>
    public RectF Bounds(RectF clip) => Kind switch
    {
        DrawCommandKind.Clear => clip,
        DrawCommandKind.FillCircle => new RectF(Rect.X - Size, Rect.Y - Size, 2 * Size, 2 * Size).Intersect(clip),
        DrawCommandKind.Text => new RectF(clip.X, Rect.Y - Size / 2, clip.Width, Size * 2.5f).Intersect(clip),
        DrawCommandKind.PopClip => default,
        _ => Rect.Intersect(clip),
    };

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
