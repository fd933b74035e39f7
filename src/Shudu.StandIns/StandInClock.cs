using Shudu.Engine.Core;

namespace Shudu.StandIns;

/// <summary>
/// Work the stand-in services hold back for a while (load latency, countdowns), timed in game
/// seconds so that a test steps it exactly. The frame loop calls <see cref="Advance"/> on the
/// main thread; due work runs there, earliest first and, at equal times, in the order it was
/// scheduled. Work may be scheduled from any thread. A failing item is reported and the rest
/// still run.
/// </summary>
public sealed class StandInClock
{
    readonly object _gate = new();
    readonly Action<Exception> _onFailure;
    readonly List<Pending> _pending = new();
    double _now;
    long _sequence;

    public StandInClock(Action<Exception> onFailure)
    {
        _onFailure = onFailure;
    }

    public double Now
    {
        get { lock (_gate) return _now; }
    }

    /// <summary>Runs <paramref name="work"/> on the main thread once <paramref name="seconds"/> have passed (at the next advance when 0).</summary>
    public void After(double seconds, Action work)
    {
        lock (_gate) _pending.Add(new Pending(_now + Math.Max(0, seconds), _sequence++, work));
        Host.WakeRunning();
    }

    /// <summary>Seconds until the earliest held-back work is due; infinity when there is none.</summary>
    public double SecondsToNextDue()
    {
        lock (_gate)
        {
            var soonest = double.PositiveInfinity;
            foreach (var pending in _pending) soonest = Math.Min(soonest, pending.Due - _now);
            return Math.Max(0, soonest);
        }
    }

    /// <summary>Moves time on and runs what fell due, including work that due work schedules for no later than now.</summary>
    public void Advance(double seconds)
    {
        lock (_gate) _now += Math.Max(0, seconds);
        while (TakeNextDue() is { } work)
        {
            try { work(); }
            catch (Exception e) { _onFailure(e); }
        }
    }

    Action? TakeNextDue()
    {
        lock (_gate)
        {
            var best = -1;
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Due > _now) continue;
                if (best < 0 || _pending[i].CompareTo(_pending[best]) < 0) best = i;
            }
            if (best < 0) return null;
            var work = _pending[best].Work;
            _pending.RemoveAt(best);
            return work;
        }
    }

    readonly record struct Pending(double Due, long Sequence, Action Work) : IComparable<Pending>
    {
        public int CompareTo(Pending other) =>
            Due != other.Due ? Due.CompareTo(other.Due) : Sequence.CompareTo(other.Sequence);
    }
}
