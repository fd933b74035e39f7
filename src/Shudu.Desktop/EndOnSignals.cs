using System.Runtime.InteropServices;
using Shudu.Engine.Core;

namespace Shudu.Desktop;

/// <summary>
/// SIGTERM (a logout, a shutdown, kill), SIGINT (Ctrl+C) and SIGHUP (a closed terminal) end the
/// game as closing the window does: the frame loop stops after its frame, the board and records
/// are saved, every write is finished, the lock goes and the exit code is 0. A second signal while
/// the game is ending ends it at once, in case the disk never answers.
/// </summary>
sealed class EndOnSignals : IDisposable
{
    static readonly PosixSignal[] Ending = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] _registrations;
    int _received;

    public EndOnSignals(Host host)
    {
        _registrations = Ending.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            if (Interlocked.Increment(ref _received) > 1) return;
            context.Cancel = true;
            host.Log.Info($"Ending on {context.Signal}, as when the window is closed.");
            host.Quit();
            host.Frames.Wake();
        })).ToArray();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
