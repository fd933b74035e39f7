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
    /// <summary>The compiled forms of the game's records; a kind they do not hold is read by reflection.</summary>
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// Writes and reads back a small record of each kind on a worker thread, so that the
    /// serializer's first use of a kind (its metadata and first-compiled paths, milliseconds
    /// each) is over before a screen needs one: the board's first frame reads a level catalogue
    /// and the saved boards.
    /// </summary>
    public static Task PrepareAhead() => Task.Run(() =>
    {
        foreach (var sample in Samples())
            JsonSerializer.Deserialize(Write(sample), sample.GetType(), Options);
    });

    static object[] Samples() =>
    [
        new BaseLevelData { initLevelData = [new InitLevelData { levelData = [0] }] },
        new BasePlayerData { levelData = [new LevelData()], levelData4x4 = [], levelDataHard = [] },
        new SavedBoards { boards = [new SavedBoard { wrongEntries = [0], marks = [0] }] },
        new VolumeSave(),
    ];

    /// <summary>The JSON text of a record, in the form of its actual type.</summary>
    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>The record the text holds; <see cref="JsonException"/> when it holds none.</summary>
    public static T Read<T>(string text) where T : class =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("The text holds null in place of a record.");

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
