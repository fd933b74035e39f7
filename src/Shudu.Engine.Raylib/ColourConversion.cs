/*
 * Converts the engine's colours and rectangles to raylib's types, field by field, so that drawing
 * code can pass them on.
 */
using Raylib_cs;

namespace Shudu.Engine.Raylib;

static class ColourConversion
{
    public static Color ToRaylib(this Rgba colour) => new(colour.R, colour.G, colour.B, colour.A);

    public static Rectangle ToRaylib(this PixelRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public static Rectangle ToRaylib(this RectF rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
