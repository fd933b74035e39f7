using System.Numerics;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Moves a content element inside a viewport by dragging and by the mouse wheel. A released drag
/// glides on and slows down; content dragged past its ends stretches a little and springs back.
/// The viewport clips: a scroll view gives it a <see cref="RectClip"/> when it has none, so the
/// content outside it is neither drawn nor hit.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IKeyHandler,
    IScrollHandler
{
    const float StopSpeed = 1f;
    const float SettleDistance = 0.5f;

    Vector2 _velocity;
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _previousPosition;
    bool _dragging;

    /// <summary>The visible window; the child "Viewport" when not set, else the scroll view's own element.</summary>
    public Element? Viewport { get; set; }

    /// <summary>What scrolls; the viewport's first child when not set.</summary>
    public Element? Content { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>A released drag keeps moving and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>About how many seconds content pulled past an end takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units the content moves for one notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Up and Down scroll the view (a text to read); otherwise they are left to the focus.</summary>
    public bool ScrollsWithArrows { get; set; }

    /// <summary>The content's speed in viewport units per second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>
    /// Where the content stands within its scroll range, per axis: 0 shows its start (top, left),
    /// 1 its end (bottom, right). Content no bigger than the viewport is at 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Parts(out var viewport, out var content)) return Vector2.Zero;
            var bounds = ContentBounds(viewport, content);
            var range = Range(viewport, bounds);
            return new Vector2(
                range.X > 0 ? Math.Clamp(-bounds.X / range.X, 0, 1) : 0,
                range.Y > 0 ? Math.Clamp(-bounds.Y / range.Y, 0, 1) : 0);
        }
        set
        {
            if (!Parts(out var viewport, out var content)) return;
            var bounds = ContentBounds(viewport, content);
            var range = Range(viewport, bounds);
            var target = new Vector2(-Math.Clamp(value.X, 0, 1) * range.X, -Math.Clamp(value.Y, 0, 1) * range.Y);
            content.Position += target - new Vector2(bounds.X, bounds.Y);
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>The share of the content's width and height the viewport shows, at most 1 (all of it).</summary>
    public Vector2 VisibleShare
    {
        get
        {
            if (!Parts(out var viewport, out var content)) return Vector2.One;
            var bounds = ContentBounds(viewport, content);
            var size = viewport.RectSize;
            return new Vector2(
                bounds.Width > size.X ? size.X / bounds.Width : 1,
                bounds.Height > size.Y ? size.Y / bounds.Height : 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Moves the content the least way that shows the whole of <paramref name="target"/>, one of its descendants, in the viewport.</summary>
    public void ScrollIntoView(Element target)
    {
        if (!Parts(out var viewport, out var content)) return;
        var view = viewport.CanvasRect;
        var rect = target.CanvasRect;
        static float Shift(float start, float end, float viewStart, float viewEnd) =>
            start < viewStart ? viewStart - start : end > viewEnd ? MathF.Max(viewEnd - end, viewStart - start) : 0;
        var scale = viewport.CanvasScale;
        var move = new Vector2(
            Horizontal ? Shift(rect.X, rect.Right, view.X, view.Right) / scale.X : 0,
            Vertical ? Shift(rect.Y, rect.Bottom, view.Y, view.Bottom) / scale.Y : 0);
        if (move == Vector2.Zero) return;
        content.Position += move + OffsetIntoRange(viewport, content, move);
        _velocity = Vector2.Zero;
    }

    protected internal override void OnCreate()
    {
        var hasContent = Parts(out var viewport, out var content);
        (viewport.GetComponent<RectClip>() ?? viewport.AddComponent<RectClip>()).ContentMoves = true;
        if (hasContent) _previousPosition = content.Position;
    }

    protected internal override void OnUpdate()
    {
        if (!Parts(out var viewport, out var content)) return;
        var seconds = Host.Time.UnscaledDeltaTime;
        if (seconds <= 0) return;
        var position = content.Position;
        if (_dragging)
        {
            if (Inertia) _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / seconds, MathF.Min(1, seconds * 10));
        }
        else
        {
            var offset = OffsetIntoRange(viewport, content, Vector2.Zero);
            if (offset != Vector2.Zero || _velocity != Vector2.Zero)
            {
                position = new Vector2(
                    Glide(position.X, offset.X, ref _velocity.X, Horizontal, seconds),
                    Glide(position.Y, offset.Y, ref _velocity.Y, Vertical, seconds));
                content.Position = position;
            }
        }
        _previousPosition = position;
    }

    // ---- input handlers -------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEvent pointer) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!Parts(out _, out var content)) return;
        _dragging = true;
        _pointerStart = pointer.PressPosition;
        _contentStart = content.Position;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!_dragging || !Parts(out var viewport, out var content)) return;
        var scale = viewport.CanvasScale;
        var moved = (pointer.Position - _pointerStart) / scale;
        var target = _contentStart + new Vector2(Horizontal ? moved.X : 0, Vertical ? moved.Y : 0);
        var offset = OffsetIntoRange(viewport, content, target - content.Position);
        var size = viewport.RectSize;
        content.Position = target + offset - new Vector2(RubberBand(offset.X, size.X), RubberBand(offset.Y, size.Y));
    }

    public void OnEndDrag(PointerEvent pointer) => _dragging = false;

    /// <summary>Turning the wheel towards the top shows what lies above; a view that only scrolls sideways takes the wheel sideways.</summary>
    public void OnScroll(PointerEvent pointer) => ScrollBy(pointer.ScrollDelta);

    /// <summary>Up and Down scroll a view that is read rather than chosen from (a long text) by a wheel notch.</summary>
    public bool OnKey(KeyEvent key)
    {
        if (!ScrollsWithArrows || key.Key is not (Key.Up or Key.Down)) return false;
        ScrollBy(key.Key == Key.Up ? 1 : -1);
        return true;
    }

    /// <summary>Moves the content by wheel notches: positive shows what lies above.</summary>
    void ScrollBy(float notches)
    {
        if (!Parts(out var viewport, out var content)) return;
        var step = notches * ScrollSensitivity / MathF.Max(0.0001f, viewport.CanvasScale.Y);
        var move = Vertical ? new Vector2(0, step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero;
        content.Position += move + OffsetIntoRange(viewport, content, move);
        _velocity = Vector2.Zero;
    }

    // ---- helpers --------------------------------------------------------------------------------

    /// <summary>The viewport and the content, found by their defaults when not set; false while there is no content.</summary>
    bool Parts(out Element viewport, out Element content)
    {
        viewport = Viewport ??= Element.Find("Viewport") ?? Element;
        if (Content is null && viewport.ChildCount > 0) Content = viewport.GetChild(0);
        content = Content!;
        return content is not null;
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    static RectF ContentBounds(Element viewport, Element content) => content.LocalRect(viewport.RectSize);

    static Vector2 Range(Element viewport, RectF bounds)
    {
        var size = viewport.RectSize;
        return new Vector2(MathF.Max(0, bounds.Width - size.X), MathF.Max(0, bounds.Height - size.Y));
    }

    /// <summary>How far the content, moved by <paramref name="move"/>, would have to go to be back within its range.</summary>
    Vector2 OffsetIntoRange(Element viewport, Element content, Vector2 move)
    {
        var bounds = ContentBounds(viewport, content);
        var size = viewport.RectSize;
        return new Vector2(
            Horizontal ? AxisOffset(bounds.X + move.X, bounds.Width, size.X) : 0,
            Vertical ? AxisOffset(bounds.Y + move.Y, bounds.Height, size.Y) : 0);
    }

    static float AxisOffset(float start, float length, float view)
    {
        if (length <= view || start > 0) return -start;
        var end = start + length;
        return end < view ? view - end : 0;
    }

    /// <summary>
    /// One frame of an axis after release: springing back into range, or gliding and slowing down;
    /// with motion reduced, back in range at once and no glide.
    /// </summary>
    float Glide(float position, float offset, ref float velocity, bool enabled, float seconds)
    {
        if (!enabled || Host.ReducedMotion)
        {
            velocity = 0;
            return enabled ? position + offset : position;
        }
        if (offset != 0)
        {
            var next = Spring.SmoothDamp(position, position + offset, ref velocity, Elasticity, seconds);
            if (MathF.Abs(velocity) >= StopSpeed) return next;
            velocity = 0;
            return MathF.Abs(offset) < SettleDistance ? position + offset : next;
        }
        if (!Inertia)
        {
            velocity = 0;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, seconds);
        if (MathF.Abs(velocity) < StopSpeed) velocity = 0;
        return position + velocity * seconds;
    }

    /// <summary>How far content pulled <paramref name="overshoot"/> past an end shows: less and less the further it goes.</summary>
    static float RubberBand(float overshoot, float view)
    {
        if (overshoot == 0 || view <= 0) return overshoot;
        return (1 - 1 / (MathF.Abs(overshoot) * 0.55f / view + 1)) * view * MathF.Sign(overshoot);
    }
}
