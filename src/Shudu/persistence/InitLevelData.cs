namespace Shudu.persistence;

/// <summary>One catalogue level: its difficulty value and its givens by puzzle rows.</summary>
public class InitLevelData
{
    public int Difficulty;

    /// <summary>Value 9·r + c is puzzle row r, column c; 0 an empty cell. Only the first 81 are read.</summary>
    public int[]? levelData;
}
