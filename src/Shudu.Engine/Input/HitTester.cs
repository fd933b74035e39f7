using System.Numerics;
using Shudu.Engine.Rendering;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Input;

/// <summary>
/// Finds the top-most element under a point that takes input: the last drawn wins, so the search
/// runs back to front and stops at the first hit. Whatever an input-taking graphic covers is
/// blocked, and a clipping element hides the parts of its descendants outside it.
/// </summary>
public static class HitTester
{
    /// <summary>The element hit at <paramref name="point"/>, or null. Roots in drawing order, laid out on their host's canvas.</summary>
    public static Element? TopMost(IReadOnlyList<Element> roots, Vector2 point)
    {
        var canvas = CanvasTransform.Canvas(roots.Count > 0 && roots[0].Owner is { } host ? host.CanvasSize : LogicalCanvas.Size);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Search(roots[i], canvas, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    static Element? Search(Element element, in CanvasTransform parent, Vector2 point)
    {
        if (!element.ActiveSelf || element.IsDestroyed) return null;
        var transform = parent.Child(element);
        var inside = transform.Rect.Contains(point);
        if (!inside && RectClip.IsOn(element)) return null;
        for (var i = element.ChildCount - 1; i >= 0; i--)
        {
            var hit = Search(element.GetChild(i), transform, point);
            if (hit is not null) return hit;
        }
        return inside && TakesInput(element) ? element : null;
    }

    static bool TakesInput(Element element)
    {
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, TakesInput: true }) return true;
        return false;
    }
}
