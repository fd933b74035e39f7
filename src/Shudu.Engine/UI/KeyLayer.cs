using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Makes its element a layer of keys: a panel, a dialog, a full-screen view, or a screen. Tab and
/// Shift+Tab move the focus over the layer's controls and the arrows between neighbouring ones
/// (see <see cref="FocusNavigation"/>); Enter and Space press the focused control. Escape, the
/// back key, submits the <see cref="Back"/> control as a tap would; a layer without one leaves
/// Escape to what lies beneath (the back key's history), as it cannot be closed on its own.
/// </summary>
public sealed class KeyLayer : Component, IKeyHandler
{
    /// <summary>The control Escape presses: a close or cancel button.</summary>
    public Element? Back { get; set; }

    /// <summary>The control that takes the focus when the layer opens, so Enter presses it: a dialog's primary button.</summary>
    public Element? Default { get; set; }

    /// <summary>
    /// Takes every key while shown, so the screen beneath sees none (a panel or dialog); a
    /// screen's own layer is not modal and leaves the keys it does not use to the screen.
    /// </summary>
    public bool Modal { get; set; } = true;

    /// <summary>Whether a modal layer is shown in any of the trees but <paramref name="except"/>'s: something that dims what it covers is up.</summary>
    public static bool AnyModalShown(IReadOnlyList<Element> roots, Element except)
    {
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] != except && HoldsModal(roots[i])) return true;
        return false;
    }

    static bool HoldsModal(Element element)
    {
        if (!element.ActiveSelf || element.IsDestroyed || element.IsDestroyPending) return false;
        if (element.GetComponent<KeyLayer>() is { Modal: true, Enabled: true }) return true;
        for (var i = 0; i < element.ChildCount; i++)
            if (HoldsModal(element.GetChild(i))) return true;
        return false;
    }

    protected internal override void OnStart()
    {
        if (Default is { } primary && FocusNavigation.CanFocus(primary)) Host.EventSystem.Selected = primary;
    }

    public bool OnKey(KeyEvent key)
    {
        switch (key.Key)
        {
            case Key.Escape:
                if (Back is null) return false;
                key.EventSystem.Submit(Back);
                return true;
            case Key.Tab:
                FocusNavigation.Cycle(Element, key.EventSystem, backwards: key.Shift);
                return true;
            case Key.Up or Key.Down or Key.Left or Key.Right:
                return FocusNavigation.Step(Element, key.EventSystem, key.Key) || Modal;
            default:
                return Modal;
        }
    }
}
