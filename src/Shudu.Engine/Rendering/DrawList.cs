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
        var overlayStart = -1;
        if (whole || !_lastDrawnWhole) _target.BeginChanges(null);
        else
        {
            var area = new ChangedArea();
            if (LayerShifted(ref area) is { } shift) _target.BeginChanges(area.Bounds, shift);
            else
            {
                var changed = ChangedArea();
                overlayStart = OverlayStart(changed, out var beneath, out var overlay);
                if (overlayStart >= 0) _target.BeginChangesUnder(beneath, overlay);
                else _target.BeginChanges(changed);
            }
        }
        _lastDrawnWhole = false;
        var calls = CollectionsMarshal.AsSpan(_frame);
        for (var i = 0; i < calls.Length; i++)
        {
            if (i == overlayStart) _target.BeginOverlay();
            calls[i].Replay(_target);
        }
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
        var area = new ChangedArea();
        AddDifferences(ref area, CallsOf(_frame, _frameClips), CallsOf(_lastDrawn, _lastDrawnClips));
        return area.Bounds;
    }

    /// <summary>
    /// Where the frame ends in calls laid over the last frame's (a panel opened over a screen):
    /// the index of the first of them, with the part where the calls beneath differ from the last
    /// frame's and the part the calls over them reach. They start after the latest call that is
    /// the last frame's final one. -1 where there is no such call, or the calls beneath would be
    /// drawn over no less than <paramref name="changed"/>, the part the whole frame is drawn over
    /// otherwise.
    /// </summary>
    int OverlayStart(RectF changed, out RectF beneath, out RectF overlay)
    {
        beneath = overlay = default;
        var now = CallsOf(_frame, _frameClips);
        var last = CallsOf(_lastDrawn, _lastDrawnClips);
        if (last.Length == 0) return -1;
        var start = now.Length - 1;
        while (start > 0 && !(now.Commands[start - 1] == last.Commands[^1] && now.Clips[start - 1] == last.Clips[^1])) start--;
        if (start <= 0) return -1;
        var area = new ChangedArea();
        AddDifferences(ref area, now[..start], last);
        var over = new ChangedArea();
        for (var i = start; i < now.Length; i++) over.Add(now.Bounds(i));
        (beneath, overlay) = (area.Bounds, over.Bounds);
        return Size(beneath) < Size(changed) ? start : -1;
    }

    static float Size(RectF rect) => rect.Width * rect.Height;

    static Calls CallsOf(List<DrawCommand> calls, List<RectF> clips) => new(CollectionsMarshal.AsSpan(calls), CollectionsMarshal.AsSpan(clips));

    static void AddDifferences(ref ChangedArea area, Calls nowCalls, Calls lastCalls)
    {
        var (now, nowClips) = nowCalls;
        var (last, lastClips) = lastCalls;
        if (now.Length == last.Length)
        {
            for (var i = 0; i < now.Length; i++)
            {
                if (now[i] == last[i] && nowClips[i] == lastClips[i]) continue;
                area.Add(now[i].Bounds(nowClips[i]));
                area.Add(last[i].Bounds(lastClips[i]));
            }
            return;
        }
        var start = 0;
        while (start < now.Length && start < last.Length && now[start] == last[start] && nowClips[start] == lastClips[start]) start++;
        var end = 0;
        while (end < now.Length - start && end < last.Length - start
               && now[^(end + 1)] == last[^(end + 1)] && nowClips[^(end + 1)] == lastClips[^(end + 1)]) end++;
        for (var i = start; i < now.Length - end; i++) area.Add(now[i].Bounds(nowClips[i]));
        for (var i = start; i < last.Length - end; i++) area.Add(last[i].Bounds(lastClips[i]));
    }

    /// <summary>
    /// Where both frames draw one layer in the same clip and its calls are the last frame's moved
    /// by one offset, apart from some that came into view, left it or changed: that offset, with
    /// what differs added to <paramref name="area"/>. The pixels the last frame drew in the clip
    /// are moved with the content, so a layer call's change is added where its old pixels are
    /// moved to, and every other call that reaches into the clip (beneath the layer or over it)
    /// both where it stands and where its old pixels are moved to; fills of the whole clip look
    /// the same moved, and are left out. Null where the frames do not differ so.
    /// </summary>
    LayerShift? LayerShifted(ref ChangedArea area)
    {
        var now = CallsOf(_frame, _frameClips);
        var last = CallsOf(_lastDrawn, _lastDrawnClips);
        if (!now.FindLayer(out var nowBegin, out var nowEnd) || !last.FindLayer(out var lastBegin, out var lastEnd)) return null;
        var clip = now.Commands[nowBegin].Rect;
        if (now.Commands[nowBegin] != last.Commands[lastBegin]) return null;
        var layer = new ChangedArea();
        if (LayerOffset(now[(nowBegin + 1)..nowEnd], last[(lastBegin + 1)..lastEnd], clip, ref layer) is not { } by) return null;
        area.Add(layer.Bounds);
        AddDifferences(ref area, now[..nowBegin], last[..lastBegin]);
        AddDifferences(ref area, now[nowEnd..], last[lastEnd..]);
        now[..nowBegin].AddOver(ref area, clip, by);
        last[..lastBegin].AddOver(ref area, clip, by);
        now[nowEnd..].AddOver(ref area, clip, by);
        last[lastEnd..].AddOver(ref area, clip, by);
        return new LayerShift(clip, by);
    }

    /// <summary>
    /// The offset by which the layer's calls moved, and what differs added to
    /// <paramref name="area"/>: a call of the new frame that is a call of the last moved by it
    /// adds nothing, any other is added where it stands, and a call of the last frame that has no
    /// such match where its pixels are moved to. The offset is the one most calls found once in
    /// each frame agree on; null when there is none, it is none, or the calls that match are not
    /// in the same order in both frames (then the same pixels would not come out).
    /// </summary>
    Vector2? LayerOffset(Calls now, Calls last, RectF clip, ref ChangedArea area)
    {
        if (CommonMove(now, last) is not { } by || by == Vector2.Zero) return null;
        _movedCalls.Clear();
        _sameAfter.Clear();
        _matched.Clear();
        for (var j = 0; j < last.Length; j++)
        {
            _sameAfter.Add(-1);
            _matched.Add(false);
        }
        // Indexed from the end, so each key leads to its first call and on through the rest in order.
        for (var j = last.Length - 1; j >= 0; j--)
        {
            var key = (Placed(last.Commands[j], by), last.Clips[j]);
            if (_movedCalls.TryGetValue(key, out var next)) _sameAfter[j] = next;
            _movedCalls[key] = j;
        }
        var previous = -1;
        for (var i = 0; i < now.Length; i++)
        {
            if (!_movedCalls.TryGetValue((Placed(now.Commands[i], Vector2.Zero), now.Clips[i]), out var j))
            {
                area.Add(now.Bounds(i));
                continue;
            }
            while (j >= 0 && _matched[j]) j = _sameAfter[j];
            if (j < 0)
            {
                area.Add(now.Bounds(i));
                continue;
            }
            if (j < previous) return null;
            _matched[j] = true;
            previous = j;
        }
        for (var j = 0; j < last.Length; j++)
            if (!_matched[j]) area.Add(last.MovedBounds(j, by, clip));
        return by;
    }

    /// <summary>The move most calls that stand once in each frame agree on; null when none does.</summary>
    Vector2? CommonMove(Calls now, Calls last)
    {
        _placeOf.Clear();
        _votes.Clear();
        for (var j = 0; j < last.Length; j++)
        {
            var key = Placed(last.Commands[j], null);
            _placeOf[key] = _placeOf.ContainsKey(key) ? Unplaced : Place(last.Commands[j].Rect);
        }
        for (var i = 0; i < now.Length; i++)
        {
            var key = Placed(now.Commands[i], null);
            if (!_placeOf.TryGetValue(key, out var place) || float.IsNaN(place.X)) continue;
            _placeOf[key] = Unplaced;
            var move = Rounded(Place(now.Commands[i].Rect) - place);
            _votes[move] = _votes.GetValueOrDefault(move) + 1;
        }
        Vector2? best = null;
        var most = 0;
        foreach (var (move, count) in _votes)
            if (count > most) (best, most) = (move, count);
        return best;
    }

    static readonly Vector2 Unplaced = new(float.NaN);

    readonly Dictionary<(DrawCommand, RectF), int> _movedCalls = new();
    readonly List<int> _sameAfter = new();
    readonly List<bool> _matched = new();
    readonly Dictionary<DrawCommand, Vector2> _placeOf = new();
    readonly Dictionary<Vector2, int> _votes = new();

    static Vector2 Place(RectF rect) => new(rect.X, rect.Y);

    /// <summary>
    /// The call as a key: moved by <paramref name="by"/> (with no place at all when null) and
    /// rounded to a sixteenth of a unit, since a layout sums its offsets in another order once
    /// moved and a place differs in its last bits.
    /// </summary>
    static DrawCommand Placed(in DrawCommand command, Vector2? by)
    {
        var r = command.Rect;
        var place = by is { } move ? Rounded(new Vector2(r.X, r.Y) + move) : Vector2.Zero;
        var size = Rounded(new Vector2(r.Width, r.Height));
        return command with { Rect = new RectF(place.X, place.Y, size.X, size.Y) };
    }

    static Vector2 Rounded(Vector2 v) => new(MathF.Round(v.X * 16) / 16, MathF.Round(v.Y * 16) / 16);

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

    public void BeginLayer() => Add(new DrawCommand(DrawCommandKind.BeginLayer, _clipStack[^1], default));

    public void EndLayer() => Add(new DrawCommand(DrawCommandKind.EndLayer, default, default));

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

