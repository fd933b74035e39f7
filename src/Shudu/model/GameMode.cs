using Shudu.persistence;

namespace Shudu.model;

/// <summary>
/// The game modes, one row each: the number <see cref="GameData.gameMoude"/> holds, the
/// label the board and the result panels show, the mode toggle and tile sprite of the level list,
/// the tag of the progress step's log line, and where the mode's catalogue, level count, frontier and finished levels are kept. A number
/// that names no mode is resolved by one of the named fallbacks, as each caller needs.
/// </summary>
public sealed class GameMode
{
    public delegate ref int FrontierField(BasePlayerData record);
    public delegate ref List<LevelData>? FinishedField(BasePlayerData record);

    public static readonly GameMode Simple = new(0, "简单", "toggle_4x4", "UI/button01", "下一关3",
        model => model._speLevelData, model => model.speLevelCount,
        record => ref record.speNowLevel, record => ref record.levelData4x4);

    public static readonly GameMode Classic = new(1, "经典", "toggle_jd", "UI/button02", "下一关",
        model => model._norLevelData, model => model.levelCount,
        record => ref record.nowLevel, record => ref record.levelData);

    public static readonly GameMode Hard = new(2, "困难", "toggle_sx", "UI/button03", "下一关2",
        model => model._handLevelData, model => model.HardLevelCount,
        record => ref record.hardNowLevel, record => ref record.levelDataHard);

    /// <summary>
    /// The puzzles the player brought in, numbered as they came. It keeps nothing in the progress
    /// record: its best times live beside its puzzles, and it has no frontier, as every puzzle is open.
    /// </summary>
    public static readonly GameMode Custom = new(3, "自定义", "toggle_zdy", "UI/button02", "自定义",
        model => new custom.CustomPuzzleFile(ConfigTable.instance).AsCatalogue(), model => 0,
        record => throw new InvalidOperationException("自定义 keeps no frontier in the progress record."), null);

    /// <summary>Every mode, at the index of its number.</summary>
    public static readonly IReadOnlyList<GameMode> All = [Simple, Classic, Hard, Custom];

    public int Number { get; }
    public string Label { get; }
    public string ToggleName { get; }
    public string TileSprite { get; }
    public string StepLogTag { get; }

    readonly Func<GameData, BaseLevelData?> _catalogue;
    readonly Func<GameData, int> _levelCount;
    readonly FrontierField _frontier;
    readonly FinishedField? _finished;

    GameMode(int number, string label, string toggleName, string tileSprite, string stepLogTag,
        Func<GameData, BaseLevelData?> catalogue, Func<GameData, int> levelCount,
        FrontierField frontier, FinishedField? finished)
    {
        Number = number;
        Label = label;
        ToggleName = toggleName;
        TileSprite = tileSprite;
        StepLogTag = stepLogTag;
        _catalogue = catalogue;
        _levelCount = levelCount;
        _frontier = frontier;
        _finished = finished;
    }

    // ---- fallbacks ------------------------------------------------------------------------------

    /// <summary>The mode numbered <paramref name="number"/>; null for a number that names none.</summary>
    public static GameMode? Find(int number) => number >= 0 && number < All.Count ? All[number] : null;

    /// <summary>The mode numbered <paramref name="number"/>; any other number counts as simple.</summary>
    public static GameMode OrSimple(int number) => Find(number) ?? Simple;

    /// <summary>The mode numbered <paramref name="number"/>; any other number counts as hard.</summary>
    public static GameMode OrHard(int number) => Find(number) ?? Hard;

    /// <summary>The mode whose toggle is named <paramref name="toggleName"/>; null for another name.</summary>
    public static GameMode? ByToggle(string toggleName)
    {
        foreach (var mode in All)
            if (mode.ToggleName == toggleName) return mode;
        return null;
    }

    // ---- where the mode's data lives ------------------------------------------------------------

    /// <summary>The mode's level catalogue as the model holds it; null before it is read.</summary>
    public BaseLevelData? Catalogue(GameData model) => _catalogue(model);

    public int LevelCount(GameData model) => _levelCount(model);

    /// <summary>Whether the progress record keeps the mode's frontier and finished levels.</summary>
    public bool KeepsProgress => _finished is not null;

    /// <summary>The mode's frontier in the progress record, to read or to move.</summary>
    public ref int Frontier(BasePlayerData record) => ref _frontier(record);

    /// <summary>The mode's finished levels to read; empty when the record holds none.</summary>
    public IReadOnlyList<LevelData> Finished(BasePlayerData record) => _finished is null ? [] : _finished(record) ?? [];

    /// <summary>The mode's finished levels to change; an absent list is made empty in the record first.</summary>
    public List<LevelData> FinishedToChange(BasePlayerData record) =>
        _finished is null ? throw new InvalidOperationException(Label + " keeps no finished levels in the progress record.") : _finished(record) ??= new();
}
