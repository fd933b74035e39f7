namespace Shudu.Engine.Resources;

/// <summary>
/// The packaged resource store: files below one root folder, addressed by key, a path relative to
/// the root with "/" separators and without the file's extension ("Config/norLevelData").
/// </summary>
public sealed class ResourceStore
{
    public string Root { get; }

    public ResourceStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder "resources" beside the running program.</summary>
    public static ResourceStore BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>The file stored under the key, or null. A key names one file whatever its extension.</summary>
    public string? FindFile(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains("..", StringComparison.Ordinal)) return null;
        var relative = key.Replace('/', Path.DirectorySeparatorChar);
        var directory = Path.GetDirectoryName(Path.Combine(Root, relative));
        if (directory is null || !Directory.Exists(directory)) return null;
        var name = Path.GetFileName(relative);
        foreach (var file in Directory.EnumerateFiles(directory, name + ".*"))
        {
            if (Path.GetFileNameWithoutExtension(file) == name && !file.EndsWith(".license", StringComparison.OrdinalIgnoreCase))
                return file;
        }
        return null;
    }

    /// <summary>The text stored under the key (UTF-8, byte-order mark skipped), or null.</summary>
    public string? LoadText(string key)
    {
        var file = FindFile(key);
        return file is null ? null : File.ReadAllText(file);
    }
}
