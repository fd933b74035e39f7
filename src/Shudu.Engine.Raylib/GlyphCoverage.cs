namespace Shudu.Engine.Raylib;

/// <summary>
/// Thickens the smoothed edges of small glyphs. Unhinted outlines at text sizes seldom cover a
/// pixel whole: a stem about a pixel wide falls across two, each at half to two thirds of its
/// ink, so a 12 px digit showed no pixel darker than two thirds of the way from its ground to its
/// ink and read at half the contrast its colours have. Raising each texel's coverage along a curve
/// that keeps 0 and 1 where they are (what a desktop's text renderer does to stems at small sizes)
/// brings those pixels close to the full ink and leaves the outline's shape and the blank texels
/// around it as they were.
/// </summary>
static class GlyphCoverage
{
    /// <summary>From this pixel size up, strokes cover whole pixels and glyphs are kept as rasterised.</summary>
    public const int SmallestUnthickened = 40;

    static readonly byte[] Thickened = Build();

    /// <summary>Applies the curve to the coverage of every texel of a grey-and-alpha image.</summary>
    public static void Thicken(Span<byte> greyAlpha)
    {
        for (var i = 1; i < greyAlpha.Length; i += 2) greyAlpha[i] = Thickened[greyAlpha[i]];
    }

    // 1 − (1 − a)²: two thirds rises to nine tenths, a faint fringe grows less than a full half.
    static byte[] Build()
    {
        var table = new byte[256];
        for (var a = 0; a < 256; a++)
        {
            var uncovered = 1 - a / 255.0;
            table[a] = (byte)Math.Round(255 * (1 - uncovered * uncovered));
        }
        return table;
    }
}
