/*
 * Checks the font reader against the shipped font for advances, for the exact edges of its
 * character ranges and for reading through a link, and then against data it must refuse. Refusal
 * means an InvalidDataException that names the file, so the caller can tell the player which one
 * is bad. The tests that need files make a temporary folder and delete it in a finally block, even
 * when an assertion fails.
 */
using Shudu.Engine.Fonts;

namespace Shudu.Desktop.Tests.Fonts;

public class OpenTypeMetricsTests
{
    [Fact]
    public void Advances_of_the_shipped_font_are_in_line_heights()
    {
        var font = OpenTypeMetrics.Read(RepositoryPaths.ShippedFont);
        // A CJK ideograph is one em wide; the line (ascender to descender) is a little taller than an em.
        Assert.InRange(font.Advance('数'), 0.6f, 1f);
        Assert.InRange(font.Advance('1'), 0.3f, 0.6f);
        Assert.True(font.Advance('数') > font.Advance('1'));
    }

    /// <summary>
    /// Most cases come in neighbouring pairs on the two sides of a range's edge, such as 31 and 32
    /// or 0x4DB5 and 0x4DB6, so a bound that is off by one fails. 0x10FFFF is the highest code
    /// point Unicode has.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(' ', true)]
    [InlineData('~', true)]
    [InlineData(127, false)]
    [InlineData(0x4DB5, true)]
    [InlineData(0x4DB6, false)]
    [InlineData('一', true)]
    [InlineData(0x3106C, true)]
    [InlineData(0x3106D, false)]
    [InlineData(0x10FFFF, false)]
    public void The_shipped_font_has_a_glyph_exactly_inside_its_mapped_ranges(int codepoint, bool has)
    {
        Assert.Equal(has, OpenTypeMetrics.Of(RepositoryPaths.ShippedFont).HasGlyph(codepoint));
    }

    [Fact]
    public void Characters_inside_a_range_take_the_glyphs_that_follow_its_first()
    {
        var font = OpenTypeMetrics.Of(RepositoryPaths.ShippedFont);
        // The no-break space shares the space's glyph; digits and ideographs are runs of their own.
        Assert.Equal(font.Advance(' '), font.Advance('\u00A0'));
        Assert.Equal(font.Advance('0'), font.Advance('9'));
        // Shows that widths do differ within a run; without it, the equal widths here would also
        // pass if every character took the first glyph's advance.
        Assert.NotEqual(font.Advance('i'), font.Advance('m'));
        Assert.Equal(font.Advance('数'), font.Advance('一'));
    }

    [Fact]
    public void A_font_reached_through_a_link_reads_as_the_file_it_leads_to()
    {
        var folder = Directory.CreateTempSubdirectory("shudu-font-");
        try
        {
            var link = Path.Combine(folder.FullName, "linked.otf");
            // A link's own size is the length of the path it holds, so a reader that measured the
            // link and not its target would see only a few bytes.
            File.CreateSymbolicLink(link, RepositoryPaths.ShippedFont);
            Assert.Equal(OpenTypeMetrics.Read(RepositoryPaths.ShippedFont).Advance('W'), OpenTypeMetrics.Read(link).Advance('W'));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_font_collection_is_refused_with_the_way_out()
    {
        // The tag and 60 zero bytes make 64, longer than the 12-byte header, so the refusal has to
        // come from the tag and not from the length.
        var collection = "ttcf"u8.ToArray().Concat(new byte[60]).ToArray();
        var error = Assert.Throws<InvalidDataException>(() => OpenTypeMetrics.Read(collection, "fonts.ttc"));
        Assert.Contains("fonts.ttc", error.Message);
        Assert.Contains("collection", error.Message);
    }

    /// <summary>
    /// The lengths stand for an empty file, one that ends a byte short of the 12-byte OpenType
    /// header, and one that has the header but loses table data it points to.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(2000)]
    public void A_cut_short_font_file_is_refused_not_crashed_on(int length)
    {
        // Read from a file, as the game does: the file is mapped, and an empty one cannot be.
        var folder = Directory.CreateTempSubdirectory("shudu-font-");
        try
        {
            var cut = Path.Combine(folder.FullName, "cut.otf");
            // Both streams are closed before the reading below, so the cut file is complete on
            // disk by then. ReadExactly throws if the font itself were shorter than the cut.
            using (var whole = File.OpenRead(RepositoryPaths.ShippedFont))
            using (var part = File.Create(cut))
            {
                var bytes = new byte[length];
                whole.ReadExactly(bytes);
                part.Write(bytes);
            }
            var error = Assert.Throws<InvalidDataException>(() => OpenTypeMetrics.Read(cut));
            Assert.Contains("cut.otf", error.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
