using System.Text.Json;
using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Storage;

/// <summary>
/// Named integers kept in the data directory (prefs.json, a JSON object of integers). Every
/// change is written at once, beside the file and then swapped in, so a crash never loses or
/// corrupts what was set before it. An unreadable file is kept aside, logged, and the store
/// starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string _path;
    readonly Log _log;

    public Preferences(DataDirectory data, Log log)
    {
        _path = System.IO.Path.Combine(data.Path, FileName);
        _log = log;
        Read();
    }

    public string Path => _path;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Writes every value to the file now.</summary>
    public void Save()
    {
        var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
        FileStore.WriteAllBytesAtomic(_path, JsonSerializer.SerializeToUtf8Bytes(sorted, new JsonSerializerOptions { WriteIndented = true }));
    }

    void Read()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(_path))
                ?? throw new JsonException("The file holds null.");
            foreach (var (key, value) in read) _values[key] = value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            var aside = FileStore.KeepAside(_path, "unreadable");
            _log.Error($"The preferences file {_path} could not be read ({e.Message}); kept aside as {aside}, starting empty.");
        }
    }
}
