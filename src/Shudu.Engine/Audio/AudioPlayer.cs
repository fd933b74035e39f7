using Shudu.Engine.Backend;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Audio;

/// <summary>
/// Plays one clip on its own voice, in plain stereo: looping or once, at a volume from 0 to 1
/// times the mixer's gain for its <see cref="Group"/>. Settings made before the component is
/// created (in a template) apply once it is. One-shot clips play on voices of their own, over
/// whatever the player is playing, and their voices are given back when they end.
/// </summary>
public sealed class AudioPlayer : Component
{
    readonly List<IAudioVoice> _oneShots = new();
    IAudioVoice? _voice;
    AudioClip? _clip;
    bool _loop;
    float _volume = 1f;
    float _pitch = 1f;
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

    /// <summary>Playback speed and pitch together, for what starts playing from now on; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
            if (_voice is not null) _voice.Pitch = _pitch;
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
        _voice.Pitch = _pitch;
        ApplyVolume();
        Host.Audio.Mixer.Changed += ApplyVolume;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].IsPlaying) continue;
            Host.Audio.ReleaseVoice(_oneShots[i]);
            _oneShots.RemoveAt(i);
        }
    }

    protected internal override void OnDestroy()
    {
        foreach (var oneShot in _oneShots) Host.Audio.ReleaseVoice(oneShot);
        _oneShots.Clear();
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

    /// <summary>Plays the clip once at the player's volume and pitch, overlapping whatever already plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        if (_voice is null) return;
        var voice = Host.Audio.CreateVoice();
        voice.Clip = clip.Handle;
        voice.Loop = false;
        voice.Pitch = _pitch;
        voice.Volume = OutputVolume;
        voice.Play();
        _oneShots.Add(voice);
    }

    void ApplyVolume()
    {
        if (_voice is not null) _voice.Volume = OutputVolume;
    }
}
