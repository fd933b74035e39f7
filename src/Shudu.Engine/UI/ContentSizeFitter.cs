using System.Numerics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>
/// Sizes its element to what the element's layout group or label would like, per axis: a scroll
/// content grows with its children, a message box with its text.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSizer
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    public void FitSize(Vector2 parentSize)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var source = Element.GetComponent<IPreferredSize>();
        if (source is null) return;
        var rect = Element.LocalRect(parentSize);
        var preferred = source.PreferredSize(new Vector2(rect.Width, rect.Height));
        var anchorSpan = (Element.AnchorMax - Element.AnchorMin) * parentSize;
        var size = Element.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = preferred.X - anchorSpan.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = preferred.Y - anchorSpan.Y;
        Element.Size = size;
    }
}
