using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shudu.persistence;

/// <summary>
/// Reads a record member by member, so one bad value costs only itself: a member of the wrong
/// type, out of its range or not finite takes the first-run record's value (a volume out of 0..1
/// is clamped instead), a bad entry of a finished-level list becomes an empty entry in its place
/// (positions matter), and every other member is kept. Keys, defaults and lists follow the JSON
/// form of <see cref="JsonRecords"/>, whose compiled metadata also makes the records and sets
/// their members here.
/// </summary>
public static class RecordSalvage
{
    /// <summary>
    /// The record the text holds, with the names of the members that had to be replaced (empty
    /// when none); false with the reason when the text holds no record at all. The first-run
    /// record is only made when a member needs its value.
    /// </summary>
    public static bool TryRead<T>(string text, Func<T> firstRun, out T record, out IReadOnlyList<string> replaced, out string problem) where T : class, new()
    {
        var bad = new List<string>();
        replaced = bad;
        record = new T();
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds {document.RootElement.ValueKind}, not a record";
                return false;
            }
            Fill(record, new Lazy<object>(() => firstRun()), document.RootElement, "", bad);
        }
        catch (JsonException e)
        {
            problem = text.Length == 0 ? "empty" : e.Message;
            return false;
        }
        if (record is IJsonOnDeserialized finished) finished.OnDeserialized();
        return true;
    }

    static void Fill(object target, Lazy<object> fallback, JsonElement source, string prefix, List<string> bad)
    {
        foreach (var member in JsonRecords.FormOf(target.GetType()).Properties)
        {
            if (member.Get is null || member.Set is null || !source.TryGetProperty(member.Name, out var value)) continue;
            var name = prefix + member.Name;
            if (IsListOfRecords(member.PropertyType, out var entryType))
            {
                if (value.ValueKind == JsonValueKind.Null) continue;
                if (value.ValueKind != JsonValueKind.Array)
                {
                    bad.Add(name);
                    member.Set(target, member.Get(fallback.Value));
                    continue;
                }
                member.Set(target, ReadEntries(value, member.PropertyType, entryType, name, bad));
                continue;
            }
            if (TryReadValue(value, member.PropertyType, out var read) && Accepts(target.GetType(), member.Name, read, out var accepted))
            {
                if (!Equals(accepted, read)) bad.Add(name);
                member.Set(target, accepted);
            }
            else
            {
                bad.Add(name);
                member.Set(target, member.Get(fallback.Value));
            }
        }
    }

    static IList ReadEntries(JsonElement array, Type listType, Type entryType, string name, List<string> bad)
    {
        var list = (IList)Make(listType);
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            var entry = Make(entryType);
            if (item.ValueKind == JsonValueKind.Object) Fill(entry, new Lazy<object>(() => Make(entryType)), item, $"{name}[{index}].", bad);
            else bad.Add($"{name}[{index}]");
            list.Add(entry);
            index++;
        }
        return list;
    }

    static object Make(Type type) => JsonRecords.FormOf(type).CreateObject?.Invoke()
        ?? throw new NotSupportedException($"{type.Name} cannot be made from its JSON form.");

    /// <summary>
    /// The value as the member's type holds it. The plain types records are made of are read from
    /// the element itself, as the serializer would read them; only the rest (lists of numbers) go
    /// through the serializer, whose first use costs milliseconds that a game's first screen,
    /// which reads the volume file, need not wait for.
    /// </summary>
    static bool TryReadValue(JsonElement value, Type type, out object? read)
    {
        read = null;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Int32 when value.ValueKind == JsonValueKind.Number:
                if (!value.TryGetInt32(out var whole)) return false;
                read = whole;
                return true;
            case TypeCode.Single when value.ValueKind == JsonValueKind.Number:
                if (!value.TryGetSingle(out var fraction)) return false;
                read = fraction;
                return true;
            case TypeCode.Boolean when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                read = value.GetBoolean();
                return true;
            case TypeCode.String when value.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                read = value.GetString();
                return true;
            case TypeCode.Int32 or TypeCode.Single or TypeCode.Boolean or TypeCode.String:
                return false;
        }
        try
        {
            read = value.Deserialize(JsonRecords.FormOf(type));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            read = null;
            return false;
        }
    }

    /// <summary>False when the record may not hold the value; else the value as it may hold it.</summary>
    static bool Accepts(Type record, string member, object? value, out object? accepted)
    {
        accepted = value;
        switch (value)
        {
            case float volume when record == typeof(VolumeSave):
                accepted = Math.Clamp(volume, 0f, 1f);
                return float.IsFinite(volume);
            case int count when IsFrontier(record, member) || record == typeof(LevelData):
                return count >= 0;
            default:
                return true;
        }
    }

    static bool IsFrontier(Type record, string member) =>
        record == typeof(BasePlayerData) && member is nameof(BasePlayerData.nowLevel) or nameof(BasePlayerData.speNowLevel) or nameof(BasePlayerData.hardNowLevel);

    static bool IsListOfRecords(Type type, out Type entryType)
    {
        entryType = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : typeof(void);
        return entryType.IsClass && entryType != typeof(string) && entryType != typeof(void);
    }
}
