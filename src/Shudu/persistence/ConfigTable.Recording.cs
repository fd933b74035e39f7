using Shudu.model;

namespace Shudu.persistence;

/// <summary>
/// The operations that change the saved files. Each reads the file, changes the record found
/// there and writes it whole; the puzzle model's copy in memory is never touched.
/// </summary>
public sealed partial class ConfigTable
{
    /// <summary>
    /// Records the finish of level <paramref name="levelID"/> in <paramref name="time"/> seconds
    /// (see <see cref="changeLevelData"/>) and opens the level after it: the mode's frontier
    /// becomes levelID + 1 unless it already stands higher. A mode number that names no mode
    /// records into the simple mode.
    /// </summary>
    public void addLevelData(int levelID, int time, int GameMoude)
    {
        var record = ReadPlayerRecord();
        record.headIcon = "";
        ref var frontier = ref GameMode.OrSimple(GameMoude).Frontier(record);
        frontier = Math.Max(frontier, levelID + 1);
        RecordTime(record, levelID, time, GameMoude);
        WriteFile(toJson(record), jsonPath);
    }

    /// <summary>
    /// Records the finish of level <paramref name="levelID"/> in <paramref name="time"/> seconds
    /// in the level's own entry, by its number: a first finish adds the entry, a later one keeps
    /// the better time. The frontier stays; the file is rewritten either way.
    /// </summary>
    public void changeLevelData(int levelID, int time, int GameMoude)
    {
        var record = ReadPlayerRecord();
        RecordTime(record, levelID, time, GameMoude);
        WriteFile(toJson(record), jsonPath);
    }

    /// <summary>Opens the mode up to level <paramref name="levelID"/> without a time for any level; a frontier already higher stays.</summary>
    public void OpenLevel(int levelID, int GameMoude)
    {
        var record = ReadPlayerRecord();
        ref var frontier = ref GameMode.OrSimple(GameMoude).Frontier(record);
        frontier = Math.Max(frontier, levelID);
        WriteFile(toJson(record), jsonPath);
    }

    public void SaveScore(int score)
    {
        var record = ReadPlayerRecord();
        record.score = score;
        WriteFile(toJson(record), jsonPath);
    }

    public void setVol(float music, float sound, bool bFirst)
    {
        var record = ReadVolumeRecord();
        record.music = music;
        record.sound = sound;
        record.bNoFirst = bFirst;
        WriteFile(toJson(record), volumePath);
    }

    /// <summary>Levels are numbered from 1: there is nothing to record for any other number.</summary>
    static void RecordTime(BasePlayerData record, int levelID, int time, int GameMoude)
    {
        if (levelID < 1) return;
        var finished = GameMode.OrSimple(GameMoude).FinishedToChange(record);
        if (BasePlayerData.EntryOf(finished, levelID) is { } entry) entry.KeepBestTime(time);
        else finished.Add(new LevelData { time = time, levelID = levelID });
    }
}
