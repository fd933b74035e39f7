using System.IO.MemoryMappedFiles;

namespace Shudu.Engine.Raylib;

/// <summary>
/// A file mapped read-only into memory. A font file is mostly glyph outlines the game never draws;
/// mapped, only the pages that are actually read take up memory, where reading it whole would keep
/// all of it (many megabytes for a CJK font) on the managed heap.
/// </summary>
sealed unsafe class MappedFile : IDisposable
{
    readonly MemoryMappedFile? _map;
    readonly MemoryMappedViewAccessor? _view;
    bool _disposed;

    public byte* Data { get; }
    public int Length { get; }
    public ReadOnlySpan<byte> Bytes => new(Data, Length);

    public MappedFile(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > int.MaxValue) throw new InvalidDataException($"\"{path}\" is too large to map.");
        Length = (int)length;
        // An empty file cannot be mapped; it reads as no bytes.
        if (Length == 0) return;
        _map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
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
