using System.Threading;

namespace Shudu.StandIns;

/// <summary>
/// The work posted to the stand-ins' threads that has not run yet. Whoever posts from outside
/// those threads (the frame loop, a test) waits until every one of them is idle again, work they
/// posted on included. The stand-ins still answer on threads of their own, so the game's thread
/// checks mean what they would with a real SDK, but what is due by the current game time has
/// happened before the frame goes on: a run gives the same result frame for frame, in a window
/// and headless alike.
/// </summary>
public sealed class ServiceWork
{
    [ThreadStatic] static bool t_onServiceThread;

    readonly object _gate = new();
    readonly TimeSpan _patience;
    readonly Action<string> _onStuck;
    int _pending;

    /// <param name="patience">How long a poster waits before it reports the threads stuck and goes on.</param>
    public ServiceWork(TimeSpan patience, Action<string> onStuck)
    {
        _patience = patience;
        _onStuck = onStuck;
    }

    /// <summary>Work posted and not yet finished.</summary>
    public int Pending
    {
        get { lock (_gate) return _pending; }
    }

    internal static void MarkServiceThread() => t_onServiceThread = true;

    internal void Posted()
    {
        lock (_gate) _pending++;
    }

    internal void Finished()
    {
        lock (_gate)
        {
            if (--_pending == 0) Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once no posted work is left; at once on a stand-in thread, which must not wait for itself.</summary>
    public void WaitUntilIdle()
    {
        if (t_onServiceThread) return;
        var deadline = DateTime.UtcNow + _patience;
        lock (_gate)
        {
            while (_pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    if (_pending == 0) return;
                    _onStuck($"{_pending} piece(s) of stand-in work still running after {_patience.TotalSeconds:0} s; the frame goes on without them");
                    return;
                }
            }
        }
    }
}
