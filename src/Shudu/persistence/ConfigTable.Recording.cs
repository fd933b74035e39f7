using Shudu.model;

namespace Shudu.persistence;

/// <summary>
/// The operations that change the saved files. Each reads the file, changes the record found
/// there and writes it whole; the puzzle model's copy in memory is never touched.
/// </summary>
public sealed partial class ConfigTable
{
    /// <summary>
    /// Records the finish of level <paramref name="levelID"/> in <paramref name="time"/> seconds:
    /// a new entry when the level lies beyond the mode's list, else the best-time rule on the entry
    /// at index levelID − 1 (0 below level 2). The mode's frontier becomes levelID + 1. A mode
    /// number that names no mode records into the simple mode.
    /// </summary>
    public void addLevelData(int levelID, int time, int GameMoude)
    {
        var record = ReadPlayerRecord();
        record.headIcon = "";
        var mode = GameMode.OrSimple(GameMoude);
        mode.Frontier(record) = levelID + 1;
        var finished = mode.FinishedToChange(record);
        if (levelID >= finished.Count) finished.Add(new LevelData { time = time, levelID = levelID });
        else KeepBestTime(finished[levelID < 2 ? 0 : levelID - 1], time);
        WriteFile(toJson(record), jsonPath);
    }

    /// <summary>Applies the best-time rule to the entry of level <paramref name="levelID"/> when one lies in range; the file is rewritten either way.</summary>
    public void changeLevelData(int levelID, int time, int GameMoude)
    {
        var record = ReadPlayerRecord();
        var finished = GameMode.OrSimple(GameMoude).FinishedToChange(record);
        if (levelID >= 1 && levelID < finished.Count) KeepBestTime(finished[levelID - 1], time);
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

    /// <summary>A stored time of 0 counts as none, so any new time replaces it; otherwise only a faster one does.</summary>
    static void KeepBestTime(LevelData entry, int time)
    {
        if (entry.time == 0 || entry.time > time) entry.time = time;
    }
}
