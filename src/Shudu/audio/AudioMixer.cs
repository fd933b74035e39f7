namespace Shudu.audio;

/// <summary>
/// A mixer of named groups. Each exposed parameter is a group's level, 0 to 1, by which the
/// volume of every player routed to the group is scaled. All levels start at 1.
/// </summary>
public sealed class AudioMixer
{
    readonly Dictionary<string, float> _levels = new(StringComparer.Ordinal);

    public AudioMixer(params string[] exposedParameters)
    {
        foreach (var name in exposedParameters) _levels[name] = 1f;
    }

    /// <summary>Raised with the parameter's name after its level changed.</summary>
    public event Action<string>? Changed;

    /// <summary>Sets an exposed parameter, clamped to 0..1; false when the mixer has no such parameter.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_levels.ContainsKey(name)) return false;
        _levels[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        Changed?.Invoke(name);
        return true;
    }

    public bool GetFloat(string name, out float value) => _levels.TryGetValue(name, out value);

    /// <summary>The level of the group, 1 for a name the mixer does not have.</summary>
    public float LevelOf(string name) => _levels.GetValueOrDefault(name, 1f);
}
