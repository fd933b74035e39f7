using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The sound card through raylib. A machine without one keeps the game silent: every voice
/// accepts its calls without playing (the engine's audio system logs that there is no device).
/// </summary>
sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public bool Available { get; }

    public RaylibAudioDevice()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        Available = Rl.IsAudioDeviceReady();
    }

    readonly List<RaylibVoice> _voices = new();

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(Available, _voices.Remove);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Keeps every streamed voice fed; the frame loop's sleep calls it, as a long sleep would starve the streams.</summary>
    public void FeedStreams()
    {
        foreach (var voice in _voices) voice.Update();
    }

    public void Dispose()
    {
        if (Available) Rl.CloseAudioDevice();
    }
}
