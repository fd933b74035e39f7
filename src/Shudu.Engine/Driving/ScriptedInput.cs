using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Input;

namespace Shudu.Engine.Driving;

/// <summary>
/// Lays scripted pointer and key actions over the backend's own input, one queued action a frame,
/// so a scripted tap reaches the game exactly as a player's would.
/// </summary>
public sealed class ScriptedInput : BackendDecorator, IInputSource
{
    readonly Queue<Action<InputFrame>> _frames = new();

    public ScriptedInput(IBackend inner) : base(inner)
    {
    }

    public override IInputSource Input => this;

    public void Poll(InputFrame frame)
    {
        Inner.Input.Poll(frame);
        if (_frames.TryDequeue(out var apply)) apply(frame);
    }

    /// <summary>Pointer down at the point this frame, up at the same point the next.</summary>
    public void Tap(Vector2 point)
    {
        _frames.Enqueue(frame => PointerAt(frame, point, held: true, pressed: true, released: false));
        _frames.Enqueue(frame => PointerAt(frame, point, held: false, pressed: false, released: true));
    }

    /// <summary>The pointer over the point and the wheel turned by the notches (positive: away from the player), for one frame.</summary>
    public void Wheel(Vector2 point, float notches) => _frames.Enqueue(frame =>
    {
        frame.PointerPosition = point;
        frame.PointerInside = true;
        frame.WheelDelta += notches;
    });

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => _frames.Enqueue(frame =>
    {
        frame.KeysPressed.Add(key);
        frame.Modifiers |= modifiers;
    });

    static void PointerAt(InputFrame frame, Vector2 point, bool held, bool pressed, bool released)
    {
        frame.PointerPosition = point;
        frame.PointerInside = true;
        frame.PointerHeld = held;
        frame.PointerPressedThisFrame = pressed;
        frame.PointerReleasedThisFrame = released;
    }
}
