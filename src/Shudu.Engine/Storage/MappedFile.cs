using System.IO.MemoryMappedFiles;

namespace Shudu.Engine.Storage;

/// <summary>
/// A file mapped read-only into memory. A font file is mostly glyph outlines the game never draws;
/// mapped, only the pages that are actually read take up memory, where reading it whole would keep
/// all of it (many megabytes for a CJK font) on the managed heap.
/// </summary>
public sealed unsafe class MappedFile : IDisposable
{
    readonly MemoryMappedFile? _map;
    readonly MemoryMappedViewAccessor? _view;
    bool _disposed;

    public byte* Data { get; }
    public int Length { get; }
    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public MappedFile(string path)
    {
        // The length of the file opened, not of the path: a link's own length is that of its target's name.
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = stream.Length;
        if (length is 0 or > int.MaxValue)
        {
            stream.Dispose();
            // An empty file cannot be mapped; it reads as no bytes.
            if (length == 0) return;
            throw new InvalidDataException($"\"{path}\" is too large to map.");
        }
        Length = (int)length;
        _map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        _view = _map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* data = null;
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        Data = data + _view.PointerOffset;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_view is null) return;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map!.Dispose();
    }
}
