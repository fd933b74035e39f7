using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Input;

namespace Shudu.Engine.Headless;

/// <summary>
/// Simulated pointer and keys. Everything queued between two frames reaches the game in the
/// next frame, in the order it was queued.
/// </summary>
public sealed class HeadlessInput : IInputSource
{
    readonly List<Key> _keys = new();
    KeyModifiers _modifiers;
    Vector2 _position;
    bool _inside;
    bool _held;
    bool _pressed;
    bool _released;
    float _wheel;
    bool _windowActive = true;

    public void MovePointer(Vector2 position)
    {
        _position = position;
        _inside = true;
    }

    public void PressPointer()
    {
        _held = true;
        _pressed = true;
    }

    public void ReleasePointer()
    {
        _held = false;
        _released = true;
    }

    /// <summary>Positive scrolls the content up (the wheel turned away from the player).</summary>
    public void Wheel(float delta) => _wheel += delta;

    /// <summary>A key pressed with the modifiers held; modifiers of keys queued for one frame add up.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        _keys.Add(key);
        _modifiers |= modifiers;
    }

    /// <summary>As if the window lost the focus or was minimised (false), or came back (true); it stays so until changed.</summary>
    public void SetWindowActive(bool active) => _windowActive = active;

    public void Poll(InputFrame frame)
    {
        frame.WindowActive = _windowActive;
        frame.PointerPosition = _position;
        frame.PointerInside = _inside;
        frame.PointerHeld = _held;
        frame.PointerPressedThisFrame = _pressed;
        frame.PointerReleasedThisFrame = _released;
        frame.WheelDelta = _wheel;
        frame.KeysPressed.AddRange(_keys);
        frame.Modifiers = _modifiers;
        _pressed = _released = false;
        _wheel = 0;
        _keys.Clear();
        _modifiers = KeyModifiers.None;
    }
}
