using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Input;

/// <summary>What every event carries: the event system that sent it.</summary>
public class UiEvent
{
    public EventSystem EventSystem { get; }

    internal UiEvent(EventSystem eventSystem)
    {
        EventSystem = eventSystem;
    }
}

/// <summary>
/// The pointer's state as one event sees it. The event system keeps one instance and refreshes it
/// before every event, so a handler must not hold on to it.
/// </summary>
public sealed class PointerEvent : UiEvent
{
    internal PointerEvent(EventSystem eventSystem) : base(eventSystem)
    {
    }

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Quick successive clicks on the same element, this one included: 1, 2, 3…</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Wheel notches this frame; positive turns away from the player (towards the top).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The top-most element under the pointer that takes input, or null.</summary>
    public Element? Hovered { get; internal set; }

    /// <summary>The element whose handler took the current press, or null.</summary>
    public Element? Pressed { get; internal set; }

    /// <summary>A drag is under way; its press will not end in a click.</summary>
    public bool Dragging { get; internal set; }
}

/// <summary>One key pressed, with the modifier keys held at the time. Refreshed for every key, like <see cref="PointerEvent"/>.</summary>
public sealed class KeyEvent : UiEvent
{
    internal KeyEvent(EventSystem eventSystem) : base(eventSystem)
    {
    }

    public Key Key { get; internal set; }

    public KeyModifiers Modifiers { get; internal set; }

    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    public bool Control => (Modifiers & KeyModifiers.Control) != 0;
}
