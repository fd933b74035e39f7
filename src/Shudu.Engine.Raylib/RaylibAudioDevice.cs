using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The sound card through raylib. A machine without one keeps the game silent: the failure is
/// logged once and every voice accepts its calls without playing.
/// </summary>
sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public bool Available { get; }

    public RaylibAudioDevice(Log log)
    {
        Rl.InitAudioDevice();
        Available = Rl.IsAudioDeviceReady();
        if (!Available) log.Info("No sound device could be opened; the game runs silent.");
    }

    public IAudioVoice CreateVoice() => new RaylibVoice(Available);

    public void Dispose()
    {
        if (Available) Rl.CloseAudioDevice();
    }
}
