/*
 * Decodes small PNG files in plain code so that tests can ask for a pixel or a picture's size.
 * Size reads the header alone, while At decodes the whole file on each call and picks one pixel.
 * Decode gathers the compressed chunks, inflates them and undoes the row filters from top to
 * bottom.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Shudu.Engine;

namespace Shudu.Tests.Fixtures;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA, non-interlaced PNG file: enough for the game's own pictures.</summary>
static class PngPixels
{
    public static Rgba At(string path, int x, int y)
    {
        var (width, channels, rows) = Decode(File.ReadAllBytes(path));
        var at = y * width * channels + x * channels;
        return new Rgba(rows[at], rows[at + 1], rows[at + 2], channels == 4 ? rows[at + 3] : (byte)255);
    }

    public static (int Width, int Height) Size(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The offsets skip the 8-byte signature and the 8 bytes of the IHDR chunk's length and
        // type.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    static (int Width, int Channels, byte[] Pixels) Decode(byte[] file)
    {
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6)) throw new NotSupportedException("Only 8-bit RGB(A), non-interlaced.");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            // A chunk is its data plus 12 bytes: length, type and a checksum, which is not
            // verified.
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so inflating waits until all are joined.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
        {
            // Each inflated row is one filter byte followed by stride bytes of data.
            var filter = raw[row * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var value = raw[row * (stride + 1) + 1 + i];
                // Neighbours come from the bytes already restored, a whole pixel to the left or a
                // row up; outside the picture they count as 0.
                int left = i >= channels ? pixels[row * stride + i - channels] : 0;
                int up = row > 0 ? pixels[(row - 1) * stride + i] : 0;
                int upLeft = row > 0 && i >= channels ? pixels[(row - 1) * stride + i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                pixels[row * stride + i] = (byte)(value + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
        }
        return (width, channels, pixels);
    }

    static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 15 the estimate is 15, so c wins; ties go to a, then b.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
