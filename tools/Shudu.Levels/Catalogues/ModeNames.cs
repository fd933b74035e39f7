using Shudu.Levels.Commands;
using Shudu.Levels.Logic;

namespace Shudu.Levels.Catalogues;

/// <summary>The mode names of the command line and the catalogue file of each mode.</summary>
internal static class ModeNames
{
    private static readonly (string Name, Band Mode, string File)[] Modes =
    [
        ("simple", Band.Simple, "speLevelData"),
        ("classic", Band.Classic, "norLevelData"),
        ("hard", Band.Hard, "hardLevelData"),
    ];

    public static Band Parse(string name) =>
        Modes.FirstOrDefault(m => m.Name == name) is { Name: not null } found
            ? found.Mode
            : throw new UsageException($"unknown mode '{name}': expected simple, classic or hard");

    public static string Name(Band mode) => Modes.First(m => m.Mode == mode).Name;

    /// <summary>The mode of a catalogue file by its name (speLevelData.json is simple), or null.</summary>
    public static Band? OfFile(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        return Modes.FirstOrDefault(m => m.File == name) is { Name: not null } found ? found.Mode : null;
    }
}
