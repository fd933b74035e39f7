using Shudu.Engine.Scene;
using Shudu.Engine.UI;
using Shudu.runtime;

namespace Shudu.board;

/// <summary>The small view chores the board and its panels share.</summary>
static class BoardViews
{
    /// <summary>A new instance of the template, the last child of parent with its own layout kept; null when the key is missing.</summary>
    public static Element? AttachTemplate(string key, Element parent)
    {
        var view = ResMgr.instance.GetInstance(key);
        view?.SetParent(parent);
        return view;
    }

    /// <summary>An object that was made and not destroyed since.</summary>
    public static bool Exists(Element? view) => view is not null && !view.IsDestroyed && !view.IsDestroyPending;

    /// <summary>Available: interactable, enabled, normal image; otherwise greyed through the grey material.</summary>
    public static void SetAvailable(Selectable? button, bool available)
    {
        if (button is null) return;
        button.Interactable = available;
        button.Enabled = available;
        UIUtils.SetImgGary(button.Element.GetComponent<Image>(), !available);
    }

    public static void ReleaseAll(List<Element> views)
    {
        foreach (var view in views)
            if (Exists(view)) ResMgr.instance.Release(view);
        views.Clear();
    }
}