/// <summary>A run of a frame's calls with the clip each is drawn under.</summary>
readonly ref struct Calls(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<RectF> clips)
{
    public readonly ReadOnlySpan<DrawCommand> Commands = commands;
    public readonly ReadOnlySpan<RectF> Clips = clips;

    public int Length => Commands.Length;

    public Calls this[Range range] => new(Commands[range], Clips[range]);

    public void Deconstruct(out ReadOnlySpan<DrawCommand> commands, out ReadOnlySpan<RectF> clips)
    {
        commands = Commands;
        clips = Clips;
    }

    public RectF Bounds(int i) => Commands[i].Bounds(Clips[i]);

    /// <summary>
    /// Where a call beside a layer may touch pixels. A line of text is held closer than its
    /// bounds, to one and a half times its size below its top (the line's ascent and descent,
    /// which are less for the game's fonts): its generous bounds would reach into a list below a
    /// title, and each move would then draw the list's clip whole.
    /// </summary>
    RectF Reach(int i)
    {
        var command = Commands[i];
        if (command.Kind != DrawCommandKind.Text) return Bounds(i);
        var clip = Clips[i];
        return new RectF(clip.X, command.Rect.Y - command.Size / 2, clip.Width, command.Size * 2).Intersect(clip);
    }

    /// <summary>The call's bounds moved by <paramref name="by"/>, kept to the layer's clip.</summary>
    public RectF MovedBounds(int i, Vector2 by, RectF clip)
    {
        var bounds = Bounds(i);
        return new RectF(bounds.X + by.X, bounds.Y + by.Y, bounds.Width, bounds.Height).Intersect(clip);
    }

    /// <summary>The first layer: where its beginning and its end stand; false when there is none or it has no end.</summary>
    public bool FindLayer(out int begin, out int end)
    {
        begin = end = -1;
        for (var i = 0; i < Commands.Length; i++)
        {
            if (Commands[i].Kind == DrawCommandKind.BeginLayer && begin < 0) begin = i;
            else if (Commands[i].Kind == DrawCommandKind.EndLayer && begin >= 0) { end = i; return true; }
            else if (Commands[i].Kind == DrawCommandKind.BeginLayer) return false;
        }
        return false;
    }

    /// <summary>
    /// Adds every call that reaches into <paramref name="clip"/> where it stands and moved by
    /// <paramref name="by"/>, but for fills of the whole clip: moved, their pixels are the same.
    /// </summary>
    public void AddOver(ref ChangedArea area, RectF clip, Vector2 by)
    {
        for (var i = 0; i < Commands.Length; i++)
        {
            var command = Commands[i];
            var reach = Reach(i).Intersect(clip);
            if (reach.Width <= 0 || reach.Height <= 0 || command.Kind is DrawCommandKind.PushClip) continue;
            var filled = command.Kind == DrawCommandKind.Clear ? Clips[i] : command.Rect.Intersect(Clips[i]);
            if (command.Kind is DrawCommandKind.Clear or DrawCommandKind.FillRect && filled.Contains(clip)) continue;
            area.Add(reach);
            area.Add(MovedBounds(i, by, clip));
        }
    }

}

enum DrawCommandKind { Clear, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, Texture, Text, PushClip, PopClip, BeginLayer, EndLayer }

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
        DrawCommandKind.PopClip or DrawCommandKind.EndLayer => default,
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
            case DrawCommandKind.BeginLayer: target.BeginLayer(); break;
            case DrawCommandKind.EndLayer: target.EndLayer(); break;
        }
    }
}
