using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;

namespace Shudu.Engine.UI;

/// <summary>
/// Shows where a scroll view stands and that more lies beyond its edges: a thin thumb along the
/// right-hand side, as long as the share of the content in view, and a fade into
/// <see cref="FadeColor"/> at each edge past which content is hidden. Laid over the scroll
/// view's viewport; draws nothing while the whole content fits. The thumb takes
/// <see cref="Graphic.Color"/>.
/// </summary>
public sealed class ScrollIndicator : Graphic
{
    const int FadeSteps = 8;

    public ScrollIndicator() => TakesInput = false;

    /// <summary>The scroll view shown.</summary>
    public ScrollView? View { get; set; }

    /// <summary>The colour the text fades into at a hidden edge: the card's own.</summary>
    public Rgba FadeColor { get; set; } = Rgba.White;

    /// <summary>Height of each edge's fade, in canvas units.</summary>
    public float FadeHeight { get; set; } = 64;

    /// <summary>Width of the thumb, in canvas units.</summary>
    public float ThumbWidth { get; set; } = 6;

    protected internal override void Draw(IRenderer renderer, RectF rect, Vector2 scale)
    {
        if (View is not { } view || view.VisibleShare.Y >= 1) return;
        var unit = MathF.Abs(scale.Y);
        var position = view.VerticalNormalizedPosition;
        if (position > 0.001f) Fade(renderer, rect with { Height = FadeHeight * unit }, fromTop: true);
        if (position < 0.999f) Fade(renderer, rect with { Y = rect.Bottom - FadeHeight * unit, Height = FadeHeight * unit }, fromTop: false);

        var width = ThumbWidth * unit;
        var track = rect.Height - 2 * width;
        var length = MathF.Max(4 * width, track * view.VisibleShare.Y);
        var top = rect.Y + width + (track - length) * position;
        renderer.FillRoundedRect(new RectF(rect.Right - 2 * width, top, width, length), width / 2, DrawnColor);
    }

    /// <summary>Bands that grow from clear at the text's side to the fade colour at the edge.</summary>
    void Fade(IRenderer renderer, RectF band, bool fromTop)
    {
        var step = band.Height / FadeSteps;
        for (var i = 0; i < FadeSteps; i++)
        {
            var share = (i + 1f) / FadeSteps;
            var y = fromTop ? band.Bottom - (i + 1) * step : band.Y + i * step;
            renderer.FillRect(new RectF(band.X, y, band.Width, step), Themed(FadeColor).WithAlpha(share * share));
        }
    }
}
