using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Input;

/// <summary>
/// Turns the frame's acts, in the order they happened, into pointer, scroll and submit events on
/// the elements under the pointer, offers each key to the key handlers front to back, and keeps
/// the current selection. Each pointer act first brings the pointer to where it happened (enter
/// and exit, drag), then presses, releases (up, then click, then end of drag) or scrolls there; a
/// key submits to the selection (Enter, Space) and is then offered. Last the pointer is brought
/// to where it is now.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Longest gap, in unscaled seconds, between two presses that still counts them as one series of clicks.</summary>
    public const float MultiClickInterval = 0.3f;

    /// <summary>How far, in canvas units, a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    readonly PointerEvent _pointer;
    readonly UiEvent _plain;
    readonly KeyEvent _key;
    List<Element> _hovered = new();
    List<Element> _hoveredNext = new();
    Element? _dragTarget;
    Element? _lastPressed;
    Element? _selected;
    double _lastPressTime = double.NegativeInfinity;
    bool _eligibleForClick;
    bool _pointerWasInside;
    Vector2 _lastPosition;

    public EventSystem()
    {
        _pointer = new PointerEvent(this);
        _plain = new UiEvent(this);
        _key = new KeyEvent(this);
    }

    /// <summary>
    /// The selected element: set by a press on an interactable selectable, cleared by a press
    /// anywhere else, or set by code. Submit goes to it.
    /// </summary>
    public Element? Selected
    {
        get => _selected;
        set
        {
            if (value == _selected) return;
            var previous = _selected;
            _selected = value;
            if (previous is not null) Send(previous, _plain, static (IDeselectHandler h, UiEvent e) => h.OnDeselect(e));
            if (value is not null) Send(value, _plain, static (ISelectHandler h, UiEvent e) => h.OnSelect(e));
        }
    }

    /// <summary>
    /// The selection was last moved from the keyboard, so it shows the focus ring; a press of the
    /// pointer hides it again.
    /// </summary>
    public bool FocusVisible { get; set; }

    /// <summary>The element the pointer is over, as last seen.</summary>
    public Element? Hovered => _pointer.Hovered;

    /// <summary>Dispatches the frame's acts. Roots are given in drawing order (last drawn is on top).</summary>
    public void Process(InputFrame input, IReadOnlyList<Element> roots)
    {
        foreach (var act in input.Events)
        {
            if (act.Kind == InputEventKind.Key)
            {
                if (act.Key is Key.Enter or Key.Space && _selected is { } selected) Submit(selected);
                OfferKey(act.Key, act.Modifiers, roots);
                continue;
            }
            var at = PointTo(act.Position, act.Inside, roots);
            switch (act.Kind)
            {
                case InputEventKind.PointerDown: Press(at); break;
                case InputEventKind.PointerUp: Release(at); break;
                case InputEventKind.Wheel: Scroll(at, act.Notches); break;
            }
        }
        var hit = PointTo(input.PointerPosition, input.PointerInside, roots);
        // The button is up and no act of it is left to come: a release the backend never
        // reported still ends the press.
        if (PressOpen && !input.PointerHeld && !input.HasQueued) Release(hit);
    }

    /// <summary>Offers one key to the key handlers, top-most first, until one takes it. True if one did.</summary>
    bool OfferKey(Key key, KeyModifiers modifiers, IReadOnlyList<Element> roots)
    {
        _key.Key = key;
        _key.Modifiers = modifiers;
        for (var i = roots.Count - 1; i >= 0; i--)
            if (OfferKey(roots[i])) return true;
        return false;
    }

    /// <summary>Sends a submit to the element's handlers, as Enter does to the selection; nothing if it is hidden or gone.</summary>
    public void Submit(Element target)
    {
        if (target is { ActiveInHierarchy: true, IsDestroyed: false })
            Send(target, _plain, static (ISubmitHandler h, UiEvent e) => h.OnSubmit(e));
    }

    // ---- pointer ------------------------------------------------------------------------------

    /// <summary>Brings the pointer to the point: hover, and the drag of a press under way. Returns what it is over.</summary>
    Element? PointTo(Vector2 position, bool inside, IReadOnlyList<Element> roots)
    {
        var hit = inside ? HitTester.TopMost(roots, position) : null;
        _pointer.Delta = _pointerWasInside && inside ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _pointerWasInside = inside;
        _lastPosition = position;
        UpdateHover(hit);
        if (PressOpen) Drag();
        return hit;
    }

    void UpdateHover(Element? hit)
    {
        if (hit == _pointer.Hovered) return;
        _pointer.Hovered = hit;
        _hoveredNext.Clear();
        for (var e = hit; e is not null; e = e.Parent) _hoveredNext.Add(e);
        foreach (var left in _hovered)
            if (!_hoveredNext.Contains(left)) Send(left, _pointer, static (IPointerExitHandler h, PointerEvent e) => h.OnPointerExit(e));
        for (var i = _hoveredNext.Count - 1; i >= 0; i--)
        {
            var entered = _hoveredNext[i];
            if (!_hovered.Contains(entered)) Send(entered, _pointer, static (IPointerEnterHandler h, PointerEvent e) => h.OnPointerEnter(e));
        }
        (_hovered, _hoveredNext) = (_hoveredNext, _hovered);
    }

    /// <summary>A press (or its drag) is under way.</summary>
    bool PressOpen => _pointer.Pressed is not null || _dragTarget is not null;

    void Press(Element? hit)
    {
        // A release the backend never reported (the button let go outside the window, say) ends
        // the old press first, without a click, so nothing stays pressed.
        if (PressOpen) Release(null);
        FocusVisible = false;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Dragging = false;
        _eligibleForClick = true;

        // A press anywhere but on the selected element's own selectable drops the selection;
        // a selectable that takes the press selects itself again in its handler.
        if (HandlerOf<ISelectHandler>(hit) != _selected) Selected = null;

        var downTarget = HandlerOf<IPointerDownHandler>(hit);
        var pressed = downTarget ?? HandlerOf<IPointerClickHandler>(hit);
        var now = Now();
        _pointer.ClickCount = pressed is not null && pressed == _lastPressed && now - _lastPressTime < MultiClickInterval
            ? _pointer.ClickCount + 1
            : 1;
        _lastPressed = pressed;
        _lastPressTime = now;
        _pointer.Pressed = pressed;
        if (downTarget is not null) Send(downTarget, _pointer, static (IPointerDownHandler h, PointerEvent e) => h.OnPointerDown(e));

        _dragTarget = HandlerOf<IDragHandler>(hit);
        if (_dragTarget is not null)
            Send(_dragTarget, _pointer, static (IInitializePotentialDragHandler h, PointerEvent e) => h.OnInitializePotentialDrag(e));
    }

    void Drag()
    {
        if (_dragTarget is null) return;
        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(_pointer.Position, _pointer.PressPosition) < DragThreshold) return;
            _pointer.Dragging = true;
            _eligibleForClick = false;
            // The press turned into a scroll: the pressed control lets go now rather than looking
            // pressed for the whole drag.
            if (_pointer.Pressed is { } pressed)
            {
                Send(pressed, _pointer, static (IPointerUpHandler h, PointerEvent e) => h.OnPointerUp(e));
                _pointer.Pressed = null;
            }
            Send(_dragTarget, _pointer, static (IBeginDragHandler h, PointerEvent e) => h.OnBeginDrag(e));
        }
        if (_pointer.Delta != Vector2.Zero) Send(_dragTarget, _pointer, static (IDragHandler h, PointerEvent e) => h.OnDrag(e));
    }

    void Release(Element? hit)
    {
        var pressed = _pointer.Pressed;
        if (pressed is not null)
        {
            Send(pressed, _pointer, static (IPointerUpHandler h, PointerEvent e) => h.OnPointerUp(e));
            if (_eligibleForClick && HandlerOf<IPointerClickHandler>(hit) == pressed)
                Send(pressed, _pointer, static (IPointerClickHandler h, PointerEvent e) => h.OnPointerClick(e));
        }
        if (_pointer.Dragging && _dragTarget is not null)
            Send(_dragTarget, _pointer, static (IEndDragHandler h, PointerEvent e) => h.OnEndDrag(e));
        _pointer.Pressed = null;
        _pointer.Dragging = false;
        _dragTarget = null;
        _eligibleForClick = false;
    }

    void Scroll(Element? hit, float wheel)
    {
        var target = HandlerOf<IScrollHandler>(hit);
        if (target is null) return;
        _pointer.ScrollDelta = wheel;
        Send(target, _pointer, static (IScrollHandler h, PointerEvent e) => h.OnScroll(e));
        _pointer.ScrollDelta = 0;
    }

    // ---- keys ---------------------------------------------------------------------------------

    /// <summary>The element's children, last drawn first, then the element itself; hidden subtrees are skipped.</summary>
    bool OfferKey(Element element)
    {
        if (!element.ActiveSelf || element.IsDestroyed) return false;
        for (var i = element.ChildCount - 1; i >= 0; i--)
            if (i < element.ChildCount && OfferKey(element.GetChild(i))) return true;
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IKeyHandler handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                if (handler.OnKey(_key)) return true;
            }
            catch (Exception e) when (Host.Running is { } host)
            {
                // A handler that fails still ends the key: what lies beneath it was covered.
                host.Log.Error($"{nameof(IKeyHandler)} of {components[i].GetType().Name} on \"{element.PathFromRoot}\" failed on {_key.Key}", e);
                return true;
            }
        }
        return false;
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>The nearest element, from <paramref name="from"/> upwards, with a live handler of kind T.</summary>
    static Element? HandlerOf<T>(Element? from) where T : class
    {
        for (var e = from; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return e;
        }
        return null;
    }

    /// <summary>Calls every live handler of kind T on the target; a handler that throws is logged and the rest still run.</summary>
    static void Send<T, TEvent>(Element target, TEvent data, Action<T, TEvent> call) where T : class where TEvent : UiEvent
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) when (Host.Running is { } host)
            {
                host.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on \"{target.PathFromRoot}\" failed", e);
            }
        }
    }

    static double Now() => Host.Running?.Time.UnscaledSinceStart ?? 0;
}
