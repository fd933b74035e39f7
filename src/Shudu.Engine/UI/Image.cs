using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources;

namespace Shudu.Engine.UI;

public enum ImageShape { Rectangle, RoundedRectangle, Circle }

/// <summary>
/// A picture in the element's rectangle: the sprite tinted by the colour when there is one,
/// otherwise a vector shape filled (or outlined) in the colour, optionally over a soft shadow.
/// A grey material draws either in shades of grey.
/// </summary>
public sealed class Image : Graphic
{
    const int ShadowLayers = 4;

    public Sprite? Sprite { get; set; }

    /// <summary>How the image is shaded; null is the default look.</summary>
    public Material? Material { get; set; }

    /// <summary>The shape drawn when there is no sprite.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in local units.</summary>
    public float CornerRadius { get; set; } = 16;

    /// <summary>Above 0 the shape is drawn as an outline this thick (local units) instead of filled.</summary>
    public float OutlineThickness { get; set; }

    /// <summary>How far (local units) a shape's soft shadow spreads beyond it; 0 draws none.</summary>
    public float ShadowSize { get; set; }

    /// <summary>Where the shadow sits against the shape, in local units; below it by default, as if lit from above.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0, 4);

    /// <summary>The shadow's colour at its densest, under the shape.</summary>
    public Rgba ShadowColor { get; set; } = new(0, 0, 0, 48);

    /// <summary>Fits the sprite inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Borders (left, top, right, bottom) in sprite pixels that keep their size while the middle
    /// stretches, so rounded art fits any rectangle; all 0 stretches the whole sprite.
    /// </summary>
    public Vector4 SliceBorder { get; set; }

    ShadeMode Shade => Material?.Shade ?? ShadeMode.Normal;

    protected internal override void Draw(IRenderer renderer, RectF rect, Vector2 scale)
    {
        var colour = DrawnColor;
        if (colour.A == 0) return;
        if (Sprite is { } sprite)
        {
            if (SliceBorder != Vector4.Zero) DrawSliced(renderer, sprite, rect, scale, colour);
            else renderer.DrawTexture(sprite.Texture, sprite.Source, PreserveAspect ? FitAspect(rect, sprite) : rect, colour, Shade);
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
        if (ShadowSize > 0) DrawShadow(renderer, rect, radius, unit, colour.A);
        if (OutlineThickness > 0)
        {
            var shape = Shape == ImageShape.Circle ? Square(rect) : rect;
            renderer.StrokeRoundedRect(shape, radius, OutlineThickness * unit, colour);
        }
        else FillShape(renderer, rect, radius, colour);
    }

    /// <summary>Nine parts: corners at their size, edges stretched one way, the middle both ways.</summary>
    void DrawSliced(IRenderer renderer, Sprite sprite, RectF rect, Vector2 scale, Rgba colour)
    {
        var source = sprite.Source ?? new RectF(0, 0, sprite.Texture.Width, sprite.Texture.Height);
        var border = SliceBorder;
        // Borders wider than the rectangle shrink in proportion, as they would meet in the middle.
        var fitX = MathF.Min(1, rect.Width / MathF.Max(0.0001f, (border.X + border.Z) * MathF.Abs(scale.X)));
        var fitY = MathF.Min(1, rect.Height / MathF.Max(0.0001f, (border.Y + border.W) * MathF.Abs(scale.Y)));
        Span<float> sourceX = [source.X, source.X + border.X, source.Right - border.Z, source.Right];
        Span<float> sourceY = [source.Y, source.Y + border.Y, source.Bottom - border.W, source.Bottom];
        Span<float> destX = [rect.X, rect.X + border.X * MathF.Abs(scale.X) * fitX, rect.Right - border.Z * MathF.Abs(scale.X) * fitX, rect.Right];
        Span<float> destY = [rect.Y, rect.Y + border.Y * MathF.Abs(scale.Y) * fitY, rect.Bottom - border.W * MathF.Abs(scale.Y) * fitY, rect.Bottom];
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var to = new RectF(destX[column], destY[row], destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
            if (to.Width <= 0 || to.Height <= 0) continue;
            var from = new RectF(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
            renderer.DrawTexture(sprite.Texture, from, to, colour, Shade);
        }
    }

    /// <summary>Layers of the shape, each a little larger and fainter, so the edge fades out.</summary>
    void DrawShadow(IRenderer renderer, RectF rect, float radius, float unit, byte alpha)
    {
        var layer = Themed(ShadowColor).WithAlpha(alpha / 255f / ShadowLayers);
        if (layer.A == 0) return;
        if (Shade == ShadeMode.Greyscale) layer = Greyed(layer);
        var offset = ShadowOffset * unit;
        for (var i = ShadowLayers; i >= 1; i--)
        {
            var spread = ShadowSize * unit * i / ShadowLayers;
            var shadow = new RectF(rect.X + offset.X - spread, rect.Y + offset.Y - spread, rect.Width + 2 * spread, rect.Height + 2 * spread);
            FillShape(renderer, shadow, radius + spread, layer);
        }
    }

    void FillShape(IRenderer renderer, RectF rect, float radius, Rgba colour)
    {
        if (Shape == ImageShape.Circle) renderer.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2, colour);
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
