/*
 * Checks how winning, replaying or being rewarded for a level changes progress in memory and on
 * disk. Most tests write a progress file, load it with GetGameData, set mode, level and time on
 * the shared GameData instance, run one step and read the file back. When setNextLevel runs,
 * _level is already one past the level being recorded; LookADToReward instead starts from the
 * failed level itself.
 */
using Shudu.Engine.Diagnostics;
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;
using static Shudu.Tests.Fixtures.SavedFiles;

namespace Shudu.Tests.model;

public sealed class ProgressionTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static GameData Model => GameData.instance;

    [Fact]
    public void The_level_is_complete_once_no_cell_of_the_play_grid_is_empty_whatever_the_digits()
    {
        // A grid of 7s breaks the sudoku rules, so only emptiness can decide the result. Index 40
        // is row 4, column 4 (4 * 9 + 4), the one hole that setSudoku fills below.
        var values = Enumerable.Repeat(7, 81).ToArray();
        values[40] = 0;
        _game.AddResource(Catalogues.Classic, Catalogues.Of((1, values)));
        Model.GetGameData();
        Model.GetLevelData(1);

        Assert.False(Model.checkNextLevel());
        Model.setSudoku(7, 4, 4);
        Assert.True(Model.checkNextLevel());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(2)]
    public void Winning_the_frontier_level_records_it_and_moves_the_files_frontier_one_past_memory(int mode)
    {
        // The three modes start from the same frontier, so a step that advanced the wrong mode
        // would show in the loop over the others.
        WriteProgress(new BasePlayerData { nowLevel = 4, speNowLevel = 4, hardNowLevel = 4 });
        Model.GetGameData();
        (Model.gameMoude, Model._level, Model.costTime) = (mode, 5, 83);

        Model.setNextLevel();

        var saved = ReadProgress();
        // The model's own copy still says 4 after the step, so a caller reading _baseData right
        // away sees the old frontier.
        Assert.Equal(4, GameMode.All[mode].Frontier(Model._baseData!));
        Assert.Equal(5, GameMode.All[mode].Frontier(saved));
        Assert.Equal([(83, 4)], Pairs(GameMode.All[mode].Finished(saved)));
        foreach (var other in new[] { 0, 1, 2 }.Where(m => m != mode))
        {
            Assert.Equal(4, GameMode.All[other].Frontier(saved));
            Assert.Empty(GameMode.All[other].Finished(saved));
        }
    }

    [Theory]
    [InlineData(3, 50, 50)]
    [InlineData(3, 70, 60)]
    [InlineData(8, 70, 60)]
    [InlineData(11, 70, 70)]
    public void Replaying_a_level_keeps_the_best_time_in_that_levels_own_entry(int level, int time, int levelTime)
    {
        // Levels 1 to 10 have an entry of 60 seconds and level 11 has none: 50 replaces the 60 of
        // level 3, 70 does not, and level 11 gets a new entry with 70.
        var finished = Enumerable.Range(1, 10).Select(n => new LevelData { time = 60, levelID = n }).ToList();
        WriteProgress(new BasePlayerData { nowLevel = 12, levelData = finished });
        Model.GetGameData();
        (Model._level, Model.costTime) = (level + 1, time);

        Model.setNextLevel();

        var saved = ReadProgress();
        Assert.Equal((12, 12), (Model._baseData!.nowLevel, saved.nowLevel));
        // Single also fails when a replay adds a second entry for the level instead of updating
        // the first.
        Assert.Equal(levelTime, saved.levelData!.Single(e => e.levelID == level).time);
        Assert.All(saved.levelData!.Where(e => e.levelID != level), e => Assert.Equal(60, e.time));
    }

    [Theory]
    [InlineData(1, true, "设置关卡   5   1  True", "下一关   5   4  True")]
    [InlineData(2, false, "设置关卡   5   2  False", "下一关2   5   3")]
    [InlineData(0, true, "设置关卡   5   0  True", "下一关3   5   2")]
    public void The_progress_step_logs_level_mode_flag_and_the_modes_frontier(int mode, bool flag, string first, string second)
    {
        // Three different frontiers make the last number of the second log line show which mode's
        // field was read.
        WriteProgress(new BasePlayerData { nowLevel = 4, hardNowLevel = 3, speNowLevel = 2 });
        Model.GetGameData();
        (Model.gameMoude, Model._level, Model.isNextOrScore) = (mode, 5, flag);

        Model.setNextLevel();

        var lines = _game.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToList();
        var at = lines.IndexOf(first);
        Assert.True(at >= 0, string.Join("\n", lines));
        Assert.Equal(second, lines[at + 1]);
    }

    /// <summary>
    /// In order: failing at the frontier moves both level and frontier, failing below it moves only
    /// the level, and on the last level of the catalogue neither moves.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 9, 7, 7)]
    [InlineData(3, 9, 9, 4, 9)]
    [InlineData(6, 6, 6, 6, 6)]
    public void A_reward_after_a_failure_opens_the_next_level_and_records_no_time(int failed, int frontier, int levels, int level, int savedFrontier)
    {
        _game.AddResource("scenes/GameScene", "");
        _game.AddResource(Catalogues.Classic, Catalogues.Numbered(levels));
        WriteProgress(new BasePlayerData { nowLevel = frontier });
        Model.GetGameData();
        (Model.gameMoude, Model._level, Model.costTime) = (1, failed, 41);

        Model.LookADToReward();

        var saved = ReadProgress();
        Assert.Equal(savedFrontier, saved.nowLevel);
        Assert.Empty(saved.levelData!);
        Assert.Equal(level, Model._level);
        Assert.Equal("GameScene", _game.Host.Scenes.PendingSceneName);
    }
}
