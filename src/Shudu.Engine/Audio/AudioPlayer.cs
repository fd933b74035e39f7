using Shudu.Engine.Backend;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Audio;

/// <summary>
/// Plays one clip on its own voice, in plain stereo: looping or once, at a volume from 0 to 1
/// times the mixer's gain for its <see cref="Group"/>. Settings made before the component is
/// created (in a template) apply once it is.
/// </summary>
public sealed class AudioPlayer : Component
{
    IAudioVoice? _voice;
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    string _group = "";

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_voice is not null) _voice.Clip = value?.Handle;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>The mixer group whose gain this player follows; empty for none.</summary>
    public string Group
    {
        get => _group;
        set
        {
            _group = value ?? "";
            ApplyVolume();
        }
    }

    /// <summary>The volume the voice plays at: <see cref="Volume"/> times the group's gain.</summary>
    public float OutputVolume => _volume * Host.Audio.Mixer.GainOf(_group);

    /// <summary>Starts playing when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    protected internal override void OnCreate()
    {
        _voice = Host.Audio.CreateVoice();
        _voice.Clip = _clip?.Handle;
        _voice.Loop = _loop;
        ApplyVolume();
        Host.Audio.Mixer.Changed += ApplyVolume;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDestroy()
    {
        Host.Audio.Mixer.Changed -= ApplyVolume;
        if (_voice is not null) Host.Audio.ReleaseVoice(_voice);
        _voice = null;
    }

    /// <summary>Plays the clip from its beginning; nothing happens without a clip.</summary>
    public void Play()
    {
        if (_voice is null || _clip is null) return;
        _voice.Stop();
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = OutputVolume;
    }
}
