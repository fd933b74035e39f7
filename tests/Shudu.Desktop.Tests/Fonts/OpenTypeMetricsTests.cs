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

    [Fact]
    public void A_font_reached_through_a_link_reads_as_the_file_it_leads_to()
    {
        var folder = Directory.CreateTempSubdirectory("shudu-font-");
        try
        {
            var link = Path.Combine(folder.FullName, "linked.otf");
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
        var collection = "ttcf"u8.ToArray().Concat(new byte[60]).ToArray();
        var error = Assert.Throws<InvalidDataException>(() => OpenTypeMetrics.Read(collection, "fonts.ttc"));
        Assert.Contains("fonts.ttc", error.Message);
        Assert.Contains("collection", error.Message);
    }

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
