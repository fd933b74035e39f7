using Raylib_cs;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Cuts a textured quad to a clip rectangle of whole pixels, its texture coordinates cut in
/// proportion, so every pixel that remains samples the texture where the whole quad would have:
/// the pixels a scissor would keep, without changing the scissor (which flushes raylib's batch,
/// and under software OpenGL waits for everything drawn before it).
/// </summary>
public static class QuadClip
{
    /// <summary>
    /// Cuts <paramref name="dest"/> and <paramref name="source"/> to <paramref name="clip"/>;
    /// false when nothing of the quad is left. A source of negative width or height (a mirrored
    /// picture, as raylib reads it) stays mirrored.
    /// </summary>
    public static bool Cut(ref Rectangle source, ref Rectangle dest, PixelRect clip) =>
        Cut(ref source, ref dest, clip.X, clip.Y, clip.Right, clip.Bottom);

    /// <summary>As <see cref="Cut(ref Rectangle, ref Rectangle, PixelRect)"/>, to a clip given by its edges.</summary>
    public static bool Cut(ref Rectangle source, ref Rectangle dest, float clipLeft, float clipTop, float clipRight, float clipBottom)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return false;
        var left = MathF.Max(dest.X, clipLeft);
        var top = MathF.Max(dest.Y, clipTop);
        var right = MathF.Min(dest.X + dest.Width, clipRight);
        var bottom = MathF.Min(dest.Y + dest.Height, clipBottom);
        if (right <= left || bottom <= top) return false;
        if (left == dest.X && top == dest.Y && right == dest.X + dest.Width && bottom == dest.Y + dest.Height) return true;

        var (sourceX, sourceWidth) = CutAxis(source.X, source.Width, dest.X, dest.Width, left, right);
        var (sourceY, sourceHeight) = CutAxis(source.Y, source.Height, dest.Y, dest.Height, top, bottom);
        source = new Rectangle(sourceX, sourceY, sourceWidth, sourceHeight);
        dest = new Rectangle(left, top, right - left, bottom - top);
        return true;
    }

    /// <summary>
    /// One axis: the texel coordinate at the quad's start and end edges (swapped for a mirrored
    /// source), read at the kept part's edges, turned back into raylib's start and signed length.
    /// </summary>
    static (float Start, float Length) CutAxis(float start, float length, float destStart, float destLength, float keptStart, float keptEnd)
    {
        var atStart = length >= 0 ? start : start - length;
        var atEnd = length >= 0 ? start + length : start;
        var perPixel = (atEnd - atStart) / destLength;
        var from = atStart + (keptStart - destStart) * perPixel;
        var to = atStart + (keptEnd - destStart) * perPixel;
        return (MathF.Min(from, to), to - from);
    }
}
