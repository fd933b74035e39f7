/*
 * Checks how ConfigTable records level times, score and volumes in the saved files. Most tests
 * seed a progress file with WriteProgress, call ConfigTable and look at the file again through
 * ReadProgress, so they judge what was stored and not what memory holds. addLevelData records a
 * time and can move the mode's frontier on; changeLevelData records a time only. Both work on one
 * entry per level, where the lowest time wins. Mode 1 uses levelData and nowLevel; modes 0 and 2
 * have their own list and frontier.
 */
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;
using static Shudu.Tests.Fixtures.SavedFiles;

namespace Shudu.Tests.persistence;

public sealed class RecordingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game exists by the time
    /// ReadPlayerLevelJson is called on the shared ConfigTable.
    /// </summary>
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static ConfigTable Config => ConfigTable.instance;

    public RecordingTests() => Config.ReadPlayerLevelJson();

    [Fact]
    public void Finishing_levels_in_turn_appends_one_entry_each_and_moves_the_frontier()
    {
        // The frontier becomes the finished level plus one: level 1 gives 2, and level 2 below
        // gives 3.
        Config.addLevelData(1, 75, 1);
        Assert.Equal([(75, 1)], Pairs(ReadProgress().levelData));
        Assert.Equal(2, ReadProgress().nowLevel);

        Config.addLevelData(2, 60, 1);
        Assert.Equal([(75, 1), (60, 2)], Pairs(ReadProgress().levelData));
        Assert.Equal(3, ReadProgress().nowLevel);
    }

    /// <summary>
    /// The seed holds 75 for level 1 and 60 for level 2. A time of 50 replaces 75 while 90 does
    /// not, and level 3 has no entry yet, so its 40 is appended. The frontier moves to levelID + 1
    /// even when the slower time is discarded.
    /// </summary>
    [Theory]
    [InlineData(1, 50, new[] { 50, 60 })]
    [InlineData(1, 90, new[] { 75, 60 })]
    [InlineData(2, 40, new[] { 75, 40 })]
    [InlineData(2, 70, new[] { 75, 60 })]
    [InlineData(3, 40, new[] { 75, 60, 40 })]
    public void Recording_a_level_again_keeps_its_one_entry_at_the_best_time_and_a_new_level_gets_its_own(int levelID, int time, int[] times)
    {
        WriteProgress(new BasePlayerData { levelData = Entries((75, 1), (60, 2)) });

        Config.addLevelData(levelID, time, 1);

        var saved = ReadProgress();
        Assert.Equal(times, saved.levelData!.Select(e => e.time));
        Assert.Equal(levelID + 1, saved.nowLevel);
        Assert.Equal("", saved.headIcon);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void There_is_no_entry_for_a_level_number_below_1(int levelID)
    {
        // Entries and frontier are both seeded, so either call storing anything for level 0 or -1
        // would show in one of them.
        WriteProgress(new BasePlayerData { nowLevel = 3, levelData = Entries((75, 1), (60, 2)) });

        Config.addLevelData(levelID, 10, 1);
        Config.changeLevelData(levelID, 10, 1);

        Assert.Equal([(75, 1), (60, 2)], Pairs(ReadProgress().levelData));
        Assert.Equal(3, ReadProgress().nowLevel);
    }

    [Fact]
    public void A_file_holding_several_entries_for_a_level_reads_as_the_best_of_them_and_is_written_back_with_one()
    {
        // Level 1 appears with 75, 50 and 90 and reads as 50. Level 2 appears with 60 and 0 and
        // reads as 60, because 0 counts as no time and not as the best one.
        WriteProgress(new BasePlayerData { nowLevel = 4, levelData = Entries((75, 1), (60, 2), (50, 1), (0, 2), (90, 1)) });

        Assert.Equal([(50, 1), (60, 2)], Pairs(ReadProgress().levelData));
        Config.changeLevelData(3, 30, 1);

        // ReadProgress has just returned the merged list before any change was saved, so only the
        // raw JSON can prove that the duplicates left the file. TrimStart guards against a byte
        // order mark in the string, which the JSON parser would reject.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Config.jsonPath).TrimStart('\uFEFF'));
        var written = file.RootElement.GetProperty("levelData").EnumerateArray()
            .Select(e => (e.GetProperty("time").GetInt32(), e.GetProperty("levelID").GetInt32()));
        Assert.Equal([(50, 1), (60, 2), (30, 3)], written);
    }

    [Fact]
    public void A_stored_time_of_0_takes_any_new_time_even_a_larger_one()
    {
        // A plain minimum would keep the 0 for ever; the stored 0 has to be treated as missing for
        // 500 to get in.
        WriteProgress(new BasePlayerData { levelData = Entries((0, 1), (60, 2)) });

        Config.addLevelData(1, 500, 1);

        Assert.Equal(500, ReadProgress().levelData![0].time);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Other_modes_use_their_own_list_never_lower_a_frontier_and_leave_the_rest_as_the_file_had_it(int mode)
    {
        WriteProgress(new BasePlayerData { nowLevel = 7, speNowLevel = 7, hardNowLevel = 7, levelData = Entries((30, 1)) });

        // Finishing level 3 would put the frontier at 4, which is below the seeded 7, so 7 stays.
        Config.addLevelData(3, 44, mode);

        var saved = ReadProgress();
        Assert.Equal(7, GameMode.All[mode].Frontier(saved));
        Assert.Equal([(44, 3)], Pairs(GameMode.All[mode].Finished(saved)));
        Assert.Equal(7, saved.nowLevel);
        Assert.Equal([(30, 1)], Pairs(saved.levelData));
        // 2 - mode names the other of the two modes: 0 gives 2 and 2 gives 0.
        Assert.Equal(7, GameMode.All[2 - mode].Frontier(saved));
    }

    [Fact]
    public void Changing_a_level_without_an_entry_adds_its_entry_and_leaves_the_frontier()
    {
        WriteProgress(new BasePlayerData { score = 40, nowLevel = 5, levelData = Entries((75, 1), (60, 2)) });

        Config.changeLevelData(4, 10, 1);

        Assert.Equal([(75, 1), (60, 2), (10, 4)], Pairs(ReadProgress().levelData));
        Assert.Equal((40, 5), (ReadProgress().score, ReadProgress().nowLevel));
        // The rewritten file must begin with the UTF-8 byte order mark.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(Config.jsonPath)[..3]);
    }

    [Fact]
    public void Changing_a_level_in_range_applies_the_best_time_and_leaves_the_frontier()
    {
        WriteProgress(new BasePlayerData { nowLevel = 3, levelData = Entries((75, 1), (60, 2), (20, 3)) });

        Config.changeLevelData(2, 55, 1);

        Assert.Equal([(75, 1), (55, 2), (20, 3)], Pairs(ReadProgress().levelData));
        Assert.Equal(3, ReadProgress().nowLevel);
    }

    [Fact]
    public void Saving_the_score_keeps_every_other_member_as_the_file_had_it_not_as_memory_has_it()
    {
        // The order of these steps sets memory and file apart: the first file is loaded, nowLevel
        // in memory becomes 2, then the file is replaced with one holding 9 and a time of 70.
        // SaveScore must keep the 9 and the 70, so it has to start from the file. The score of -20
        // is stored as given, with no floor at 0.
        WriteProgress(new BasePlayerData { score = 50, nowLevel = 8, levelData = Entries((75, 1)) });
        GameData.instance.GetGameData();
        GameData.instance._baseData!.nowLevel = 2;
        WriteProgress(new BasePlayerData { score = 50, nowLevel = 9, levelData = Entries((70, 1)) });

        Config.SaveScore(-20);

        var saved = ReadProgress();
        Assert.Equal((-20, 9), (saved.score, saved.nowLevel));
        Assert.Equal([(70, 1)], Pairs(saved.levelData));
    }

    [Fact]
    public void Setting_the_volumes_writes_all_three_members()
    {
        Config.ReadVolJson();

        Config.setVol(0, 1, true);

        var saved = ReadVolume();
        Assert.Equal((0f, 1f, true), (saved.music, saved.sound, saved.bNoFirst));
        // The log text is matched exactly, including its double spaces, so rewording that message
        // breaks this test.
        Assert.True(_game.Logged(Engine.Diagnostics.LogLevel.Info, "路径  WriteFile  " + Config.volumePath), "the write names the volume file");
    }
}
