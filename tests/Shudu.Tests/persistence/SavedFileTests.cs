/*
 * Pins down the exact text and bytes of the progress and volume files, and what happens when their
 * content is damaged. JsonRecords converts between records and text, while ConfigTable creates,
 * reads, repairs and rewrites the files. Text that is not a JSON object is kept aside whole and
 * replaced by first-run values. An object with bad members keeps its good ones, is rewritten in
 * repaired form, and leaves its old text aside with a log line naming the bad members. The damage
 * tests therefore put raw text at the path before the first Config call.
 */
using System.Text;
using Shudu.Engine.Diagnostics;
using Shudu.persistence;
using Shudu.Tests.Fixtures;
using static Shudu.Tests.Fixtures.SavedFiles;

namespace Shudu.Tests.persistence;

public sealed class SavedFileTests : IDisposable
{
    /// <summary>
    /// Compared character for character, so the order of members, the lack of spaces and the
    /// default values all count. Lists that were never set are written as null.
    /// </summary>
    const string FirstRunProgress =
        "{\"score\":100,\"LevelCount\":100,\"speLevelCount\":100,\"headIcon\":\"\",\"nowLevel\":1,\"speNowLevel\":1,\"hardNowLevel\":1,"
        + "\"levelData\":null,\"levelData4x4\":null,\"levelDataHard\":null}";
    const string FirstRunVolume = "{\"music\":1,\"sound\":1,\"bNoFirst\":false}";

    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static ConfigTable Config => ConfigTable.instance;

