using System.Text.Json;

namespace Shudu.Engine.Storage;

/// <summary>
/// Named integers kept in the data directory (prefs.json, a JSON object of integers, read with or
/// without a byte-order mark). Every change is written at once, beside the file and then swapped
/// in, so a crash never loses or corrupts what was set before it; a write that fails leaves the
/// values in memory, and the next write saves them all. A value that is not a 32-bit integer is
/// dropped alone, the rest kept; a file that cannot be read at all is kept aside and the store
/// starts empty. Either way the original is kept aside and the log names what was wrong.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly string _path;
    readonly SavedFileGuard _files;

    public Preferences(DataDirectory data, SavedFileGuard files)
    {
        _path = System.IO.Path.Combine(data.Path, FileName);
        _files = files;
        Read();
    }

    public string Path => _path;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The stored answer of a setting with named answers; a value none of them has (a hand-edited file), or none, reads as the first.</summary>
    public T GetChoice<T>(string key) where T : struct, Enum =>
        GetInt(key) is var value && Enum.IsDefined(typeof(T), value) ? (T)(object)value : default;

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

    /// <summary>Hands every value to the saved-file writer; the values stay in memory whether or not the disk takes them.</summary>
    public void Save()
    {
        var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
        _files.Write(_path, JsonSerializer.SerializeToUtf8Bytes(sorted, PreferencesJsonContext.Default.SortedDictionaryStringInt32));
    }

    /// <summary>
    /// One value as the file holds it now, read without a store: nothing is set aside or written,
    /// whatever the file holds; null when it is missing, unreadable or holds no such integer.
    /// </summary>
    public static int? Peek(DataDirectory data, string key)
    {
        var read = FileStore.ReadGuarded(System.IO.Path.Combine(data.Path, FileName), followLinks: false);
        if (read.Outcome != FileReadOutcome.Read) return null;
        try
        {
            using var document = JsonDocument.Parse(FileStore.Decode(read.Bytes));
            return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(key, out var value)
                && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    void Read()
    {
        var bytes = _files.Read(_path, "starting empty");
        if (bytes is null) return;
        var bad = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(FileStore.Decode(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"The file holds {document.RootElement.ValueKind}, not an object.");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var value)) _values[member.Name] = value;
                else bad.Add(member.Name);
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            _files.SetAside(_path, e.Message, "starting empty");
            return;
        }
        if (bad.Count == 0) return;
        _files.SetAside(_path, "not a 32-bit integer: " + string.Join(", ", bad), "the other values kept");
        Save();
    }
}
