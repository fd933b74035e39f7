namespace Shudu.Desktop;

/// <summary>What the command line asked for.</summary>
sealed record LaunchOptions(
    bool Headless,
    string? DataDir,
    bool NoSdk,
    string? Scene,
    string? Resources,
    string? Script,
    bool Stats,
    bool Verbose,
    IReadOnlyList<KeyValuePair<string, string>> Settings)
{
    /// <summary>An exact window size from --window; null fits the window to the screen.</summary>
    public (int Width, int Height)? Window { get; init; }
}
