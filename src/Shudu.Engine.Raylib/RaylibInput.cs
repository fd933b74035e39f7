/*
 * Poll refills the caller's InputFrame from raylib's current state, and turns the mouse position
 * into canvas units through the renderer's Transform. The renderer's Fit sets that transform, so
 * it must run before Poll for the pointer to match the window's present size.
 */
using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>The mouse as the pointer (left button) and the keyboard, mapped into canvas units.</summary>
sealed class RaylibInput : IInputSource
{
    readonly RaylibRenderer _renderer;

    public RaylibInput(RaylibRenderer renderer)
    {
        _renderer = renderer;
    }

    public void Poll(InputFrame frame)
    {
        frame.Reset();
        var transform = _renderer.Transform;
        frame.PointerPosition = transform.ToCanvas(Rl.GetMousePosition());
        // The range is half-open: on a canvas 100 units wide, x = 99.9 is inside and 100 is not.
        frame.PointerInside = Rl.IsCursorOnScreen()
            && frame.PointerPosition.X >= 0 && frame.PointerPosition.Y >= 0
            && frame.PointerPosition.X < transform.CanvasSize.X && frame.PointerPosition.Y < transform.CanvasSize.Y;
        frame.PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressedThisFrame = Rl.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleasedThisFrame = Rl.IsMouseButtonReleased(MouseButton.Left);
        frame.WheelDelta = Rl.GetMouseWheelMove();
        frame.WindowActive = Rl.IsWindowFocused() && !Rl.IsWindowMinimized();
        foreach (var (native, key) in KeyMap.Keys)
        {
            // When two native keys map to one key, pressing both in a frame lists it once.
            if (Rl.IsKeyPressed(native) && !frame.KeysPressed.Contains(key)) frame.KeysPressed.Add(key);
        }
        foreach (var (native, modifier) in KeyMap.Modifiers)
        {
            if (Rl.IsKeyDown(native)) frame.Modifiers |= modifier;
        }
    }
}
