using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Textures with their full mipmap chain, down to one texel, each level the 2×2 box average of the
/// one above (an odd last row or column is folded into its neighbour). The chain is made here
/// rather than by the driver: software OpenGL builds mipmaps through a blit whose shaders it first
/// compiles for each pixel format, which costs far more at start-up than averaging the texels of
/// the game's small images and atlases.
/// </summary>
static unsafe class MipChain
{
    /// <summary>An 8-bit grey-and-alpha or RGBA image as a texture with every mipmap level.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, PixelFormat format)
    {
        var bytesPerTexel = format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => throw new ArgumentException($"No mipmaps are made for {format}.", nameof(format)),
        };
        var count = 1;
        var total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; count++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        // Outside the managed heap: the chain is gone as soon as it is uploaded, and large arrays
        // dropped at every atlas bake would pile up until a full collection.
        var bytes = (nuint)(total * bytesPerTexel);
        var data = (byte*)NativeMemory.Alloc(bytes);
        try
        {
            Fill(pixels, width, height, bytesPerTexel, new Span<byte>(data, (int)bytes), count);
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = count, Format = format };
            return Rl.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>Every level, largest first, packed one after another as the texture upload expects them.</summary>
    static void Fill(ReadOnlySpan<byte> top, int width, int height, int bytesPerTexel, Span<byte> levels, int count)
    {
        top[..(width * height * bytesPerTexel)].CopyTo(levels);
        var from = 0;
        for (int level = 1, w = width, h = height; level < count; level++)
        {
            var to = from + w * h * bytesPerTexel;
            var (nextW, nextH) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            Halve(levels.Slice(from, w * h * bytesPerTexel), w, h, levels.Slice(to, nextW * nextH * bytesPerTexel), nextW, nextH, bytesPerTexel);
            (from, w, h) = (to, nextW, nextH);
        }
    }

    static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight, int bytesPerTexel)
    {
        // Pointers rather than spans: this runs for every texel of every atlas bake, and the
        // bounds checks of four reads and a write per channel cost more than the sums themselves.
        fixed (byte* from = source)
        fixed (byte* to = target)
        {
            var stride = width * bytesPerTexel;
            for (var y = 0; y < targetHeight; y++)
            {
                var row0 = from + Math.Min(2 * y, height - 1) * stride;
                var row1 = from + Math.Min(2 * y + 1, height - 1) * stride;
                var output = to + y * targetWidth * bytesPerTexel;
                for (var x = 0; x < targetWidth; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1) * bytesPerTexel;
                    var x1 = Math.Min(2 * x + 1, width - 1) * bytesPerTexel;
                    for (var channel = 0; channel < bytesPerTexel; channel++)
                    {
                        var sum = row0[x0 + channel] + row0[x1 + channel] + row1[x0 + channel] + row1[x1 + channel];
                        output[x * bytesPerTexel + channel] = (byte)((sum + 2) >> 2);
                    }
                }
            }
        }
    }
}
