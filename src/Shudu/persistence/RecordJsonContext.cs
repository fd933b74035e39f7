using System.Text.Json.Serialization;
using Shudu.custom;
using Shudu.stats;

namespace Shudu.persistence;

/// <summary>
/// The JSON form of every kind of saved file and catalogue, made when the game is compiled: a
/// record's first read or write then needs neither reflection nor code made at run time, which
/// had cost a first launch milliseconds on the way to its first picture.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BaseLevelData))]
[JsonSerializable(typeof(BasePlayerData))]
[JsonSerializable(typeof(SavedBoards))]
[JsonSerializable(typeof(VolumeSave))]
[JsonSerializable(typeof(PlayStats))]
[JsonSerializable(typeof(CustomPuzzles))]
[JsonSerializable(typeof(InitLevelData))]
partial class RecordJsonContext : JsonSerializerContext;
