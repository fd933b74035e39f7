using Shudu.Engine.Core;
using Shudu.Engine.Storage;

namespace Shudu.Tests.Fixtures;

/// <summary>
/// A disk that refuses every write of the given files, for root too, until disposed: the host's
/// saved-file writer is put back then, and the next write that works saves what was refused.
/// </summary>
public sealed class RefusedWrites : IDisposable
{
    readonly SavedFileGuard _files;
    readonly SavedFileGuard.FileWriter _before;

    public RefusedWrites(Host host, params string[] paths)
    {
        _files = host.SavedFiles;
        _before = _files.Writer;
        var refused = paths.Select(Path.GetFullPath).ToHashSet();
        var before = _before;
        _files.Writer = (path, bytes) =>
        {
            if (refused.Contains(Path.GetFullPath(path))) throw new IOException("No space left on device");
            before(path, bytes);
        };
    }

    public void Dispose() => _files.Writer = _before;
}
