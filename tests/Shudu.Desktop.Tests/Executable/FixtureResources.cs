namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// A copy of the test resource folder (a scene, a sprite, a material) in a fresh temporary folder,
/// with the shipped font added unless a test wants it missing, and a data directory beside it.
/// </summary>
sealed class FixtureResources : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "shudu-desktop-test-" + Guid.NewGuid().ToString("N"));
    public string Resources => Path.Combine(Folder, "resources");
    public string Data => Path.Combine(Folder, "data");

    public FixtureResources(bool withFont = true)
    {
        CopyTree(Path.Combine(RepositoryPaths.Fixtures, "resources"), Resources);
        Directory.CreateDirectory(Data);
        if (!withFont) return;
        Directory.CreateDirectory(Path.Combine(Resources, "Fonts"));
        File.Copy(RepositoryPaths.ShippedFont, Path.Combine(Resources, "Fonts", Path.GetFileName(RepositoryPaths.ShippedFont)));
    }

    /// <summary>Writes a script into the folder and returns its path.</summary>
    public string Script(string text, string name = "play.txt")
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    public string InFolder(string name) => Path.Combine(Folder, name);

    /// <summary>The usual arguments: these resources and data, a scene to open, and a script when given.</summary>
    public List<string> Arguments(string scene, string? script, params string[] more)
    {
        var arguments = new List<string> { "--resources", Resources, "--data-dir", Data, "--scene", scene };
        if (script is not null) arguments.AddRange(["--script", script]);
        arguments.AddRange(more);
        return arguments;
    }

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a temporary folder left behind does no harm */ }
    }
}
