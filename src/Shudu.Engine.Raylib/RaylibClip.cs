using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// A sound file. Played once it is decoded into memory (shared by every voice that plays it);
/// looped it is streamed from the file, one stream per voice.
/// </summary>
public sealed class RaylibClip : ClipHandle, IDisposable
{
    readonly bool _deviceReady;
    Sound? _sound;
    float? _length;

    public string Path { get; }

    public RaylibClip(string path, bool deviceReady)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Sound \"{path}\" does not exist.", path);
        Path = path;
        _deviceReady = deviceReady;
    }

    public override float LengthSeconds => _length ??= ReadLength();

    /// <summary>The decoded sound, loaded on first use; null without a sound device.</summary>
    internal Sound? Sound
    {
        get
        {
            if (_sound is null && _deviceReady)
            {
                var sound = Rl.LoadSound(Path);
                if (sound.FrameCount > 0) _sound = sound;
            }
            return _sound;
        }
    }

    float ReadLength()
    {
        var wave = Rl.LoadWave(Path);
        var seconds = wave.SampleRate == 0 ? 0 : wave.SampleCount / (float)wave.SampleRate;
        Rl.UnloadWave(wave);
        return seconds;
    }

    public void Dispose()
    {
        if (_sound is { } sound) Rl.UnloadSound(sound);
        _sound = null;
    }
}
