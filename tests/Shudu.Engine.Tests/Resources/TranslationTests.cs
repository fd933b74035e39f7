/*
 * Checks how a source text becomes the text shown: straight from a Translation, inside a Sentence,
 * on a Label, and after reading a compiled catalogue from bytes. The first tests use the small
 * dictionary built by English, while the reading tests make their bytes with Compiled or write
 * them out by hand. Translation.Source serves as the untranslated counterpart, giving back the
 * text as written. Only the label test works through the headless game, by changing its
 * Host.Translation, but xUnit builds the class anew for each test case, so a translation set there
 * does not reach another test.
 */
using System.Text;
using Shudu.Engine.Headless;
using Shudu.Engine.Resources;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.Resources;

public sealed class TranslationTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>A catalogue as a compiled one reads: plain entries, and an entry of one context (gettext keys it "context\u0004text").</summary>
    static Translation English()
    {
        // 提示 stands here twice, bare and under "dialog title", with different translations, so a
        // lookup that ignored the context would show the wrong one.
        var entries = new Dictionary<string, string>
        {
            ["数独"] = "Shudu",
            ["提示"] = "Hint",
            ["dialog title\u0004提示"] = "Notice",
            ["{0}：第{1}关"] = "{0}: level {1}",
            ["经典"] = "Classic",
        };
        return new Translation("en", entries);
    }

    /// <summary>
    /// "another place" has no entry of its own, and the bare entry "Hint" does not stand in for it:
    /// the source text comes back. The empty text stays empty.
    /// </summary>
    [Theory]
    [InlineData("数独", null, "Shudu")]
    [InlineData("没有译文", null, "没有译文")]
    [InlineData("提示", null, "Hint")]
    [InlineData("提示", "dialog title", "Notice")]
    [InlineData("提示", "another place", "提示")]
    [InlineData("", null, "")]
    public void A_text_shows_its_entry_for_its_context_or_else_as_written(string text, string? context, string shown)
    {
        Assert.Equal(shown, English().Shown(text, context));
        Assert.Equal(text, Translation.Source.Shown(text, context));
    }

    [Fact]
    public void A_put_together_text_translates_its_format_and_each_text_value_and_writes_numbers_the_invariant_way()
    {
        // The text value has an entry and is translated through it, while 1234.5 keeps its point
        // and gets no grouping sign. Under Translation.Source the same values go into the
        // untranslated format.
        object?[] values = ["经典", 1234.5];
        Assert.Equal("Classic: level 1234.5", English().Shown("{0}：第{1}关", values));
        Assert.Equal("经典：第1234.5关", Translation.Source.Shown("{0}：第{1}关", values));
    }

    /// <summary>A sentence's values are paths, names and system texts, put in as they are; only a sentence among them is translated.</summary>
    [Fact]
    public void A_sentence_translates_its_format_and_the_sentences_in_it_but_no_other_value()
    {
        // The inner Sentence("经典") becomes "Classic", but the bare string "经典" in the second
        // sentence stays Chinese although the catalogue has an entry for it. That is the
        // difference from Shown with values, which translates strings too.
        var sentence = new Sentence("{0}：第{1}关", new Sentence("经典"), 1234.5);
        var named = new Sentence("{0}：第{1}关", "经典", 3);

        Assert.Equal("Classic: level 1234.5", sentence.In(English()));
        Assert.Equal("经典：第1234.5关", sentence.ToString());
        Assert.Equal("经典: level 3", named.In(English()));
    }

    [Fact]
    public void A_label_shows_the_hosts_translation_from_the_moment_it_changes_and_keeps_its_own_text()
    {
        var plain = Box("Title", null, 0, 0, 400, 60).AddComponent<Label>();
        plain.Text = "数独";
        var composed = Box("Level", null, 0, 0, 400, 60).AddComponent<Label>();
        composed.SetText("{0}：第{1}关", "经典", 3);
        var title = Box("DialogTitle", null, 0, 0, 400, 60).AddComponent<Label>();
        (title.Text, title.Context) = ("提示", "dialog title");

        // The labels got their texts before this assignment and are not touched after it, so
        // ShownText has to follow the host's current translation while Text keeps the source.
        _game.Host.Translation = English();
        Assert.Equal(["Shudu", "Classic: level 3", "Notice"], new[] { plain.ShownText, composed.ShownText, title.ShownText });
        Assert.Equal(["数独", "经典：第3关", "提示"], new[] { plain.Text, composed.Text, title.Text });

        // Going back to Source must restore the source texts, with the composed label formatted
        // again from its kept format and values.
        _game.Host.Translation = Translation.Source;
        Assert.Equal(["数独", "经典：第3关", "提示"], new[] { plain.ShownText, composed.ShownText, title.ShownText });
    }

    /// <summary>
    /// A compiled catalogue of the given entries (source text, translation) in either byte order:
    /// the header, the table of source texts, that of translations, then the texts, each ended by a zero.
    /// </summary>
    static byte[] Compiled(bool bigEndian, params (string Source, string Translation)[] entries)
    {
        var texts = new MemoryStream();
        var tables = new List<uint>();
        // The header is five words of 4 bytes, 20 in all, and each entry takes 8 bytes in each of
        // two tables. With the five entries used below, the texts begin at 20 + 5 * 16 = 100.
        var firstText = 20 + entries.Length * 16;
        // The outer loop runs over the two sides, so the tables list holds every source row before
        // the first translation row, as the two table offsets in the header expect.
        foreach (var pick in new Func<(string Source, string Translation), string>[] { e => e.Source, e => e.Translation })
            foreach (var entry in entries)
            {
                var bytes = Encoding.UTF8.GetBytes(pick(entry));
                // The length counts UTF-8 bytes, not characters, and leaves out the closing zero.
                // The offset must be taken before the text is written, while texts.Length is still
                // where it will start.
                tables.Add((uint)bytes.Length);
                tables.Add((uint)(firstText + texts.Length));
                texts.Write(bytes);
                texts.WriteByte(0);
            }
        // The last two words are where the tables start: source texts at 20, translations 8 bytes
        // per entry later, so at 60 for five entries.
        uint[] header = [0x950412de, 0, (uint)entries.Length, 20, (uint)(20 + entries.Length * 8)];
        var file = new MemoryStream();
        foreach (var word in header.Concat(tables))
        {
            var bytes = BitConverter.GetBytes(word);
            // GetBytes uses the machine's own order, so the bytes are turned round only when the
            // wanted order differs from it. The texts are bytes already and are the same in both
            // orders.
            if (bigEndian == BitConverter.IsLittleEndian) Array.Reverse(bytes);
            file.Write(bytes);
        }
        texts.WriteTo(file);
        return file.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_compiled_catalogue_reads_its_texts_contexts_and_the_singular_of_plural_forms_in_either_byte_order(bool bigEndian)
    {
        // The entry with an empty source holds the catalogue's metadata. The plural entry joins
        // its forms by a zero inside the text, so its length must come from the table and not from
        // the first zero.
        var bytes = Compiled(bigEndian,
            ("", "Content-Type: text/plain; charset=UTF-8\n"),
            ("数独", "Shudu"),
            ("dialog title\u0004提示", "Notice"),
            ("{0} 关\0{0} 关", "{0} level\0{0} levels"),
            ("没有译文", ""));

        var english = Translation.Read("en", new MemoryStream(bytes));

        // 提示 exists here only under a context, so the bare lookup gives the source text. An entry
        // with an empty translation counts as untranslated and also shows its source.
        Assert.Equal(["Shudu", "提示", "Notice", "{0} level", "没有译文"],
            new[] { english.Shown("数独"), english.Shown("提示"), english.Shown("提示", "dialog title"), english.Shown("{0} 关"), english.Shown("没有译文") });
    }

    /// <summary>
    /// The cases are: no bytes; a header cut off after 12 bytes; a different first word; tables
    /// placed at 200 and 208 in a 20-byte file; and a source row claiming 9 bytes at offset 250 of
    /// a 28-byte file. Each must end in InvalidDataException, not in an index or end-of-stream
    /// error.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0xDE, 0x12, 0x04, 0x95, 0, 0, 0, 0, 9, 9, 9, 9 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    [InlineData(new byte[] { 0xDE, 0x12, 0x04, 0x95, 0, 0, 0, 0, 1, 0, 0, 0, 200, 0, 0, 0, 208, 0, 0, 0 })]
    [InlineData(new byte[] { 0xDE, 0x12, 0x04, 0x95, 0, 0, 0, 0, 1, 0, 0, 0, 20, 0, 0, 0, 28, 0, 0, 0, 9, 0, 0, 0, 250, 0, 0, 0 })]
    public void A_damaged_catalogue_is_refused_with_its_language(byte[] bytes)
    {
        var refused = Assert.Throws<InvalidDataException>(() => Translation.Read("en", new MemoryStream(bytes)));
        Assert.Contains("en", refused.Message);
    }
}
