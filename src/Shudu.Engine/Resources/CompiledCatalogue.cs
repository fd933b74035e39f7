using System.Buffers.Binary;
using System.Text;

namespace Shudu.Engine.Resources;

/// <summary>
/// Reads a compiled gettext catalogue (a <c>.mo</c> file): a header, then two tables of the same
/// length, one of the source texts and one of their translations, each entry a length and an
/// offset into the file. The file says its byte order by how its magic number reads. A text with
/// a context is keyed "context\u0004text"; of a text with plural forms the singular is kept (the
/// game writes no plural forms), and an entry without a translation is left out, so that its
/// text shows as written.
/// </summary>
static class CompiledCatalogue
{
    const uint Magic = 0x950412de;
    const int HeaderLength = 20;

    public static Dictionary<string, string> Read(Stream compiled)
    {
        var file = new MemoryStream();
        compiled.CopyTo(file);
        var bytes = file.GetBuffer().AsSpan(0, (int)file.Length);
        if (bytes.Length < HeaderLength) throw new FormatException("it is shorter than a catalogue's header");
        var swapped = BinaryPrimitives.ReadUInt32LittleEndian(bytes) switch
        {
            Magic => false,
            var magic when magic == BinaryPrimitives.ReverseEndianness(Magic) => true,
            _ => throw new FormatException("it does not begin as a compiled catalogue does"),
        };
        uint Word(ReadOnlySpan<byte> span, int at)
        {
            if (at < 0 || at > span.Length - 4) throw new FormatException("a table lies outside the file");
            var word = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            return swapped ? BinaryPrimitives.ReverseEndianness(word) : word;
        }
        var revision = Word(bytes, 4);
        if (revision >> 16 > 1) throw new FormatException($"its format revision {revision >> 16} is not known");
        var count = Word(bytes, 8);
        var sources = Word(bytes, 12);
        var translations = Word(bytes, 16);
        if (count > bytes.Length / 8) throw new FormatException("it names more entries than it can hold");
        string Text(ReadOnlySpan<byte> span, uint table, int index)
        {
            var length = Word(span, checked((int)(table + index * 8)));
            var offset = Word(span, checked((int)(table + index * 8 + 4)));
            if (offset > span.Length || length > span.Length - offset) throw new FormatException("a text lies outside the file");
            var text = span.Slice((int)offset, (int)length);
            var end = text.IndexOf((byte)0);
            return Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
        }
        var entries = new Dictionary<string, string>((int)count, StringComparer.Ordinal);
        for (var i = 0; i < (int)count; i++)
        {
            var source = Text(bytes, sources, i);
            var translation = Text(bytes, translations, i);
            if (source.Length > 0 && translation.Length > 0) entries[source] = translation;
        }
        return entries;
    }
}
