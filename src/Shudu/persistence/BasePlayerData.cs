using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shudu.persistence;

/// <summary>The progress record: score, each mode's frontier and finished levels.</summary>
public class BasePlayerData : IJsonOnDeserialized
{
    public int score;
    public int LevelCount = 100;
    public int speLevelCount = 100;
    public string? headIcon;
    public int nowLevel;
    public int speNowLevel;
    public int hardNowLevel;
    public List<LevelData>? levelData;
    public List<LevelData>? levelData4x4;
    public List<LevelData>? levelDataHard;

    void IJsonOnDeserialized.OnDeserialized()
    {
        levelData = RequireEntries(levelData);
        levelData4x4 = RequireEntries(levelData4x4);
        levelDataHard = RequireEntries(levelDataHard);
    }

    /// <summary>
    /// The list with one entry per level, in the order the levels first appear; a file written
    /// before the entries were kept that way may hold several for one level, which read as the
    /// best of them (a time of 0 being none).
    /// </summary>
    static List<LevelData> RequireEntries(List<LevelData>? list)
    {
        if (list is null) return new();
        if (list.Contains(null!)) throw new JsonException("A finished-level list holds null in place of an entry.");
        var kept = new List<LevelData>(list.Count);
        var byLevel = new Dictionary<int, LevelData>(list.Count);
        foreach (var entry in list)
        {
            if (byLevel.TryAdd(entry.levelID, entry)) kept.Add(entry);
            else if (entry.time != 0) byLevel[entry.levelID].KeepBestTime(entry.time);
        }
        return kept;
    }

    /// <summary>The entry of the level in the list, or null.</summary>
    internal static LevelData? EntryOf(IReadOnlyList<LevelData> finished, int levelID)
    {
        foreach (var entry in finished)
            if (entry.levelID == levelID) return entry;
        return null;
    }
}
