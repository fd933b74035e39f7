using System.Text;
using System.Text.Json;

namespace Shudu.Levels.Catalogues;

/// <summary>
/// The catalogue form the game reads: {"initLevelData":[{"Difficulty":n,"levelData":[81 ints]}, …]}.
/// Written one level a line, so that a change of the catalogue reads well in a diff.
/// </summary>
static class CatalogueFile
{
    public static string Write(IEnumerable<Level> levels)
    {
        var text = new StringBuilder("{\"initLevelData\":[\n");
        var separator = "";
        foreach (var level in levels)
        {
            text.Append(separator)
                .Append("{\"Difficulty\":").Append(level.Difficulty)
                .Append(",\"levelData\":[").AppendJoin(',', level.Cells).Append("]}");
            separator = ",\n";
        }
        return text.Append("\n]}\n").ToString();
    }

    /// <summary>
    /// Reads a catalogue. Levels whose form is wrong are returned as null with a fault naming the
    /// level, so that the rest can still be checked; a text that is no catalogue at all throws.
    /// </summary>
    public static IReadOnlyList<Level?> Read(string json, List<string> faults)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty("initLevelData", out var list)
            || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("not a catalogue: expected an object with an \"initLevelData\" array");
        var levels = new List<Level?>();
        foreach (var element in list.EnumerateArray())
        {
            var level = ReadLevel(element, out var fault);
            if (level is null)
                faults.Add($"level {levels.Count + 1}: {fault}");
            levels.Add(level);
        }
        return levels;
    }

    static Level? ReadLevel(JsonElement element, out string fault)
    {
        fault = "";
        if (element.ValueKind != JsonValueKind.Object)
            fault = "is not an object";
        else if (!element.TryGetProperty("Difficulty", out var difficulty) || !difficulty.TryGetInt32(out _))
            fault = "has no integer \"Difficulty\"";
        else if (!element.TryGetProperty("levelData", out var data) || data.ValueKind != JsonValueKind.Array)
            fault = "has no \"levelData\" array";
        else if (data.GetArrayLength() < 81)
            fault = $"has {data.GetArrayLength()} values in \"levelData\", fewer than 81";
        else if (data.EnumerateArray().Take(81).Any(v => !v.TryGetInt32(out var digit) || digit is < 0 or > 9))
            fault = "has a value in \"levelData\" that is not a digit 0-9";
        else
            return new Level(difficulty.GetInt32(), data.EnumerateArray().Take(81).Select(v => v.GetInt32()).ToArray());
        return null;
    }
}
