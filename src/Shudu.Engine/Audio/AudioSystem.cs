using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Audio;

/// <summary>
/// The host's sound output: hands out voices of the device and keeps them fed once a frame.
/// Without a sound device every voice is silent, and that is logged once.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly IAudioDevice _device;
    readonly List<IAudioVoice> _voices = new();

    internal AudioSystem(IAudioDevice device, Log log)
    {
        _device = device;
        if (!device.Available) log.Info("No sound device is available; the game runs silent.");
    }

    public bool Available => _device.Available;

    /// <summary>The gains of the players' groups.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>A new voice; release it with <see cref="ReleaseVoice"/>.</summary>
    public IAudioVoice CreateVoice()
    {
        var voice = _device.Available ? _device.CreateVoice() : new SilentVoice();
        _voices.Add(voice);
        return voice;
    }

    public void ReleaseVoice(IAudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        voice.Stop();
        voice.Dispose();
    }

    internal void Update(Log log)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            try { _voices[i].Update(); }
            catch (Exception e) { log.Error("A sound voice failed to update", e); }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices) voice.Dispose();
        _voices.Clear();
    }
}

/// <summary>A voice that plays nothing; it keeps its settings, and a non-looping clip "ends" at once.</summary>
public sealed class SilentVoice : IAudioVoice
{
    public ClipHandle? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = Clip is not null && Loop;
    public void Stop() => IsPlaying = false;
    public void Update() { }
    public void Dispose() => IsPlaying = false;
}
