using System.Runtime.InteropServices;
using Shudu.Engine.Core;

namespace Shudu.Desktop;

/// <summary>
/// SIGTERM (a logout, a shutdown, kill), SIGINT (Ctrl+C) and SIGHUP (a closed terminal) end the
/// game as closing the window does: the frame loop stops after its frame, the board and records
/// are saved, every write is finished, the lock goes and the exit code is 0. A signal that comes
/// while the game is still starting ends it as soon as it is up. A second signal ends the process
/// at once, in case the disk never answers.
/// </summary>
sealed class EndOnSignals : IDisposable
{
    static readonly PosixSignal[] Ending = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    readonly PosixSignalRegistration[] _registrations;
    readonly object _gate = new();
    Host? _host;
    PosixSignal? _received;

    public EndOnSignals()
    {
        _registrations = Ending.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            lock (_gate)
            {
                if (_received is not null) return;
                _received = context.Signal;
                context.Cancel = true;
                if (_host is not null) End(_host, context.Signal);
            }
        })).ToArray();
    }

    /// <summary>From now on a signal ends this host's run; one that came before ends it at once.</summary>
    public void Attach(Host host)
    {
        lock (_gate)
        {
            _host = host;
            if (_received is { } signal) End(host, signal);
        }
    }

    /// <summary>The end is under way: a first signal from now on is taken and changes nothing.</summary>
    public void Detach()
    {
        lock (_gate) _host = null;
    }

    static void End(Host host, PosixSignal signal)
    {
        host.Log.Info($"Ending on {signal}, as when the window is closed.");
        host.Quit();
        host.Frames.Wake();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
