using System.Text.Json.Serialization;

namespace Shudu.Engine.Storage;

/// <summary>The JSON form of the preferences file, made when the engine is compiled.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
partial class PreferencesJsonContext : JsonSerializerContext;
