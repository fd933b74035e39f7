namespace Shudu.stats;

/// <summary>How one mode has been played, as stats.json keeps it.</summary>
public sealed class ModeStats
{
    public int started;
    public int solved;

    /// <summary>Solved without a wrong digit (and so without a revive).</summary>
    public int solvedClean;

    public int solvedWithoutHint;

    /// <summary>Levels solved in a row since the last give-up.</summary>
    public int currentRun;

    public int bestRun;

    /// <summary>The fastest solve in whole seconds; 0 while there is none.</summary>
    public int bestTime;

    /// <summary>The seconds of every solve added up, for the average.</summary>
    public long totalTime;

    public int hintsUsed;

    /// <summary>The average solve in whole seconds, rounded; 0 while there is none.</summary>
    public int AverageTime() => solved == 0 ? 0 : (int)Math.Round((double)totalTime / solved, MidpointRounding.AwayFromZero);
}

/// <summary>One solve among the latest ones: its mode and its time.</summary>
public sealed class SolveTime
{
    public int gameMoude;
    public int seconds;
}

/// <summary>The content of stats.json: each mode's figures at the index of its number, and the latest solves, oldest first.</summary>
public sealed class PlayStats
{
    /// <summary>How many of the latest solves are kept for the chart.</summary>
    public const int RecentCount = 30;

    public List<ModeStats>? modes;
    public List<SolveTime>? recent;
}
