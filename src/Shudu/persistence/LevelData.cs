namespace Shudu.persistence;

/// <summary>One finished level of a mode: its best time.</summary>
public class LevelData
{
    /// <summary>Best time in whole seconds; 0 counts as no time yet.</summary>
    public int time;

    /// <summary>The level's number, 1-based.</summary>
    public int levelID;

    /// <summary>A stored time of 0 counts as none, so any new time replaces it; otherwise only a faster one does.</summary>
    public void KeepBestTime(int newTime)
    {
        if (time == 0 || time > newTime) time = newTime;
    }
}
