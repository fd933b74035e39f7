using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Antialiased round shapes without multisampling: a white disc with a soft one-texel edge whose
/// quarters become the corners of rounded rectangles and whose whole is a circle. Every glyph
/// atlas carries a copy of the disc, so shapes drawn between texts come from the texture already
/// in use and the batch goes on (under software OpenGL a texture switch costs as much as hundreds
/// of quads). Rings for outlines are textures of their own, made when first needed.
/// </summary>
sealed unsafe class ShapeSheet : IDisposable
{
    /// <summary>The disc's size in texels: a power of two, so its mipmaps never mix with neighbours.</summary>
    public const int DiscSize = 128;
    const int RingSize = 256;
    /// <summary>Outline rings are kept for this many inner-to-outer radius ratios.</summary>
    const int RingSteps = 32;

    const int GlTextureMinFilter = 0x2801;
    const int GlLinearMipmapNearest = 0x2701;

    /// <summary>The disc's texels, made once: every atlas bake copies them.</summary>
    static readonly byte[] Disc = MakeDisc();

    readonly Dictionary<int, Texture2D> _rings = new();

    /// <summary>The window's default texture: one opaque white texel, sampled without filtering.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public static Rectangle WhiteTexel => new(0, 0, 1, 1);

    /// <summary>The disc on its own, for shapes drawn before any text.</summary>
    public ShapeSource Standalone { get; }

    public ShapeSheet()
    {
        Standalone = new ShapeSource(Upload(Disc, DiscSize, DiscSize), new Rectangle(0, 0, DiscSize, DiscSize));
    }

    /// <summary>A ring whose hole is the given share of its radius, as a source of its own.</summary>
    public ShapeSource Ring(float innerShare)
    {
        var step = (int)MathF.Round(Math.Clamp(innerShare, 0, 1) * RingSteps);
        if (!_rings.TryGetValue(step, out var ring))
        {
            var pixels = BlankImage(RingSize, RingSize);
            WriteDisc(pixels, RingSize, 0, 0, RingSize, RingSize / 2f * step / RingSteps);
            ring = Upload(pixels, RingSize, RingSize);
            _rings[step] = ring;
        }
        return new ShapeSource(ring, new Rectangle(0, 0, RingSize, RingSize));
    }

    /// <summary>
    /// Writes a white disc (or ring) of <paramref name="size"/> texels into a grey-and-alpha image
    /// <paramref name="imageWidth"/> texels wide, with its top-left corner at (x, y).
    /// </summary>
    static void WriteDisc(Span<byte> grayAlpha, int imageWidth, int x, int y, int size, float innerRadius)
    {
        var radius = size / 2f;
        for (var row = 0; row < size; row++)
        for (var column = 0; column < size; column++)
        {
            var dx = column + 0.5f - radius;
            var dy = row + 0.5f - radius;
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            var outside = Math.Clamp(distance - (radius - 0.5f), 0, 1);
            var inside = innerRadius <= 0 ? 0 : Math.Clamp(innerRadius + 0.5f - distance, 0, 1);
            var at = ((y + row) * imageWidth + x + column) * 2;
            // White everywhere, so filtering never pulls dark fringes into the soft edge.
            grayAlpha[at] = 255;
            grayAlpha[at + 1] = (byte)MathF.Round(255 * (1 - outside) * (1 - inside));
        }
    }

    /// <summary>Copies the disc into a grey-and-alpha image <paramref name="imageWidth"/> texels wide, its top-left corner at (x, 0).</summary>
    public static void CopyDisc(Span<byte> grayAlpha, int imageWidth, int x)
    {
        const int row = DiscSize * 2;
        for (var y = 0; y < DiscSize; y++) Disc.AsSpan(y * row, row).CopyTo(grayAlpha[((y * imageWidth + x) * 2)..]);
    }

    static byte[] MakeDisc()
    {
        var disc = BlankImage(DiscSize, DiscSize);
        WriteDisc(disc, DiscSize, 0, 0, DiscSize, 0);
        return disc;
    }

    /// <summary>A fully transparent grey-and-alpha image, white throughout so mipmaps never darken an edge.</summary>
    public static byte[] BlankImage(int width, int height)
    {
        var pixels = new byte[width * height * 2];
        Blank(pixels);
        return pixels;
    }

    /// <summary>Makes a grey-and-alpha image fully transparent white.</summary>
    public static void Blank(Span<byte> grayAlpha)
    {
        MemoryMarshal.Cast<byte, ushort>(grayAlpha).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
    }

    /// <summary>
    /// A grey-and-alpha image as a mipmapped texture. Each pixel samples the nearest mipmap level:
    /// glyphs drawn at nearly their baked size come from the full-size level and stay crisp, while
    /// a disc drawn as a small corner comes from a level near its size and stays smooth.
    /// </summary>
    public static Texture2D Upload(ReadOnlySpan<byte> grayAlpha, int width, int height)
    {
        var texture = MipChain.Upload(grayAlpha, width, height, PixelFormat.UncompressedGrayAlpha);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        // An atlas's edge must not wrap around: the glyphs in its first column would pick up
        // whatever lies in its last.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var ring in _rings.Values) Rl.UnloadTexture(ring);
        _rings.Clear();
        Rl.UnloadTexture(Standalone.Texture);
    }
}

/// <summary>Where a disc lies in a texture: its quarters round corners.</summary>
readonly record struct ShapeSource(Texture2D Texture, Rectangle Disc)
{
    /// <summary>A corner's quarter: 0 top left, 1 top right, 2 bottom right, 3 bottom left.</summary>
    public Rectangle Quarter(int corner)
    {
        var half = Disc.Width / 2;
        var x = corner is 1 or 2 ? Disc.X + half : Disc.X;
        var y = corner >= 2 ? Disc.Y + half : Disc.Y;
        return new Rectangle(x, y, half, half);
    }
}
