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

    public IAudioVoice CreateVoice() => new RaylibVoice(Available);

    public void Dispose()
    {
        if (Available) Rl.CloseAudioDevice();
    }
}
