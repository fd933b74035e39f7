using Shudu.Engine.Scene;
using Shudu.runtime;

namespace Shudu.screens;

/// <summary>
/// The one overlay (dialog, panel or text viewer) a screen shows at a time, held in the screen's
/// <c>_addObj</c>: showing another first releases the one held, and a released slot counts as empty.
/// </summary>
public static class OverlaySlot
{
    public const string MessageTemplate = "prefabs/TipsBg";

    /// <summary>Releases the overlay held, makes the template's view under <paramref name="parent"/> and returns it for the slot.</summary>
    public static Element? Show(ref Element? slot, string templateKey, Element parent)
    {
        Release(ref slot);
        slot = ResMgr.instance.GetInstance(templateKey);
        slot?.SetParent(parent);
        return slot;
    }

    /// <summary>Shows "prefabs/TipsBg" in the slot with the message and title; every button runs <paramref name="close"/>.</summary>
    public static void ShowMessage(ref Element? slot, Element parent, string message, string title, Action close)
    {
        Show(ref slot, MessageTemplate, parent)?.GetComponent<Tips>()?.Init(message, close, close, title);
    }

    /// <summary>Destroys the overlay held, if any, and empties the slot.</summary>
    public static void Release(ref Element? slot)
    {
        if (slot is not null && !slot.IsDestroyed) ResMgr.instance.Release(slot);
        slot = null;
    }
}
