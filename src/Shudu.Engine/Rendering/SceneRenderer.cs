using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Scene;
using Shudu.Engine.UI;

namespace Shudu.Engine.Rendering;

/// <summary>
/// Draws the element trees, parents before children, roots in the order given. The same walk
/// applies layout, just before each element is drawn. Graphics outside the canvas or their clip
/// are skipped, and a clip with nothing left inside skips its whole subtree. A steady frame
/// allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>Drawn over the trees: the ring round the control the keyboard is on.</summary>
    public FocusRing? FocusRing { get; set; }

    public void Draw(IRenderer renderer, IReadOnlyList<Element> roots)
    {
        var canvasSize = renderer.CanvasSize;
        var visible = new RectF(0, 0, canvasSize.X, canvasSize.Y);
        var canvas = CanvasTransform.Canvas(canvasSize);
        for (var i = 0; i < roots.Count; i++) DrawTree(renderer, roots[i], canvas, visible);
        FocusRing?.Draw(renderer);
    }

    static void DrawTree(IRenderer renderer, Element element, in CanvasTransform parent, RectF visible)
    {
        if (!element.ActiveSelf || element.IsDestroyed) return;
        var components = element.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Roles & ComponentRoles.SizesElement) != 0 && component.Enabled) ((ILayoutSizer)component).FitSize(parent.Size);
        }

        var transform = parent.Child(element);
        var rect = transform.Rect;
        RectClip? clip = null;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled) continue;
            var roles = component.Roles;
            if ((roles & ComponentRoles.ArrangesChildren) != 0) ((ILayoutArranger)component).Arrange(transform.Size);
            else if ((roles & ComponentRoles.Draws) != 0)
            {
                if (Overlaps(rect, visible)) ((Graphic)component).Draw(renderer, rect, transform.Scale);
            }
            else if ((roles & ComponentRoles.Clips) != 0) clip = (RectClip)component;
        }

        if (element.ChildCount == 0) return;
        if (clip is not null)
        {
            visible = visible.Intersect(rect);
            if (visible.Width <= 0 || visible.Height <= 0) return;
            renderer.PushClip(visible);
            if (clip.ContentMoves) renderer.BeginLayer();
        }
        for (var i = 0; i < element.ChildCount; i++) DrawTree(renderer, element.GetChild(i), transform, visible);
        if (clip is null) return;
        if (clip.ContentMoves) renderer.EndLayer();
        renderer.PopClip();
    }

    static bool Overlaps(RectF a, RectF b) =>
        a.Width > 0 && a.Height > 0 && a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;
}
