namespace Shudu.Levels.Tests.Commands;

/// <summary>A file in the temporary folder holding the given text, deleted when disposed.</summary>
sealed class TempFile : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"shudu-levels-{Guid.NewGuid():N}.json");

    public TempFile(string text) => File.WriteAllText(Path, text);

    public void Dispose() => File.Delete(Path);
}
