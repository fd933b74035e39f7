using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Rendering;

/// <summary>
/// A component that draws inside its element's rectangle. Its colour is multiplied by a tint that
/// selectables fade between their looks; with <see cref="TakesInput"/> it is a target of hit
/// testing, and then it also stops taps from reaching what lies beneath it.
/// </summary>
public abstract class Graphic : Component
{
    Rgba _tintFrom = Rgba.White;
    Rgba _tintTo = Rgba.White;
    double _fadeStart;
    float _fadeDuration;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Hit by the pointer (and so blocking what is beneath); false lets taps pass through.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>The tint now, part way through a fade or at its end; multiplies <see cref="Color"/>.</summary>
    public Rgba Tint => TintAt(Now);

    /// <summary>The tint the current fade ends on.</summary>
    public Rgba TargetTint => _tintTo;

    /// <summary>The colour drawn: <see cref="Color"/> in the palette in use, under the current tint.</summary>
    public Rgba DrawnColor => Themed(Color).Multiply(Tint);

    /// <summary>A colour of the theme as the palette in use draws it.</summary>
    protected Rgba Themed(Rgba colour) => (Element?.Owner ?? Core.Host.Running)?.Palette.Drawn(colour) ?? colour;

    /// <summary>Fades the tint from where it is now to <paramref name="target"/> over unscaled seconds (0: at once).</summary>
    public void FadeTint(Rgba target, float seconds)
    {
        var now = Now;
        _tintFrom = seconds > 0 ? TintAt(now) : target;
        _tintTo = target;
        _fadeStart = now;
        _fadeDuration = MathF.Max(0, seconds);
    }

    /// <summary>
    /// Draws the graphic into <paramref name="rect"/>, its element's canvas rectangle;
    /// <paramref name="scale"/> is the element's scale on the canvas, for sizes given in local units.
    /// </summary>
    protected internal abstract void Draw(IRenderer renderer, RectF rect, Vector2 scale);

    Rgba TintAt(double now)
    {
        if (_fadeDuration <= 0) return _tintTo;
        var progress = (float)((now - _fadeStart) / _fadeDuration);
        return progress >= 1 ? _tintTo : Rgba.Lerp(_tintFrom, _tintTo, progress);
    }

    // Fades follow real time, so a paused game (time scale 0) still shows its buttons reacting.
    double Now => Host.Time.UnscaledSinceStart;
}
