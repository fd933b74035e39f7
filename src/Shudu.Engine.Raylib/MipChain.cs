namespace Shudu.Engine.Raylib;

/// <summary>
/// The full mipmap chain of a grey-and-alpha image, down to one texel, each level the 2×2 box
/// average of the one above (an odd last row or column is folded into its neighbour). Made here
/// rather than by the driver: software OpenGL builds mipmaps through a blit whose shaders it first
/// compiles, which costs more at start-up than averaging the few texels of an atlas.
/// </summary>
static class MipChain
{
    const int BytesPerTexel = 2;

    /// <summary>Every level, largest first, packed one after another as the texture upload expects them.</summary>
    public static (byte[] Levels, int Count) Build(byte[] top, int width, int height)
    {
        var count = 1;
        var total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        var levels = new byte[total * BytesPerTexel];
        top.AsSpan(0, width * height * BytesPerTexel).CopyTo(levels);
        var from = 0;
        for (int level = 1, w = width, h = height; level < count; level++)
        {
            var to = from + w * h * BytesPerTexel;
            var (nextW, nextH) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            Halve(levels.AsSpan(from, w * h * BytesPerTexel), w, h, levels.AsSpan(to, nextW * nextH * BytesPerTexel), nextW, nextH);
            (from, w, h) = (to, nextW, nextH);
        }
        return (levels, count);
    }

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        for (var y = 0; y < targetHeight; y++)
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < targetWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                for (var channel = 0; channel < BytesPerTexel; channel++)
                {
                    var sum = source[(y0 * width + x0) * BytesPerTexel + channel] + source[(y0 * width + x1) * BytesPerTexel + channel]
                        + source[(y1 * width + x0) * BytesPerTexel + channel] + source[(y1 * width + x1) * BytesPerTexel + channel];
                    target[(y * targetWidth + x) * BytesPerTexel + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
