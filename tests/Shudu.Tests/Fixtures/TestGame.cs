using Shudu.runtime;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.Engine.Storage;

namespace Shudu.Tests.Fixtures;

/// <summary>
/// A fresh engine host over an empty data directory and an empty resource store of its own, with
/// the log kept in memory. Resources are added as files before the game reads them. Disposing it
/// removes both folders.
/// </summary>
public sealed class TestGame : IDisposable
{
    readonly string _root;

    public Host Host { get; }
    public MemoryLogSink Log { get; } = new();
    public string DataPath { get; }
    public string ResourcePath { get; }

    public TestGame()
    {
        _root = Directory.CreateTempSubdirectory("shudu-test-").FullName;
        DataPath = Path.Combine(_root, "data");
        ResourcePath = Path.Combine(_root, "resources");
        Directory.CreateDirectory(ResourcePath);
        var log = new Log();
        log.AddSink(Log);
        Host = new Host(new DataDirectory(DataPath), new ResourceStore(ResourcePath), log);
        GameServices.Start(Host, platform: null);
    }

    /// <summary>Stores a text resource under the key, as a .json file.</summary>
    public void AddResource(string key, string text)
    {
        var path = Path.Combine(ResourcePath, key.Replace('/', Path.DirectorySeparatorChar) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public string DataFile(string name) => Path.Combine(DataPath, name);

    public bool Logged(LogLevel level, string fragment) =>
        Log.Lines.Any(line => line.Level == level && line.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
