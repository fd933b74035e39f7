using Raylib_cs;
using Shudu.Engine.Input;

namespace Shudu.Engine.Raylib;

/// <summary>The keyboard keys the game listens to, with the number pad doubling the digit row, and the modifiers.</summary>
static class KeyMap
{
    public static readonly (KeyboardKey Native, Key Key)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6),
        (KeyboardKey.Seven, Key.D7), (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9), (KeyboardKey.Zero, Key.D0),
        (KeyboardKey.Kp1, Key.D1), (KeyboardKey.Kp2, Key.D2), (KeyboardKey.Kp3, Key.D3),
        (KeyboardKey.Kp4, Key.D4), (KeyboardKey.Kp5, Key.D5), (KeyboardKey.Kp6, Key.D6),
        (KeyboardKey.Kp7, Key.D7), (KeyboardKey.Kp8, Key.D8), (KeyboardKey.Kp9, Key.D9), (KeyboardKey.Kp0, Key.D0),
        (KeyboardKey.C, Key.C), (KeyboardKey.N, Key.N), (KeyboardKey.V, Key.V), (KeyboardKey.Z, Key.Z),
    };

    /// <summary>
    /// Left and right keys share one modifier, so it counts as held while either is down.
    /// </summary>
    public static readonly (KeyboardKey Native, KeyModifiers Modifier)[] Modifiers =
    {
        (KeyboardKey.LeftShift, KeyModifiers.Shift), (KeyboardKey.RightShift, KeyModifiers.Shift),
        (KeyboardKey.LeftControl, KeyModifiers.Control), (KeyboardKey.RightControl, KeyModifiers.Control),
        (KeyboardKey.LeftAlt, KeyModifiers.Alt), (KeyboardKey.RightAlt, KeyModifiers.Alt),
    };

    static readonly Dictionary<KeyboardKey, Key> ByNative = Keys.ToDictionary(k => k.Native, k => k.Key);

    /// <summary>The game's key for a native one (raylib's key codes are GLFW's); false for a key the game does not read.</summary>
    public static bool TryGet(KeyboardKey native, out Key key) => ByNative.TryGetValue(native, out key);

    /// <summary>The modifiers of a GLFW key event's bits: 1 shift, 2 control, 4 alt, as the game's own flags.</summary>
    public static KeyModifiers FromGlfw(int mods) => (KeyModifiers)mods & (KeyModifiers.Shift | KeyModifiers.Control | KeyModifiers.Alt);
}
