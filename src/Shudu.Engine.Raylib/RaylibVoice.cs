/*
 * Play takes one of two routes by Loop: PlayDecoded uses an alias of the clip's shared sound,
 * PlayStreamed a stream this voice owns. Either handle is made on first use and survives Stop; it
 * goes when the clip changes or the voice is disposed. A stream sounds only while Update keeps
 * refilling it, which RaylibAudioDevice.FeedStreams does for the voices it lists.
 */
using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// One channel. A clip played once goes through an alias of its decoded sound, so several voices
/// can play the same clip at once; a looped clip is streamed, and the stream wraps around without
/// a gap.
/// </summary>
sealed class RaylibVoice : IAudioVoice
{
    readonly bool _deviceReady;
    readonly Func<RaylibVoice, bool> _onDispose;
    ClipHandle? _clip;
    Sound? _alias;
    Music? _stream;
    float _volume = 1;
    float _pitch = 1;

    public bool Loop { get; set; }

    /// <param name="onDispose">Tells the device the voice is gone.</param>
    public RaylibVoice(bool deviceReady, Func<RaylibVoice, bool> onDispose)
    {
        _deviceReady = deviceReady;
        _onDispose = onDispose;
    }

    public ClipHandle? Clip
    {
        get => _clip;
        set
        {
            // Setting the same clip again neither interrupts playback nor drops the loaded handle.
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            ReleaseNative();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // The field keeps the value when no handle exists yet; the next Play applies it.
            _volume = Math.Clamp(value, 0f, 1f);
            if (_alias is { } alias) Rl.SetSoundVolume(alias, _volume);
            if (_stream is { } stream) Rl.SetMusicVolume(stream, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.1f, 4f);
            if (_alias is { } alias) Rl.SetSoundPitch(alias, _pitch);
            if (_stream is { } stream) Rl.SetMusicPitch(stream, _pitch);
        }
    }

    public bool IsPlaying =>
        (_alias is { } alias && Rl.IsSoundPlaying(alias)) || (_stream is { } stream && Rl.IsMusicStreamPlaying(stream));

    public void Play()
    {
        if (!_deviceReady || _clip is not RaylibClip clip) return;
        // Stops both handles, since Loop may have changed since the last Play and the other route
        // could still be sounding.
        Stop();
        if (Loop) PlayStreamed(clip);
        else PlayDecoded(clip);
    }

    public void Stop()
    {
        if (_alias is { } alias) Rl.StopSound(alias);
        if (_stream is { } stream) Rl.StopMusicStream(stream);
    }

    public void Update()
    {
        if (_stream is { } stream) Rl.UpdateMusicStream(stream);
    }

    void PlayDecoded(RaylibClip clip)
    {
        if (_alias is null)
        {
            // Null without a device or when the file decodes to no frames; the voice then stays
            // silent.
            if (clip.Sound is not { } sound) return;
            _alias = Rl.LoadSoundAlias(sound);
        }
        Rl.SetSoundVolume(_alias.Value, _volume);
        Rl.SetSoundPitch(_alias.Value, _pitch);
        Rl.PlaySound(_alias.Value);
    }

    void PlayStreamed(RaylibClip clip)
    {
        if (_stream is null)
        {
            var stream = Rl.LoadMusicStream(clip.Path);
            if (stream.FrameCount == 0) return;
            _stream = stream;
        }
        var music = _stream.Value;
        // Music is a struct, so the flag is set on a copy that must be stored back for Update to
        // see it.
        music.Looping = true;
        _stream = music;
        Rl.SetMusicVolume(music, _volume);
        Rl.SetMusicPitch(music, _pitch);
        Rl.PlayMusicStream(music);
    }

    void ReleaseNative()
    {
        // Unloading an alias leaves the sample data alone, as that belongs to the clip.
        if (_alias is { } alias) Rl.UnloadSoundAlias(alias);
        if (_stream is { } stream) Rl.UnloadMusicStream(stream);
        _alias = null;
        _stream = null;
    }

    public void Dispose()
    {
        Stop();
        ReleaseNative();
        // Takes the voice off the device's list, so FeedStreams no longer reaches it.
        _onDispose(this);
    }
}
