using Shudu.Engine.Input;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

/// <summary>
/// Moves the keyboard focus (the event system's selection) over the controls of one layer: Tab
/// through all of them in tree order, arrows between the controls that share a parent (a row of
/// buttons, a toggle group, a grid of tiles). A control is focusable while it is shown, enabled
/// and interactable; controls inside a nested layer belong to that layer.
/// </summary>
public static class FocusNavigation
{
    /// <summary>The layer's focusable controls, in tree order.</summary>
    public static List<Selectable> Focusables(Element layer)
    {
        var found = new List<Selectable>();
        Collect(layer, layer, found);
        return found;
    }

    /// <summary>Tab: the next control of the layer after the focused one (the first when the focus is elsewhere), wrapping round.</summary>
    public static bool Cycle(Element layer, EventSystem events, bool backwards)
    {
        var controls = Focusables(layer);
        if (controls.Count == 0) return false;
        var at = controls.FindIndex(c => c.Element == events.Selected);
        var next = at < 0 ? (backwards ? controls.Count - 1 : 0) : (at + (backwards ? -1 : 1) + controls.Count) % controls.Count;
        Focus(events, controls[next].Element);
        return true;
    }

    /// <summary>An arrow: the neighbour of the focused control among its siblings; false when there is none that way.</summary>
    public static bool Step(Element layer, EventSystem events, Key arrow)
    {
        if (events.Selected is not { Parent: { } group } focused) return false;
        var row = Focusables(layer).Where(c => c.Element.Parent == group).ToList();
        var at = row.FindIndex(c => c.Element == focused);
        if (at < 0 || row.Count < 2) return false;
        var columns = group.GetComponent<GridLayoutGroup>() is { ArrangedColumns: > 0 } grid ? grid.ArrangedColumns : row.Count;
        var step = arrow switch
        {
            Key.Left => -1,
            Key.Right => 1,
            Key.Up => columns < row.Count ? -columns : -1,
            Key.Down => columns < row.Count ? columns : 1,
            _ => 0,
        };
        var next = at + step;
        if (step == 0 || next < 0 || next >= row.Count) return false;
        Focus(events, row[next].Element);
        return true;
    }

    /// <summary>Focuses the control from the keyboard: it becomes the selection, shows the focus ring and is scrolled into view.</summary>
    public static void Focus(EventSystem events, Element control)
    {
        events.Selected = control;
        events.FocusVisible = true;
        for (var above = control.Parent; above is not null; above = above.Parent)
            above.GetComponent<ScrollView>()?.ScrollIntoView(control);
    }

    /// <summary>Whether the control can take the focus now.</summary>
    public static bool CanFocus(Element control) =>
        control.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true };

    static void Collect(Element element, Element layer, List<Selectable> found)
    {
        if (!element.ActiveSelf || element.IsDestroyed || element.IsDestroyPending) return;
        if (element != layer && element.GetComponent<KeyLayer>() is { Enabled: true }) return;
        if (element.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true } control) found.Add(control);
        for (var i = 0; i < element.ChildCount; i++) Collect(element.GetChild(i), layer, found);
    }
}
