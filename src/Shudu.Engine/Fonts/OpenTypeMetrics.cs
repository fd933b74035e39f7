using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Fonts;

/// <summary>
/// What the game needs to know of an OpenType or TrueType font file without rasterising it: which
/// characters it has a glyph for (the cmap) and how far each advances the pen (hhea and hmtx), in
/// units where the font's line (ascender to descender) is one high.
/// </summary>
public sealed class OpenTypeMetrics
{
    readonly CharacterMap _glyphOf;
    readonly ushort[] _advanceWidths;
    readonly float _unitsPerLine;
    /// <summary>The advances of ASCII, looked up for every Latin letter, digit and space measured or drawn.</summary>
    readonly float[] _asciiAdvances = new float[128];

    OpenTypeMetrics(CharacterMap glyphOf, ushort[] advanceWidths, float unitsPerLine)
    {
        _glyphOf = glyphOf;
        _advanceWidths = advanceWidths;
        _unitsPerLine = unitsPerLine;
        for (var c = 0; c < _asciiAdvances.Length; c++) _asciiAdvances[c] = LookUpAdvance(c);
    }

    public bool HasGlyph(int codepoint) => _glyphOf.GlyphOf(codepoint) != 0;

    /// <summary>The advance of a character for a line one unit high; the missing-glyph advance when it has none.</summary>
    public float Advance(int codepoint) => (uint)codepoint < _asciiAdvances.Length ? _asciiAdvances[codepoint] : LookUpAdvance(codepoint);

    float LookUpAdvance(int codepoint)
    {
        var glyph = _glyphOf.GlyphOf(codepoint);
        if (_advanceWidths.Length == 0) return 0;
        var width = _advanceWidths[Math.Min(glyph, _advanceWidths.Length - 1)];
        return width / _unitsPerLine;
    }

    /// <summary>
    /// The size of a one-line text at a font size: the sum of its characters' advances wide (no
    /// kerning, as both backends place glyphs), one font size high. Headless runs measure with the
    /// same metrics as the window, so a layout that fits in one fits in the other.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value);
        return new Vector2(width * size, size);
    }

    static readonly ConcurrentDictionary<string, Lazy<OpenTypeMetrics>> ReadThisRun = new();

    /// <summary>
    /// The metrics of the font file, read once a run: the start's check of the font and the font
    /// the window draws with share one reading of its tables (a CJK font maps tens of thousands of
    /// characters), also when both ask at the same moment from two threads, the second waiting
    /// for the first's reading. A file that cannot be read is not remembered.
    /// </summary>
    public static OpenTypeMetrics Of(string path)
    {
        var full = Path.GetFullPath(path);
        var reading = ReadThisRun.GetOrAdd(full, static key => new Lazy<OpenTypeMetrics>(() => Read(key)));
        try
        {
            return reading.Value;
        }
        catch
        {
            ReadThisRun.TryRemove(KeyValuePair.Create(full, reading));
            throw;
        }
    }

    public static OpenTypeMetrics Read(string path)
    {
        using var file = new MappedFile(path);
        return Read(file.Bytes, path);
    }

    public static OpenTypeMetrics Read(ReadOnlySpan<byte> file, string name)
    {
        try
        {
            var tables = ReadTableDirectory(file, name);
            var hhea = Table(file, tables, "hhea", name);
            var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            var metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var hmtx = Table(file, tables, "hmtx", name);
            var advances = new ushort[metricCount];
            for (var i = 0; i < metricCount; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            var unitsPerLine = Math.Max(1, ascender - descender);
            return new OpenTypeMetrics(ReadCmap(Table(file, tables, "cmap", name), name), advances, unitsPerLine);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"Font \"{name}\" is cut short or damaged.");
        }
    }

    static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12) throw new InvalidDataException($"Font \"{name}\" is too short to be a font file.");
        var tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == 0x74746366) throw new InvalidDataException($"Font \"{name}\" is a font collection (.ttc); extract one face into a .otf file.");
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
            throw new InvalidDataException($"Font \"{name}\" is not an OpenType or TrueType font.");
        var count = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            var tableTag = System.Text.Encoding.ASCII.GetString(record[..4]);
            tables[tableTag] = ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        return tables;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, string tag, string name)
    {
        if (!tables.TryGetValue(tag, out var place)) throw new InvalidDataException($"Font \"{name}\" has no {tag} table.");
        return file.Slice(place.Offset, place.Length);
    }

    /// <summary>Reads the Unicode subtable: format 12 (all planes) when present, else format 4 (basic plane).</summary>
    static CharacterMap ReadCmap(ReadOnlySpan<byte> cmap, string name)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int? format4 = null, format12 = null;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12) format12 ??= offset;
            else if (format == 4) format4 ??= offset;
        }
        var map = new CharacterMap.Builder(name);
        if (format12 is { } f12) ReadFormat12(cmap[f12..], map);
        else if (format4 is { } f4) ReadFormat4(cmap[f4..], map);
        else throw new InvalidDataException($"Font \"{name}\" has no Unicode character map.");
        return map.Build();
    }

    static void ReadFormat12(ReadOnlySpan<byte> table, CharacterMap.Builder map)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + g * 12, 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            map.Add(start, end, glyph);
        }
    }

    static void ReadFormat4(ReadOnlySpan<byte> table, CharacterMap.Builder map)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[(segments * 2 + 2)..];
        var deltas = starts[(segments * 2)..];
        var rangeOffsets = deltas[(segments * 2)..];
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                map.Add(c, c, glyph);
            }
        }
    }
}
