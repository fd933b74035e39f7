using System.Buffers.Binary;
using System.Text;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Reads the full symbol table (<c>.symtab</c>) of a 64-bit little-endian ELF file: the table
/// that also lists the functions a library keeps to itself, which its dynamic table does not.
/// </summary>
static class ElfSymbols
{
    const int SectionHeaderSize = 64;
    const int SymbolSize = 24;
    const uint SymbolTableType = 2;

    /// <summary>
    /// The values (for a shared library: offsets from its load address) of the named symbols that
    /// the file defines; names it lacks are left out. Null when the file is not such an ELF file
    /// or keeps no symbol table.
    /// </summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names)
    {
        using var file = new MappedFile(path);
        var bytes = file.Bytes;
        ReadOnlySpan<byte> magic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];
        // Class 2: 64-bit; data 1: little-endian.
        if (bytes.Length < 64 || !bytes[..4].SequenceEqual(magic) || bytes[4] != 2 || bytes[5] != 1) return null;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = bytes.Slice(sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var strings = bytes.Slice(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * SectionHeaderSize, SectionHeaderSize);
            return Read(Section(bytes, header), Section(bytes, strings), names);
        }
        return null;
    }

    static Dictionary<string, ulong> Read(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var wanted = names.ToDictionary(name => name, name => Encoding.ASCII.GetBytes(name));
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length && found.Count < wanted.Count; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if (value == 0) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var name = strings[nameAt..];
            name = name[..name.IndexOf((byte)0)];
            foreach (var (text, ascii) in wanted)
                if (name.SequenceEqual(ascii)) found[text] = value;
        }
        return found;
    }

    static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
}
