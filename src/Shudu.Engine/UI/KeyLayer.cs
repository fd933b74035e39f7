using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Makes its element a layer that takes the keys while it is shown, so the screen beneath it sees
/// none: a panel, a dialog, a full-screen view. Escape, the back key, submits the
/// <see cref="Back"/> control as a tap would; a layer without one leaves Escape to what lies
/// beneath (the back key's history), as it cannot be closed on its own.
/// </summary>
public sealed class KeyLayer : Component, IKeyHandler
{
    /// <summary>The control Escape presses: a close or cancel button.</summary>
    public Element? Back { get; set; }

    public bool OnKey(KeyEvent key)
    {
        if (key.Key != Key.Escape) return true;
        if (Back is null) return false;
        key.EventSystem.Submit(Back);
        return true;
    }
}
