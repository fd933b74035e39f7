using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Input;

namespace Shudu.Engine.Headless;

/// <summary>
/// Simulated pointer and keys. Every act queued between two frames is handed to the game at the
/// next poll, in the order it was queued.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    readonly List<InputEvent> _acts = new();
    Vector2 _position;
    bool _inside;
    bool _held;
    bool _windowActive = true;

    public void MovePointer(Vector2 position)
    {
        _position = position;
        _inside = true;
    }

    public void PressPointer()
    {
        _held = true;
        _acts.Add(InputEvent.Down(_position, _inside));
    }

    public void ReleasePointer()
    {
        _held = false;
        _acts.Add(InputEvent.Up(_position, _inside));
    }

    /// <summary>Positive scrolls the content up (the wheel turned away from the player).</summary>
    public void Wheel(float delta) => _acts.Add(InputEvent.Wheel(_position, delta, _inside));

    /// <summary>A key pressed with the modifiers held.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => _acts.Add(InputEvent.Press(key, modifiers));

    /// <summary>As if the window lost the focus or was minimised (false), or came back (true); it stays so until changed.</summary>
    public void SetWindowActive(bool active) => _windowActive = active;

    public void Poll(InputFrame input)
    {
        input.WindowActive = _windowActive;
        input.PointerPosition = _position;
        input.PointerInside = _inside;
        input.PointerHeld = _held;
        foreach (var act in _acts) input.Add(act);
        _acts.Clear();
    }
}
