using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Shudu.persistence;

/// <summary>
/// The JSON form of the records: one key per public field, named exactly as the field; every
/// field written, an absent list as null; unknown keys ignored and missing ones left at their
/// defaults when read.
/// </summary>
public static class JsonRecords
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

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
