using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>The glyphs of one font baked at one pixel size into one texture.</summary>
sealed unsafe class GlyphAtlas : IDisposable
{
    readonly Font _font;
    readonly Dictionary<int, int> _glyphIndex;

    public int PixelSize { get; }
    /// <summary>The font's character set version this atlas was baked from.</summary>
    public int Version { get; }
    public long LastUsedFrame { get; set; }

    public Texture2D Texture => _font.Texture;
    public int Padding => _font.GlyphPadding;

    GlyphAtlas(Font font, int pixelSize, int version)
    {
        _font = font;
        PixelSize = pixelSize;
        Version = version;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
    }

    public static GlyphAtlas Bake(byte[] fontFile, string fileType, int pixelSize, int[] codepoints, int version)
    {
        var font = Rl.LoadFontFromMemory(fileType, fontFile, pixelSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
            throw new InvalidOperationException($"The font could not be rasterised at {pixelSize} px.");
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GlyphAtlas(font, pixelSize, version);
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

    public void Dispose() => Rl.UnloadFont(_font);
}
