using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The mouse as the pointer (left button) and the keyboard, mapped into canvas units. Every
/// event the window system delivers is kept, in order, from one frame's poll to the next,
/// including those that come while the loop sleeps (see <see cref="GlfwInputHooks"/>). Where
/// the hooks cannot be set, the events are read from raylib's state after every poll of the
/// window instead, which still keeps what comes while the loop sleeps but loses a press and
/// release, or two keys alike, within one poll.
/// </summary>
sealed class RaylibInput : IInputSource
{
    readonly RaylibRenderer _renderer;
    readonly List<InputEvent> _events = new();
    readonly bool _hooked;

    public RaylibInput(RaylibRenderer renderer, Log log)
    {
        _renderer = renderer;
        var whyNot = GlfwInputHooks.TryInstall(_events);
        _hooked = whyNot is null;
        if (whyNot is not null) log.Warning("Window input is read once per poll, so very quick clicks can be lost: " + whyNot);
    }

    /// <summary>Whether the window lost its picture to the window system since the last call; never where the hooks could not be set.</summary>
    public bool TakeExposed() => _hooked && GlfwInputHooks.TakeExposed();

    /// <summary>Events wait for the next frame.</summary>
    public bool HasEvents => _events.Count > 0;

    /// <summary>Called after every poll of the window's events.</summary>
    public void AfterPoll()
    {
        if (!_hooked) ReadPolledState();
    }

    public void Poll(InputFrame input)
    {
        var transform = _renderer.Transform;
        foreach (var act in _events)
        {
            var at = transform.ToCanvas(act.Position);
            input.Add(act with { Position = at, Inside = OnCanvas(at) });
        }
        _events.Clear();
        input.PointerPosition = transform.ToCanvas(Rl.GetMousePosition());
        input.PointerInside = Rl.IsCursorOnScreen() && OnCanvas(input.PointerPosition);
        input.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        input.WindowActive = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
    }

    bool OnCanvas(Vector2 at)
    {
        var size = _renderer.Transform.CanvasSize;
        return at.X >= 0 && at.Y >= 0 && at.X < size.X && at.Y < size.Y;
    }

    void ReadPolledState()
    {
        var at = Rl.GetMousePosition();
        if (Rl.IsMouseButtonPressed(MouseButton.Left)) _events.Add(InputEvent.Down(at));
        if (Rl.IsMouseButtonReleased(MouseButton.Left)) _events.Add(InputEvent.Up(at));
        if (Rl.GetMouseWheelMove() is var notches and not 0) _events.Add(InputEvent.Wheel(at, notches));
        var modifiers = KeyModifiers.None;
        foreach (var (native, modifier) in KeyMap.Modifiers)
            if (Rl.IsKeyDown(native)) modifiers |= modifier;
        for (var native = Rl.GetKeyPressed(); native != 0; native = Rl.GetKeyPressed())
            if (KeyMap.TryGet((KeyboardKey)native, out var key)) _events.Add(InputEvent.Press(key, modifiers));
    }
}
