namespace Shudu.Engine.Audio;

/// <summary>
/// Named gains (0 to 1) that players of the same group are turned down by: a player whose
/// <see cref="AudioPlayer.Group"/> is "music" sounds at its own volume times the gain "music".
/// A group without a gain plays at full gain. Changes apply at once to every player.
/// </summary>
public sealed class AudioMixer
{
    readonly Dictionary<string, float> _gains = new(StringComparer.Ordinal);

    /// <summary>Raised after a gain changed, so players can apply it.</summary>
    internal event Action? Changed;

    public void SetFloat(string name, float gain)
    {
        _gains[name] = float.IsNaN(gain) ? 0 : Math.Clamp(gain, 0f, 1f);
        Changed?.Invoke();
    }

    /// <summary>The gain set under the name; false (and gain 1) when none was set.</summary>
    public bool GetFloat(string name, out float gain)
    {
        if (_gains.TryGetValue(name, out gain)) return true;
        gain = 1f;
        return false;
    }

    internal float GainOf(string group) => group.Length > 0 && _gains.TryGetValue(group, out var gain) ? gain : 1f;
}
