namespace Shudu.persistence;

/// <summary>One finished level of a mode: its best time.</summary>
public class LevelData
{
    /// <summary>Best time in whole seconds; 0 counts as no time yet.</summary>
    public int time;

    /// <summary>The level's number, 1-based.</summary>
    public int levelID;
}
