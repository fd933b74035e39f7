namespace Shudu.Desktop.Tests;

/// <summary>Where the repository, its resources and the built executable are, seen from the test output folder.</summary>
static class RepositoryPaths
{
    /// <summary>
    /// Searched for once, when the type is initialised; a failed search reaches the caller wrapped
    /// in a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Resources => Path.Combine(Root, "resources");

    /// <summary>The translations' sources (gettext .po files), one per language beside the game's own.</summary>
    public static string Translations => Path.Combine(Root, "po");

    public static string ShippedFont => Path.Combine(Resources, "Fonts", "NotoSansCJKsc-Regular.otf");

    public static string GameSource => Path.Combine(Root, "src", "Shudu");

    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    static string FindRoot()
    {
        // Parent is null above the drive or file system root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Shudu.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository (no Shudu.slnx above " + AppContext.BaseDirectory + ").");
    }
}
