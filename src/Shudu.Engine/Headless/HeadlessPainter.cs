/*
 * Replays recorded drawing calls, in order, onto a byte buffer of four bytes per pixel (R, G, B,
 * A; rows from the top) and writes the result as a PNG. SavePng keeps the current clip and turns
 * each shape into rectangles for Fill, which blends them over what is already there, so later
 * calls lie on top. EncodePng then packs the finished buffer into chunks through WriteChunk, which
 * takes its checksum from Crc. Nothing is kept from one picture to the next.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Shudu.Engine.Headless;

/// <summary>
/// Paints recorded drawing calls into an RGBA picture, as flat shapes: enough to see the layout
/// of a headless frame. Texts are painted as their measured boxes, textures as their tint.
/// </summary>
static class HeadlessPainter
{
    public static void SavePng(string path, IReadOnlyList<DrawCall> calls, int width, int height)
    {
        // PNG allows no zero dimension, and Fill divides by the width.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var pixels = new byte[width * height * 4];
        var clips = new Stack<RectF>();
        var clip = new RectF(0, 0, width, height);
        foreach (var call in calls)
        {
            switch (call.Kind)
            {
                case DrawKind.PushClip:
                    // The outer clip is saved before narrowing, so PopClip restores it exactly; a
                    // PopClip with nothing saved leaves the clip as it is.
                    clips.Push(clip);
                    clip = clip.Intersect(call.Rect);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clip = clips.Pop();
                    break;
                case DrawKind.StrokeRoundedRect:
                    var t = call.Thickness;
                    var r = call.Rect;
                    Fill(pixels, width, clip, new RectF(r.X, r.Y, r.Width, t), call.Colour, false);
                    Fill(pixels, width, clip, new RectF(r.X, r.Bottom - t, r.Width, t), call.Colour, false);
                    Fill(pixels, width, clip, new RectF(r.X, r.Y, t, r.Height), call.Colour, false);
                    Fill(pixels, width, clip, new RectF(r.Right - t, r.Y, t, r.Height), call.Colour, false);
                    break;
                case DrawKind.Text:
                    Fill(pixels, width, clip, call.Rect, call.Colour.WithAlpha(0.5f), false);
                    break;
                default:
                    // Clear lands here too and is blended and clipped like any rectangle; rounded
                    // rectangles get square corners.
                    Fill(pixels, width, clip, call.Rect, call.Colour, call.Kind == DrawKind.FillCircle);
                    break;
            }
        }
        File.WriteAllBytes(path, EncodePng(pixels, width, height));
    }

    static void Fill(byte[] pixels, int width, RectF clip, RectF rect, Rgba colour, bool round)
    {
        var area = rect.Intersect(clip);
        var height = pixels.Length / 4 / width;
        // Edges round outwards, so a partly covered pixel is painted whole: 2.3 to 4.1 gives
        // columns 2, 3 and 4. The clamps keep every index inside the buffer.
        var x0 = Math.Max(0, (int)MathF.Floor(area.X));
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y));
        var x1 = Math.Min(width, (int)MathF.Ceiling(area.Right));
        var y1 = Math.Min(height, (int)MathF.Ceiling(area.Bottom));
        // Taken from the uncut rectangle, so a clipped circle keeps its shape.
        var centre = rect.Center;
        var radius = rect.Width / 2;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            // Tests the pixel's centre: in a 4 by 4 box at the origin, pixel (0, 0) gives 4.5
            // against 4 and is skipped, while (1, 0) gives 2.5 and is painted.
            if (round && (x + 0.5f - centre.X) * (x + 0.5f - centre.X) + (y + 0.5f - centre.Y) * (y + 0.5f - centre.Y) > radius * radius) continue;
            var at = (y * width + x) * 4;
            var a = colour.A / 255f;
            pixels[at] = (byte)(colour.R * a + pixels[at] * (1 - a));
            pixels[at + 1] = (byte)(colour.G * a + pixels[at + 1] * (1 - a));
            pixels[at + 2] = (byte)(colour.B * a + pixels[at + 2] * (1 - a));
            // The larger alpha stays, so a translucent shape leaves an opaque pixel opaque.
            pixels[at + 3] = (byte)Math.Max(pixels[at + 3], colour.A);
        }
    }

    static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, then colour type 6 (RGBA); the three bytes left at zero mean
        // deflate, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read, since that writes the end of the compressed
            // data.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // Each row starts with its filter type, 0 for none.
                    zlib.WriteByte(0);
                    zlib.Write(rgba, y * width * 4, width * 4);
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        Span<byte> sum = stackalloc byte[4];
        // Covers type and data but not the length; Crc does no inverting itself, so one call's
        // result can start the next.
        BinaryPrimitives.WriteUInt32BigEndian(sum, ~Crc(Crc(0xFFFFFFFFu, typeBytes), data));
        output.Write(sum);
    }

    // The PNG chunk checksum (CRC-32, reflected polynomial 0xEDB88320), bit by bit: pictures are rare.
    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
