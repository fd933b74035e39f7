using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Input;

namespace Shudu.Engine.Driving;

/// <summary>
/// Lays scripted pointer and key acts over the backend's own input, one queued step a frame, so a
/// scripted tap reaches the game exactly as a player's would.
/// </summary>
public sealed class ScriptedInput : BackendDecorator, IInputSource
{
    readonly Queue<Action<InputFrame>> _frames = new();

    public ScriptedInput(IBackend inner) : base(inner)
    {
    }

    public override IInputSource Input => this;

    public void Poll(InputFrame input)
    {
        Inner.Input.Poll(input);
        if (_frames.TryDequeue(out var apply)) apply(input);
    }

    /// <summary>Pointer down at the point this frame, up at the same point the next.</summary>
    public void Tap(Vector2 point)
    {
        _frames.Enqueue(input => PointerAt(input, point, held: true, InputEvent.Down(point)));
        _frames.Enqueue(input => PointerAt(input, point, held: false, InputEvent.Up(point)));
    }

    /// <summary>The pointer over the point and the wheel turned by the notches (positive: away from the player), for one frame.</summary>
    public void Wheel(Vector2 point, float notches) => _frames.Enqueue(input => PointerAt(input, point, input.PointerHeld, InputEvent.Wheel(point, notches)));

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => _frames.Enqueue(input => input.Add(InputEvent.Press(key, modifiers)));

    static void PointerAt(InputFrame input, Vector2 point, bool held, InputEvent act)
    {
        input.PointerPosition = point;
        input.PointerInside = true;
        input.PointerHeld = held;
        input.Add(act);
    }
}
