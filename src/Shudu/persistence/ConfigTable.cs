using Shudu.Engine.Core;
using Shudu.Engine.Storage;
using Shudu.runtime;
using Shudu.screens;

namespace Shudu.persistence;

/// <summary>
/// The saved files and the level catalogues. Nothing is cached: every read goes to the disk or the
/// resource store, and every change rewrites a whole file.
/// </summary>
public sealed partial class ConfigTable
{
    /// <summary>The running game's ConfigTable, made by <see cref="GameServices.Start"/>.</summary>
    public static ConfigTable instance => GameServices.Current.Files;

    /// <summary>What a catalogue read yields in place of a catalogue that is not packaged.</summary>
    public const string MissingCatalogueText = "配置文件不存在，请检查配置。";

    /// <summary>The record built when the progress file was last created.</summary>
    public BasePlayerData? basePlayerData;
    public string jsonPath;
    public string volumePath;
    public string norLevelPath = "Config/norLevelData";
    public string speLevelPath = "Config/speLevelData";
    public string hardLevelPath = "Config/hardLevelData";

    public ConfigTable()
    {
        var directory = Host.Current.Data.Path;
        jsonPath = directory + "/localData.json";
        volumePath = directory + "/Volume.json";
        SaveFailedNotice.Watch(Host.Current);
    }

    /// <summary>
    /// The whole text of the file, UTF-8 with any byte-order mark skipped: what the game last
    /// meant to write there when that write has not reached the disk, else what the disk holds.
    /// A file that is missing or cannot be read yields the empty text; nothing is written.
    /// </summary>
    public string GetJsonFile(string filepath) => FileStore.Decode(Host.Current.SavedFiles.ReadQuietly(filepath) ?? []);

    public string toJson(object tablelList) => JsonRecords.Write(tablelList);

    /// <summary>
    /// Replaces the file's content with the byte-order mark and the text, through the saved-file
    /// writer: the old content stays until the new one is complete, and reads see the new one at
    /// once. When the disk refuses, the text is kept, read back in place of the file, and written
    /// after the next write that works (see <see cref="SavedFileGuard"/>).
    /// </summary>
    public void WriteFile(string text, string path)
    {
        Host.Current.Log.Info("路径  WriteFile  " + path);
        Host.Current.SavedFiles.WriteText(path, text, byteOrderMark: true);
    }

    public string ReadNorLevelData() => ReadCatalogueText(norLevelPath);

    public string ReadSpeLevelData() => ReadCatalogueText(speLevelPath);

    public string ReadHardLevelData() => ReadCatalogueText(hardLevelPath);

    /// <summary>The progress file's text, written first with first-run values when missing or unreadable.</summary>
    public string ReadPlayerLevelJson() => ReadSaved(jsonPath, NewPlayerRecord).text;

    /// <summary>The volume file's text, written first with first-run values when missing or unreadable.</summary>
    public string ReadVolJson() => ReadSaved(volumePath, NewVolumeRecord).text;

    internal BasePlayerData ReadPlayerRecord() => ReadSaved(jsonPath, NewPlayerRecord).record;

    internal VolumeSave ReadVolumeRecord() => ReadSaved(volumePath, NewVolumeRecord).record;

    string ReadCatalogueText(string key) => Host.Current.Resources.LoadText(key) ?? MissingCatalogueText;

    /// <summary>
    /// The record in a saved file. A missing file is first written with first-run values. A file
    /// that cannot be read is kept aside under a new name and logged, and first-run values are
    /// written in its place; a record with some bad members keeps the others (see
    /// <see cref="RecordSalvage"/>), its original kept aside and the members named in the log. So
    /// nothing the player had is lost silently.
    /// </summary>
    internal (T record, string text) ReadSaved<T>(string path, Func<T> firstRun) where T : class, new()
    {
        const string FirstRunValuesUsed = "first-run values used";
        var files = Host.Current.SavedFiles;
        if (files.TryUnwritten(path, out var unwritten))
        {
            var own = FileStore.Decode(unwritten);
            return (JsonRecords.Read<T>(own), own);
        }
        var bytes = files.Read(path, FirstRunValuesUsed);
        if (bytes is not null)
        {
            var text = FileStore.Decode(bytes);
            if (RecordSalvage.TryRead(text, firstRun, out var record, out var replaced, out var problem))
            {
                if (replaced.Count == 0) return (record, text);
                files.SetAside(path, "bad " + string.Join(", ", replaced), "first-run values for those, the rest kept");
                var salvaged = toJson(record);
                WriteFile(salvaged, path);
                return (record, salvaged);
            }
            files.SetAside(path, problem, FirstRunValuesUsed);
        }
        var fresh = firstRun();
        var freshText = toJson(fresh);
        WriteFile(freshText, path);
        return (fresh, freshText);
    }

    BasePlayerData NewPlayerRecord() => basePlayerData = new BasePlayerData
    {
        score = 100,
        LevelCount = 100,
        speLevelCount = 100,
        nowLevel = 1,
        speNowLevel = 1,
        hardNowLevel = 1,
        headIcon = "",
    };

    static VolumeSave NewVolumeRecord() => new() { music = 1.0f, sound = 1.0f, bNoFirst = false };
}
