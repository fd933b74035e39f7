using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

/// <summary>
/// A sound device that plays nothing but keeps time like one: a clip plays for its length (a
/// looping one until stopped), measured in the backend's stepped frame time.
/// </summary>
public sealed class HeadlessAudioDevice(HeadlessBackend backend) : IAudioDevice
{
    readonly List<HeadlessVoice> _voices = new();

    public bool Available => true;

    /// <summary>Every voice made so far, so tests can hear what would be playing and how loud.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    public IAudioVoice CreateVoice()
    {
        var voice = new HeadlessVoice(backend);
        _voices.Add(voice);
        return voice;
    }
}

public sealed class HeadlessVoice(HeadlessBackend backend) : IAudioVoice
{
    float _remaining;

    public ClipHandle? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        PlayCount++;
        _remaining = Clip.LengthSeconds;
    }

    public void Stop() => IsPlaying = false;

    public void Update()
    {
        if (!IsPlaying || Loop) return;
        _remaining -= backend.FrameSeconds;
        if (_remaining <= 0) IsPlaying = false;
    }

    public void Dispose() => IsPlaying = false;
}
