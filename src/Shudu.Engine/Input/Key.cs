namespace Shudu.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Delete, Up, Down, Left, Right, Tab,
    D1, D2, D3, D4, D5, D6, D7, D8, D9, D0,
    C, N, V, Z,
}

/// <summary>The modifier keys that can be held with a key.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