    /// <summary>
    /// Meant for comparison with ReadAllBytes, because File.ReadAllText drops the mark and could
    /// not show whether it was written.
    /// </summary>
    static byte[] WithByteOrderMark(string text) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)];

    [Fact]
    public void The_files_live_in_the_data_directory_under_their_fixed_names()
    {
        // The two saved files are full paths, while the catalogue paths are resource keys without
        // a root or an extension.
        Assert.Equal(_game.DataPath + "/localData.json", Config.jsonPath);
        Assert.Equal(_game.DataPath + "/Volume.json", Config.volumePath);
        Assert.Equal(("Config/norLevelData", "Config/speLevelData", "Config/hardLevelData"), (Config.norLevelPath, Config.speLevelPath, Config.hardLevelPath));
    }

    [Fact]
    public void The_first_progress_file_holds_the_first_run_record_with_a_byte_order_mark_and_reads_back_with_empty_lists()
    {
        // With no file present, this call writes the first-run record, returns its text without
        // the mark and fills basePlayerData.
        var text = Config.ReadPlayerLevelJson();

        Assert.Equal(FirstRunProgress, text);
        Assert.Equal(WithByteOrderMark(FirstRunProgress), File.ReadAllBytes(Config.jsonPath));
        var record = JsonRecords.Read<BasePlayerData>(text);
        Assert.Equal((100, 1, 1, 1), (record.score, record.nowLevel, record.speNowLevel, record.hardNowLevel));
        // The text holds null for the three lists, but reading turns null into an empty list, so
        // code that uses a record can count entries without a null check.
        Assert.Equal((0, 0, 0), (record.levelData!.Count, record.levelData4x4!.Count, record.levelDataHard!.Count));
        Assert.Equal(100, Config.basePlayerData!.score);
        Assert.True(_game.Logged(LogLevel.Info, "路径  WriteFile  " + Config.jsonPath));
    }

    [Fact]
    public void The_first_volume_file_holds_full_volumes_and_no_agreement()
    {
        Assert.Equal(FirstRunVolume, Config.ReadVolJson());
        Assert.Equal(WithByteOrderMark(FirstRunVolume), File.ReadAllBytes(Config.volumePath));
    }

    [Fact]
    public void Reading_a_missing_file_yields_the_empty_text_and_writes_nothing()
    {
        var path = _game.DataFile("nothing.json");

        // Unlike ReadPlayerLevelJson, this plain read does not create the file it fails to find.
        Assert.Equal("", Config.GetJsonFile(path));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// In turn: keys in another order, unknown keys (one holding a nested object), no lists at all,
    /// and a leading byte order mark. All four must come out as the same record.
    /// </summary>
    [Theory]
    [InlineData("{\"levelDataHard\":[],\"hardNowLevel\":3,\"speNowLevel\":2,\"nowLevel\":4,\"headIcon\":\"\",\"speLevelCount\":100,\"LevelCount\":100,\"score\":60,\"levelData4x4\":null,\"levelData\":null}")]
    [InlineData("{\"score\":60,\"coins\":12,\"LevelCount\":100,\"speLevelCount\":100,\"headIcon\":\"\",\"nowLevel\":4,\"extra\":{\"a\":[1,2]},\"speNowLevel\":2,\"hardNowLevel\":3,\"levelData\":null,\"levelData4x4\":null,\"levelDataHard\":null}")]
    [InlineData("{\"score\":60,\"LevelCount\":100,\"speLevelCount\":100,\"headIcon\":\"\",\"nowLevel\":4,\"speNowLevel\":2,\"hardNowLevel\":3}")]
    [InlineData("\uFEFF{\"score\":60,\"LevelCount\":100,\"speLevelCount\":100,\"headIcon\":\"\",\"nowLevel\":4,\"speNowLevel\":2,\"hardNowLevel\":3,\"levelData\":[],\"levelData4x4\":[],\"levelDataHard\":[]}")]
    public void Key_order_extra_keys_and_missing_lists_read_the_same_as_declaration_order(string text)
    {
        // The direct read gets the text without the mark, while the file gets it as given, so
        // stripping the mark is left to ConfigTable.
        var record = JsonRecords.Read<BasePlayerData>(text.TrimStart('\uFEFF'));
        File.WriteAllText(Config.jsonPath, text);

        // Writing both records out again compares their members in one step and in declaration
        // order, whatever order the input had.
        Assert.Equal(JsonRecords.Write(JsonRecords.Read<BasePlayerData>(Config.ReadPlayerLevelJson())), JsonRecords.Write(record));
        Assert.Equal(
            "{\"score\":60,\"LevelCount\":100,\"speLevelCount\":100,\"headIcon\":\"\",\"nowLevel\":4,\"speNowLevel\":2,\"hardNowLevel\":3,\"levelData\":[],\"levelData4x4\":[],\"levelDataHard\":[]}",
            JsonRecords.Write(record));
    }

    [Fact]
    public async Task The_serializer_made_ready_ahead_takes_every_kind_of_record_without_touching_a_file()
    {
        // Listed before and after, so a file made while the serializer warms up would show as an
        // extra entry.
        var before = Directory.GetFileSystemEntries(Path.GetDirectoryName(Config.jsonPath)!);

        await JsonRecords.PrepareAhead();

        Assert.Equal(before, Directory.GetFileSystemEntries(Path.GetDirectoryName(Config.jsonPath)!));
    }

    [Fact]
    public void An_absent_list_is_written_as_null_and_an_empty_one_as_an_empty_array()
    {
        // Puts the three states of a list in one record: empty, filled and unset. Writing keeps
        // unset apart from empty, a difference that reading removes.
        var json = JsonRecords.Write(new BasePlayerData { levelData = new(), levelData4x4 = Entries((75, 1)) });

        Assert.Contains("\"levelData\":[]", json);
        Assert.Contains("\"levelData4x4\":[{\"time\":75,\"levelID\":1}]", json);
        Assert.Contains("\"levelDataHard\":null", json);
        Assert.Contains("\"headIcon\":null", json);
    }

    [Fact]
    public void A_catalogue_level_writes_Difficulty_with_a_capital_and_levelData_without()
    {
        var json = JsonRecords.Write(new InitLevelData { Difficulty = 3, levelData = [1, 2] });

        Assert.Equal("{\"Difficulty\":3,\"levelData\":[1,2]}", json);
    }

    /// <summary>
    /// The first string only labels a failed assertion. The last two texts are valid JSON, but
    /// neither is an object, so parsing without an error is not enough for a file to count as
    /// readable.
    /// </summary>
    public static TheoryData<string, string> UnreadableTexts => new()
    {
        { "empty", "" },
        { "cut short", "{\"score\":100,\"LevelCou" },
        { "not JSON", "配置文件不存在" },
        { "not an object", "[1,2,3]" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void An_unreadable_progress_file_is_kept_aside_logged_and_replaced_by_first_run_values(string why, string text)
    {
        File.WriteAllText(Config.jsonPath, text);

        var read = Config.ReadPlayerLevelJson();

        Assert.Equal(FirstRunProgress, read);
        Assert.Equal(WithByteOrderMark(FirstRunProgress), File.ReadAllBytes(Config.jsonPath));
        var aside = Assert.Single(Directory.GetFiles(_game.DataPath, "localData.json.unreadable-*"));
        // The aside holds the old text unchanged, so a player's data can still be recovered by
        // hand.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(_game.Logged(LogLevel.Error, "kept aside as " + aside), why);
    }

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void An_unreadable_volume_file_is_kept_aside_and_the_change_lands_on_first_run_values(string why, string text)
    {
        File.WriteAllText(Config.volumePath, text);

        // setVol is the first call to touch the file, so it has to find the damage, move the file
        // aside and then apply the change to the first-run record.
        Config.setVol(0, 1, true);

        Assert.Equal("{\"music\":0,\"sound\":1,\"bNoFirst\":true}", Config.ReadVolJson());
        Assert.Single(Directory.GetFiles(_game.DataPath, "Volume.json.unreadable-*"));
        Assert.True(_game.Logged(LogLevel.Error, Config.volumePath + " could not be read"), why);
    }

    /// <summary>
    /// Each row gives the text, the members named in the log, and the outcome as score, level and
    /// (time, level) pairs. 3000000000 is above the Int32 maximum of 2147483647, so the score falls
    /// back to 100, while -2147483648 just fits and is kept. A level of -3, 2.5 or null becomes 1.
    /// A null list entry becomes (0, 0) in its place, so the entries after it do not shift.
    /// </summary>
    public static TheoryData<string, string, string> DamagedProgress => new()
    {
        { "{\"score\":\"500\",\"nowLevel\":7,\"levelData\":[{\"time\":75,\"levelID\":1}]}", "score", "100 7 [(75, 1)]" },
        { "{\"score\":40,\"nowLevel\":7,\"levelData\":[{\"time\":75,\"levelID\":1},null,{\"time\":9,\"levelID\":3}]}", "levelData[1]", "40 7 [(75, 1), (0, 0), (9, 3)]" },
        { "{\"score\":40,\"nowLevel\":-3,\"levelData\":[{\"time\":75,\"levelID\":1}]}", "nowLevel", "40 1 [(75, 1)]" },
        { "{\"score\":40,\"nowLevel\":7,\"levelData\":[{\"time\":\"fast\",\"levelID\":1}]}", "levelData[0].time", "40 7 [(0, 1)]" },
        { "{\"score\":40,\"nowLevel\":2.5,\"levelData\":{\"time\":1}}", "nowLevel, levelData", "40 1 []" },
        { "{\"score\":-2147483648,\"nowLevel\":7,\"levelData\":[]}", "", "-2147483648 7 []" },
        { "{\"score\":3000000000,\"nowLevel\":null,\"levelData\":[]}", "score, nowLevel", "100 1 []" },
    };

    [Theory]
    [MemberData(nameof(DamagedProgress))]
    public void A_bad_member_of_the_progress_record_takes_its_first_run_value_and_every_other_member_is_kept(string text, string named, string kept)
    {
        File.WriteAllText(Config.jsonPath, text);

        var record = JsonRecords.Read<BasePlayerData>(Config.ReadPlayerLevelJson());

        Assert.Equal(kept, $"{record.score} {record.nowLevel} [{string.Join(", ", Pairs(record.levelData))}]");
        var asides = Directory.GetFiles(_game.DataPath, "localData.json.unreadable-*");
        // A row that names no members is undamaged, so no aside may exist and the checks on the
        // repair do not apply.
        if (named.Length == 0)
        {
            Assert.Empty(asides);
            return;
        }
        // The repair must reach the disk and not just the returned record, or the same damage
        // would be found at the next read.
        Assert.Equal(JsonRecords.Write(record), Config.GetJsonFile(Config.jsonPath));
        Assert.Equal(text, File.ReadAllText(Assert.Single(asides)));
        // The closing parenthesis ends the list of names, so a further bad member after the
        // expected ones would fail the match.
        Assert.True(_game.Logged(LogLevel.Error, $"bad {named})"), named);
    }

    /// <summary>
    /// Finite numbers are clamped to 0 through 1: 6.5 becomes 1 and -1 becomes 0. 1e39 is beyond
    /// the range of a float, so it takes the first-run 1, as null does. A bNoFirst that is not true
    /// or false becomes false. Clamped members are named as bad too.
    /// </summary>
    [Theory]
    [InlineData("{\"music\":6.5,\"sound\":-1,\"bNoFirst\":true}", "music, sound", "1 0 True")]
    [InlineData("{\"music\":1e39,\"sound\":0.5,\"bNoFirst\":true}", "music", "1 0.5 True")]
    [InlineData("{\"music\":0,\"sound\":0,\"bNoFirst\":\"yes\"}", "bNoFirst", "0 0 False")]
    [InlineData("{\"music\":0.25,\"sound\":null,\"bNoFirst\":1}", "sound, bNoFirst", "0.25 1 False")]
    public void A_volume_out_of_range_is_clamped_one_that_is_not_a_finite_number_takes_its_first_run_value(string text, string named, string kept)
    {
        File.WriteAllText(Config.volumePath, text);

        var record = Config.ReadVolumeRecord();

        // The invariant culture keeps 0.5 from being printed as "0,5" on some machines.
        Assert.Equal(kept, FormattableString.Invariant($"{record.music} {record.sound} {record.bNoFirst}"));
        Assert.Single(Directory.GetFiles(_game.DataPath, "Volume.json.unreadable-*"));
        Assert.True(_game.Logged(LogLevel.Error, $"bad {named})"), named);
        Config.setVol(record.music, record.sound, record.bNoFirst);
        Assert.Equal(record.music, ReadVolume().music);
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_nothing_beside_it()
    {
        Config.ReadPlayerLevelJson();

        // WriteFile takes the text as it comes, so "{}" replaces the record without being
        // completed or checked against it.
        Config.WriteFile("{}", Config.jsonPath);

        Assert.Equal(WithByteOrderMark("{}"), File.ReadAllBytes(Config.jsonPath));
        // Filtering on the stem ignores unrelated files in the directory but would still catch a
        // temporary or aside copy, as those names begin with the file's own.
        Assert.Equal(["localData.json"], Directory.GetFiles(_game.DataPath).Select(Path.GetFileName).Where(n => n!.StartsWith("localData")));
    }
}
