using Shudu.Solving;

namespace Shudu.Levels.Catalogues;

/// <summary>The mode names of the command line and the catalogue file of each mode.</summary>
static class ModeNames
{
    static readonly (string Name, Band Mode, string File)[] Modes =
    [
        ("simple", Band.Simple, "speLevelData"),
        ("classic", Band.Classic, "norLevelData"),
        ("hard", Band.Hard, "hardLevelData"),
    ];

    /// <summary>The mode of a command-line name, or null for a name that is none.</summary>
    public static Band? Find(string name) =>
        Modes.FirstOrDefault(m => m.Name == name) is { Name: not null } found ? found.Mode : null;

    public static string Name(Band mode) => Modes.First(m => m.Mode == mode).Name;

    /// <summary>The mode of a catalogue file by its name (speLevelData.json is simple), or null.</summary>
    public static Band? OfFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return Modes.FirstOrDefault(m => m.File == name) is { Name: not null } found ? found.Mode : null;
    }
}
