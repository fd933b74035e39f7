using System.Text.Json.Serialization;

namespace Shudu.persistence;

/// <summary>A mode's level catalogue: element k is level k + 1.</summary>
public class BaseLevelData : IJsonOnDeserialized
{
    public List<InitLevelData>? initLevelData;

    void IJsonOnDeserialized.OnDeserialized() => initLevelData ??= new();
}
