using Shudu.Engine.Backend;
using Shudu.Engine.Input;
using Shudu.Engine.Resources;
using Shudu.Engine.UI;

namespace Shudu.Engine.Rendering;

/// <summary>
/// The ring round the control the keyboard is on, drawn over everything while the focus was last
/// moved from the keyboard. Its colour and width are the theme's "focusRing" and "focusRingWidth".
/// </summary>
public sealed class FocusRing(EventSystem events, ResourceStore resources)
{
    /// <summary>Canvas units between the control's edge and the ring.</summary>
    const float Gap = 5;

    static readonly Rgba FallbackColour = new(47, 98, 168);

    public void Draw(IRenderer renderer)
    {
        if (!events.FocusVisible || events.Selected is not { ActiveInHierarchy: true, IsDestroyed: false } target) return;
        var theme = resources.Theme;
        var colour = theme.Colour("focusRing", FallbackColour);
        colour = Core.Host.Running?.Palette.Drawn(colour) ?? colour;
        var width = theme.Number("focusRingWidth", 4);
        var rect = target.CanvasRect;
        var ring = new RectF(rect.X - Gap - width, rect.Y - Gap - width, rect.Width + 2 * (Gap + width), rect.Height + 2 * (Gap + width));
        var radius = target.GetComponent<Image>() switch
        {
            { Shape: ImageShape.Circle } => MathF.Min(ring.Width, ring.Height) / 2,
            { Shape: ImageShape.RoundedRectangle } image => image.CornerRadius * target.CanvasScale.Y + Gap + width,
            _ => Gap + width,
        };
        renderer.StrokeRoundedRect(ring, radius, width, colour);
    }
}
