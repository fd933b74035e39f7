using Shudu.model;
using Shudu.persistence;

namespace Shudu.screens;

/// <summary>
/// What the level list reads for each game mode (0 simple, 1 classic, 2 hard): the level count,
/// the frontier, the finished levels and the tile sprite.
/// </summary>
public static class LevelModes
{
    /// <summary>The level count of the mode's catalogue; any mode but 0 and 1 counts as hard.</summary>
    public static int LevelCount(GameData model, int gameMoude) => gameMoude switch
    {
        0 => model.speLevelCount,
        1 => model.levelCount,
        _ => model.HardLevelCount,
    };

    /// <summary>The finished levels of the mode; any mode but 0 and 1 counts as hard.</summary>
    public static IReadOnlyList<LevelData> Finished(BasePlayerData record, int gameMoude) => gameMoude switch
    {
        0 => record.levelData4x4 ?? [],
        1 => record.levelData ?? [],
        _ => record.levelDataHard ?? [],
    };

    /// <summary>The mode's frontier; 0 for a value that names no mode.</summary>
    public static int Frontier(BasePlayerData record, int gameMoude) => gameMoude switch
    {
        0 => record.speNowLevel,
        1 => record.nowLevel,
        2 => record.hardNowLevel,
        _ => 0,
    };

    /// <summary>The tile sprite of the mode; none for a value that names no mode.</summary>
    public static string? TileSprite(int gameMoude) => gameMoude switch
    {
        0 => "UI/button01",
        1 => "UI/button02",
        2 => "UI/button03",
        _ => null,
    };
}
