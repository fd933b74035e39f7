using Shudu.Engine.Core;
using Shudu.persistence;
using Shudu.Solving;

namespace Shudu.model;

/// <summary>Loading the progress record, the catalogues and one level into the grids.</summary>
public sealed partial class GameData
{
    /// <summary>Catalogues already logged as unreadable: every load reads them again, and one line says it.</summary>
    readonly HashSet<string> _unreadableCatalogues = new(StringComparer.Ordinal);

    public int levelCount => LevelsIn(_norLevelData);

    public int speLevelCount => LevelsIn(_speLevelData);

    public int HardLevelCount => LevelsIn(_handLevelData);

    /// <summary>The level being played (not a frontier).</summary>
    public int nowLevel => _level;

    /// <summary>Loads the progress record and the three catalogues, replacing what was loaded before.</summary>
    public void GetGameData()
    {
        _baseData = ReadProgress();
        GetNorLevelData();
        GetSpeLevelData();
        GetHardLevelData();
    }

    public void initData() => GetGameData();

    public void GetNorLevelData() => _norLevelData = ReadCatalogue(ConfigTable.instance.ReadNorLevelData(), ConfigTable.instance.norLevelPath);

    public void GetSpeLevelData() => _speLevelData = ReadCatalogue(ConfigTable.instance.ReadSpeLevelData(), ConfigTable.instance.speLevelPath);

    public void GetHardLevelData() => _handLevelData = ReadCatalogue(ConfigTable.instance.ReadHardLevelData(), ConfigTable.instance.hardLevelPath);

    /// <summary>
    /// Loads level <paramref name="level"/> (1-based) of the current mode into fresh play and
    /// given grids and returns the play grid itself; null when there is no such level, in which
    /// case both grids are left empty.
    /// </summary>
    public int[,]? GetLevelData(int level)
    {
        nowSudoku = new int[_row, _col];
        compareSudoku = new int[_row, _col];
        var given = GetNowLevelData(level - 1);
        if (given is null) return null;
        Array.Copy(given, nowSudoku, given.Length);
        Array.Copy(given, compareSudoku, given.Length);
        return nowSudoku;
    }

    /// <summary>
    /// The level after <paramref name="level"/> in the current mode's catalogue, passing over
    /// places that hold no values at all (the numbers of puzzles removed from 自定义); null after
    /// the last. A place with some values but too few is still the next level, to be refused and
    /// logged when it is opened.
    /// </summary>
    public int? NextLevelAfter(int level)
    {
        if (GameMode.Find(gameMoude)?.Catalogue(this)?.initLevelData is not { } levels) return null;
        for (var next = Math.Max(level, 0) + 1; next <= levels.Count; next++)
            if (levels[next - 1]?.levelData is not { Length: 0 }) return next;
        return null;
    }

    /// <summary>
    /// A new grid of catalogue element <paramref name="levelID"/> (0-based) of the current mode; an
    /// empty grid for a mode without a catalogue; null for an element that does not exist or holds
    /// fewer than 81 values (logged).
    /// </summary>
    int[,]? GetNowLevelData(int levelID)
    {
        var grid = new int[_row, _col];
        if (GameMode.Find(gameMoude) is not { } mode) return grid;
        var levels = mode.Catalogue(this)?.initLevelData;
        if (levels is null || levelID < 0 || levelID >= levels.Count) return null;
        var level = levels[levelID];
        if (level?.levelData is not { Length: >= 81 } values)
        {
            var count = level?.levelData?.Length ?? 0;
            Host.Current.Log.Error($"Level {levelID + 1} of mode {gameMoude} holds {count} values, fewer than 81; it is skipped.");
            return null;
        }
        _Difficulty = level.Difficulty;
        for (var i = 0; i < _row; i++)
            for (var j = 0; j < _col; j++)
                grid[i, j] = values[9 * i + j];
        return grid;
    }

    /// <summary>
    /// <see cref="GetLevelData"/> for a level about to be played: null (logged, naming the level)
    /// also for a level that cannot be played, whose grids are then left empty. Opened anyway,
    /// such a level would be played against the previous level's answers.
    /// </summary>
    public int[,]? GetPlayableLevel(int level)
    {
        var grid = GetLevelData(level);
        if (grid is null || WhyUnplayable(grid) is not { } reason) return grid;
        Host.Current.Log.Error($"Level {level} of mode {gameMoude} {reason}; it is not opened.");
        nowSudoku = new int[_row, _col];
        compareSudoku = new int[_row, _col];
        return null;
    }

    /// <summary>Why the grid cannot be played, or null: a given outside 1–9, two equal givens among peers, or no solution.</summary>
    static string? WhyUnplayable(int[,] grid)
    {
        for (var cell = 0; cell < SudokuSolver.Cells; cell++)
        {
            var (row, col) = (cell / _col, cell % _col);
            var value = grid[row, col];
            if (value == 0) continue;
            if (value is < 1 or > 9) return $"holds the given {value} at row {row + 1}, column {col + 1}, outside 1–9";
            for (var other = cell + 1; other < SudokuSolver.Cells; other++)
            {
                var (r, c) = (other / _col, other % _col);
                var peer = r == row || c == col || (r / 3 == row / 3 && c / 3 == col / 3);
                if (peer && grid[r, c] == value) return $"holds the given {value} twice among peers (rows {row + 1} and {r + 1})";
            }
        }
        return SudokuSolver.CountSolutions(grid, 1) == 0 ? "has no solution" : null;
    }

    static int LevelsIn(BaseLevelData? catalogue) => catalogue?.initLevelData?.Count ?? 0;

    static BasePlayerData ReadProgress() => JsonRecords.Read<BasePlayerData>(ConfigTable.instance.ReadPlayerLevelJson());

    /// <summary>The catalogue the text holds; one that is missing or unreadable is logged and reads as no levels.</summary>
    BaseLevelData ReadCatalogue(string text, string key)
    {
        if (JsonRecords.TryRead<BaseLevelData>(text, out var catalogue, out var problem)) return catalogue;
        var reason = text == ConfigTable.MissingCatalogueText ? Host.Current.Resources.WhyUnreadable(key) ?? text : problem;
        if (_unreadableCatalogues.Add(key)) Host.Current.Log.Error($"Level catalogue {key} cannot be read: {reason} It holds no levels.");
        return new BaseLevelData { initLevelData = new() };
    }
}
