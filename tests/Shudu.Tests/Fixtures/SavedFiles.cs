using Shudu.persistence;

namespace Shudu.Tests.Fixtures;

/// <summary>Direct access to the saved files of the running test host, beside the game's own reads.</summary>
public static class SavedFiles
{
    public static void WriteProgress(BasePlayerData record) => File.WriteAllText(ConfigTable.instance.jsonPath, JsonRecords.Write(record));

    public static BasePlayerData ReadProgress() => JsonRecords.Read<BasePlayerData>(File.ReadAllText(ConfigTable.instance.jsonPath));

    public static VolumeSave ReadVolume() => JsonRecords.Read<VolumeSave>(File.ReadAllText(ConfigTable.instance.volumePath));

    /// <summary>Finished-level entries written as (time, levelID) pairs.</summary>
    public static List<LevelData> Entries(params (int Time, int LevelID)[] entries) =>
        entries.Select(e => new LevelData { time = e.Time, levelID = e.LevelID }).ToList();

    public static (int, int)[] Pairs(IEnumerable<LevelData>? entries) => (entries ?? []).Select(e => (e.time, e.levelID)).ToArray();
}
