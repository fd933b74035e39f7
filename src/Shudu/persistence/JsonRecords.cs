using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Shudu.persistence;

/// <summary>
/// The JSON form of the records: one key per public field, named exactly as the field; every
/// field written, an absent list as null; unknown keys ignored and missing ones left at their
/// defaults when read.
/// </summary>
public static class JsonRecords
{
    /// <summary>The compiled form of a kind of record; a kind without one is a fault of the program, not of a file.</summary>
    internal static JsonTypeInfo FormOf(Type type) => RecordJsonContext.Default.GetTypeInfo(type)
        ?? throw new NotSupportedException($"{type.Name} has no compiled JSON form: add it to {nameof(RecordJsonContext)}.");

    /// <summary>
    /// Writes and reads back a small record of each kind on a worker thread, so that the
    /// serializer's first use of a kind (its metadata and first-compiled paths, milliseconds
    /// each) is over before a screen needs one: the board's first frame reads a level catalogue
    /// and the saved boards.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() =>
    {
        foreach (var sample in Samples())
            JsonSerializer.Deserialize(Write(sample), FormOf(sample.GetType()));
    });

    static object[] Samples() =>
    [
        new BaseLevelData { initLevelData = [new InitLevelData { levelData = [0] }] },
        new BasePlayerData { levelData = [new LevelData()], levelData4x4 = [], levelDataHard = [] },
        new SavedBoards { boards = [new SavedBoard { wrongEntries = [0], marks = [0] }] },
        new VolumeSave(),
    ];

    /// <summary>The JSON text of a record, in the form of its actual type.</summary>
    public static string Write(object record) => JsonSerializer.Serialize(record, FormOf(record.GetType()));

    /// <summary>The record the text holds; <see cref="JsonException"/> when it holds none.</summary>
    public static T Read<T>(string text) where T : class =>
        (T?)JsonSerializer.Deserialize(text, FormOf(typeof(T))) ?? throw new JsonException("The text holds null in place of a record.");

    /// <summary>The record the text holds, or false with the reason it cannot be read.</summary>
    public static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? problem) where T : class
    {
        try
        {
            record = Read<T>(text);
            problem = null;
            return true;
        }
        catch (JsonException exception)
        {
            record = null;
            problem = text.Length == 0 ? "empty" : exception.Message;
            return false;
        }
    }
}
