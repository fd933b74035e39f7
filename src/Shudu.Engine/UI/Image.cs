using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources;

namespace Shudu.Engine.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>
/// A picture in the element's rectangle: the sprite tinted by the colour when there is one,
/// otherwise a vector shape filled (or outlined) in the colour. A grey material draws either in
/// shades of grey.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>How the image is shaded; null is the default look.</summary>
    public Material? Material { get; set; }

    /// <summary>The shape drawn when there is no sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in local units.</summary>
    public float CornerRadius { get; set; } = 16;

    /// <summary>Above 0 the shape is drawn as an outline this thick (local units) instead of filled.</summary>
    public float OutlineThickness { get; set; }

    /// <summary>Fits the sprite inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    ShadeMode Shade => Material?.Shade ?? ShadeMode.Normal;

    protected internal override void Draw(IRenderer renderer, RectF rect, Vector2 scale)
    {
        var colour = DrawnColor;
        if (colour.A == 0) return;
        if (Sprite is { } sprite)
        {
            renderer.DrawTexture(sprite.Texture, sprite.Source, PreserveAspect ? FitAspect(rect, sprite) : rect, colour, Shade);
            return;
        }
        if (Shade == ShadeMode.Greyscale) colour = Greyed(colour);
        var unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var radius = Shape switch
        {
            ImageShape.Circle => MathF.Min(rect.Width, rect.Height) / 2,
            ImageShape.RoundedRectangle => MathF.Min(CornerRadius * unit, MathF.Min(rect.Width, rect.Height) / 2),
            _ => 0,
        };
        if (OutlineThickness > 0)
        {
            var shape = Shape == ImageShape.Circle ? Square(rect) : rect;
            renderer.StrokeRoundedRect(shape, radius, OutlineThickness * unit, colour);
        }
        else if (Shape == ImageShape.Circle) renderer.FillCircle(rect.Center, radius, colour);
        else if (radius > 0) renderer.FillRoundedRect(rect, radius, colour);
        else renderer.FillRect(rect, colour);
    }

    static RectF FitAspect(RectF rect, Sprite sprite)
    {
        var sourceWidth = sprite.Source?.Width ?? sprite.Texture.Width;
        var sourceHeight = sprite.Source?.Height ?? sprite.Texture.Height;
        if (sourceWidth <= 0 || sourceHeight <= 0) return rect;
        var fit = MathF.Min(rect.Width / sourceWidth, rect.Height / sourceHeight);
        var size = new Vector2(sourceWidth * fit, sourceHeight * fit);
        return new RectF(rect.X + (rect.Width - size.X) / 2, rect.Y + (rect.Height - size.Y) / 2, size.X, size.Y);
    }

    static RectF Square(RectF rect)
    {
        var side = MathF.Min(rect.Width, rect.Height);
        return new RectF(rect.X + (rect.Width - side) / 2, rect.Y + (rect.Height - side) / 2, side, side);
    }

    /// <summary>The colour's luminance in every channel, as the grey material shades a texture.</summary>
    static Rgba Greyed(Rgba colour)
    {
        var luminance = (byte)MathF.Round(0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B);
        return new Rgba(luminance, luminance, luminance, colour.A);
    }
}
