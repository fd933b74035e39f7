using BenchmarkDotNet.Attributes;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Storage;

namespace Shudu.Bench;

/// <summary>
/// What one save of a board-sized file costs the thread that asks for it: made by the caller
/// (written beside, flushed to disk, renamed, the folder synced) or handed to the writer behind
/// the frame, which makes it the same way on its own thread.
/// </summary>
[MemoryDiagnoser]
public class SavedFileWriteBenchmarks
{
    readonly byte[] _board = new byte[1200];
    string _folder = "";
    SavedFileGuard _files = null!;

    [Params(false, true)]
    public bool Behind { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _folder = Directory.CreateTempSubdirectory("shudu-bench-save-").FullName;
        _files = new SavedFileGuard(new Log()) { WritesBehind = Behind };
    }

    [Benchmark]
    public void Save() => _files.Write(Path.Combine(_folder, "board.json"), _board);

    [GlobalCleanup]
    public void CleanUp()
    {
        _files.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
