using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The glyphs of one font baked at one pixel size into one texture, with the shape disc beside
/// them (see <see cref="ShapeSheet"/>).
/// </summary>
sealed unsafe class GlyphAtlas : IDisposable
{
    const int Padding = 4;

    readonly Font _font;
    readonly Dictionary<int, int> _glyphIndex;

    public int PixelSize { get; }
    /// <summary>How many characters it was baked for (those the font has no glyph for included).</summary>
    public int GlyphCount => _font.GlyphCount;
    public long LastUsedFrame { get; set; }
    public bool IsDisposed { get; private set; }

    public Texture2D Texture => _font.Texture;
    /// <summary>
    /// The blank texels drawn around each glyph: one fewer than it was packed with, as filtering
    /// at a quad's edge reads a texel beyond it, and past the packed padding lies what the atlas
    /// holds beside the glyph (another glyph's padding, or the rim of the disc at its right edge).
    /// </summary>
    public int GlyphPadding => Padding - 1;
    public ShapeSource Shapes { get; }

    GlyphAtlas(Font font, ShapeSource shapes, int pixelSize)
    {
        _font = font;
        Shapes = shapes;
        PixelSize = pixelSize;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
    }

    /// <summary>
    /// The codepoints, in the order given, baked at the pixel size. Glyphs the previous atlas of
    /// this size holds are taken from it; only the others are rasterised.
    /// </summary>
    public static GlyphAtlas Bake(MappedFile fontFile, int pixelSize, int[] codepoints, GlyphAtlas? previous = null)
    {
        var glyphs = previous is null ? Rasterise(fontFile, pixelSize, codepoints) : Extend(previous, fontFile, pixelSize, codepoints);
        Rectangle* recs;
        // The skyline packer: the row-by-row one drops the last glyphs of a few large ones (four
        // letters of a title), whose atlas it sizes with no room for the row they wrap onto.
        var packed = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 1);
        if (pixelSize < GlyphCoverage.SmallestUnthickened)
            GlyphCoverage.Thicken(new Span<byte>(packed.Data, packed.Width * packed.Height * 2));
        var (texture, disc) = WithDisc(packed);
        Rl.UnloadImage(packed);
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new GlyphAtlas(font, new ShapeSource(texture, disc), pixelSize);
    }

    static GlyphInfo* Rasterise(MappedFile fontFile, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
            glyphs = Rl.LoadFontData(fontFile.Data, fontFile.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException($"The font could not be rasterised at {pixelSize} px.");
        return glyphs;
    }

    /// <summary>
    /// The glyphs of the codepoints in raylib's memory, where unloading the font frees them: those
    /// the previous atlas holds, and the rest rasterised now. The previous atlas, replaced by this
    /// bake, hands its glyph images over; drawing from it needs only its texture.
    /// </summary>
    static GlyphInfo* Extend(GlyphAtlas previous, MappedFile fontFile, int pixelSize, int[] codepoints)
    {
        var missing = Array.FindAll(codepoints, codepoint => !previous._glyphIndex.ContainsKey(codepoint));
        var made = missing.Length > 0 ? Rasterise(fontFile, pixelSize, missing) : null;
        var glyphs = (GlyphInfo*)Rl.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (int i = 0, next = 0; i < codepoints.Length; i++)
        {
            if (previous._glyphIndex.TryGetValue(codepoints[i], out var kept))
            {
                glyphs[i] = previous._font.Glyphs[kept];
                previous._font.Glyphs[kept].Image = default;
            }
            else glyphs[i] = made[next++];
        }
        // The new glyphs' images now belong to the combined array; only their own array goes.
        if (made != null) Rl.MemFree(made);
        return glyphs;
    }

    /// <summary>The packed glyphs with the disc added on the right, on a boundary of its own size.</summary>
    static (Texture2D Texture, Rectangle Disc) WithDisc(Image packed)
    {
        const int disc = ShapeSheet.DiscSize;
        var discX = (packed.Width + disc - 1) / disc * disc;
        var width = discX + disc;
        var height = Math.Max(packed.Height, disc);
        // Outside the managed heap, like the mipmaps: it is dropped once uploaded.
        var size = width * height * 2;
        var memory = (byte*)NativeMemory.Alloc((nuint)size);
        try
        {
            var pixels = new Span<byte>(memory, size);
            ShapeSheet.Blank(pixels);
            var source = (byte*)packed.Data;
            for (var row = 0; row < packed.Height; row++)
                new ReadOnlySpan<byte>(source + row * packed.Width * 2, packed.Width * 2).CopyTo(pixels[(row * width * 2)..]);
            ShapeSheet.CopyDisc(pixels, width, discX);
            return (ShapeSheet.Upload(pixels, width, height), new Rectangle(discX, 0, disc, disc));
        }
        finally
        {
            NativeMemory.Free(memory);
        }
    }

    /// <summary>The glyph's metrics and its rectangle in the texture; false when it was not baked.</summary>
    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph, out Rectangle source)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out var index))
        {
            glyph = default;
            source = default;
            return false;
        }
        glyph = _font.Glyphs[index];
        source = _font.Recs[index];
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Rl.UnloadFont(_font);
    }
}
