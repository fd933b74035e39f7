using System.Text;
using Shudu.Engine.Core;
using Shudu.Engine.Storage;
using Shudu.runtime;

namespace Shudu.persistence;

/// <summary>
/// The saved files and the level catalogues. Nothing is cached: every read goes to the disk or the
/// resource store, and every change rewrites a whole file.
/// </summary>
public sealed partial class ConfigTable : Singleton<ConfigTable>
{
    /// <summary>What a catalogue read yields in place of a catalogue that is not packaged.</summary>
    public const string MissingCatalogueText = "配置文件不存在，请检查配置。";

    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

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
    }

    /// <summary>The whole text of the file, UTF-8 with any byte-order mark skipped; a missing file is created empty.</summary>
    public string GetJsonFile(string filepath)
    {
        using var stream = new FileStream(filepath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var body = bytes.AsSpan();
        if (body.StartsWith(ByteOrderMark)) body = body[ByteOrderMark.Length..];
        return Encoding.UTF8.GetString(body);
    }

    public string toJson(object tablelList) => JsonRecords.Write(tablelList);

    /// <summary>Replaces the file's content with the byte-order mark and the text; the old content stays until the new one is complete.</summary>
    public void WriteFile(string text, string path)
    {
        Host.Current.Log.Info("路径  WriteFile  " + jsonPath);
        FileStore.WriteAllTextAtomic(path, text, byteOrderMark: true);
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
    /// written in its place, so nothing the player had is lost silently.
    /// </summary>
    (T record, string text) ReadSaved<T>(string path, Func<T> firstRun) where T : class
    {
        if (!File.Exists(path)) WriteFile(toJson(firstRun()), path);
        var text = GetJsonFile(path);
        if (JsonRecords.TryRead<T>(text, out var record, out var problem)) return (record, text);

        var aside = FileStore.KeepAside(path, "unreadable");
        Host.Current.Log.Error($"Saved file {path} could not be read ({problem}); kept aside as {aside}; first-run values used.");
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
