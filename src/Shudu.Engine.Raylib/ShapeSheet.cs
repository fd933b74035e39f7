using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Antialiased round shapes without multisampling: a white disc with a soft one-texel edge,
/// mipmapped, whose quarters become the corners of rounded rectangles and whose whole is a circle;
/// rings (for outlines) of any thickness are made the same way when first needed. raylib's plain
/// shapes draw from the disc's opaque middle, so shapes and discs share one texture and one batch.
/// </summary>
sealed unsafe class ShapeSheet : IDisposable
{
    const int Size = 256;
    const float Radius = Size / 2f;
    /// <summary>Outline rings are kept for this many inner-to-outer radius ratios.</summary>
    const int RingSteps = 32;

    readonly Dictionary<int, Texture2D> _rings = new();

    public Texture2D Disc { get; }

    public ShapeSheet()
    {
        Disc = Make(0);
        Rl.SetShapesTexture(Disc, new Rectangle(Radius - 1, Radius - 1, 2, 2));
    }

    /// <summary>A ring whose hole is the given share of its radius (0: the full disc).</summary>
    public Texture2D Ring(float innerShare)
    {
        var step = (int)MathF.Round(Math.Clamp(innerShare, 0, 1) * RingSteps);
        if (step == 0) return Disc;
        if (!_rings.TryGetValue(step, out var ring))
        {
            ring = Make(Radius * step / RingSteps);
            _rings[step] = ring;
        }
        return ring;
    }

    /// <summary>The quarter of a disc or ring texture that rounds one corner: 0 top left, 1 top right, 2 bottom right, 3 bottom left.</summary>
    public static Rectangle Quarter(int corner) => corner switch
    {
        0 => new Rectangle(0, 0, Radius, Radius),
        1 => new Rectangle(Radius, 0, Radius, Radius),
        2 => new Rectangle(Radius, Radius, Radius, Radius),
        _ => new Rectangle(0, Radius, Radius, Radius),
    };

    static Texture2D Make(float innerRadius)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var distance = MathF.Sqrt((x + 0.5f - Radius) * (x + 0.5f - Radius) + (y + 0.5f - Radius) * (y + 0.5f - Radius));
            var outside = Math.Clamp(distance - (Radius - 0.5f), 0, 1);
            var inside = innerRadius <= 0 ? 0 : Math.Clamp(innerRadius + 0.5f - distance, 0, 1);
            var at = (y * Size + x) * 4;
            // White everywhere, so filtering never pulls dark fringes into the soft edge.
            pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
            pixels[at + 3] = (byte)MathF.Round(255 * (1 - outside) * (1 - inside));
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var ring in _rings.Values) Rl.UnloadTexture(ring);
        _rings.Clear();
        Rl.UnloadTexture(Disc);
    }
}
