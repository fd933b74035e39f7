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

    static List<LevelData> RequireEntries(List<LevelData>? list)
    {
        if (list is null) return new();
        if (list.Contains(null!)) throw new JsonException("A finished-level list holds null in place of an entry.");
        return list;
    }
}
