namespace Shudu.Engine.Storage;

/// <summary>
/// The persistent per-user data directory: an explicit path when given, else SHUDU_DATA_DIR,
/// else $XDG_DATA_HOME/shudu (or ~/.local/share/shudu) on Linux and the per-user
/// application-data folder elsewhere.
/// </summary>
public sealed class DataDirectory
{
    public const string EnvironmentVariable = "SHUDU_DATA_DIR";

    public string Path { get; }

    public DataDirectory(string? explicitPath = null)
    {
        Path = System.IO.Path.GetFullPath(explicitPath ?? DefaultPath());
        Directory.CreateDirectory(Path);
    }

    /// <summary>Where the data directory is when no path is given, as the environment says; not made here.</summary>
    public static string DefaultPath()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(baseDir, "shudu");
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "shudu");
    }
}
