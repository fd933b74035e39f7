using System.Numerics;

namespace Shudu.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    Wheel,
    Key,
}

/// <summary>
/// One act of the player. A pointer act or a wheel turn carries where the pointer was (canvas
/// units, and whether that lies on the canvas); a wheel turn its notches (positive: away from the
/// player); a key press the modifiers held with it.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, bool Inside, float Notches = 0, Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None)
{
    public static InputEvent Down(Vector2 at, bool inside = true) => new(InputEventKind.PointerDown, at, inside);

    public static InputEvent Up(Vector2 at, bool inside = true) => new(InputEventKind.PointerUp, at, inside);

    public static InputEvent Wheel(Vector2 at, float notches, bool inside = true) => new(InputEventKind.Wheel, at, inside, notches);

    public static InputEvent Press(Key key, KeyModifiers modifiers) => new(InputEventKind.Key, default, false, Key: key, Modifiers: modifiers);

    /// <summary>Ends what a frame takes: the next act meets the screen this one made.</summary>
    internal bool EndsFrame => Kind is InputEventKind.PointerUp or InputEventKind.Key;
}
