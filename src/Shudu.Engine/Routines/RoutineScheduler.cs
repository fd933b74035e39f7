using System.Collections;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Routines;

/// <summary>
/// Steps the routines of every component at their fixed points of the frame: the routine step
/// (next-frame and seconds waits, and waits on other routines) and the end-of-frame step.
/// A routine started during a step first waits for the point it yields to.
/// </summary>
sealed class RoutineScheduler
{
    readonly List<Routine> _routines = new();
    readonly GameTime _time;
    readonly Log _log;
    readonly int _mainThread = Environment.CurrentManagedThreadId;

    public RoutineScheduler(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Runs the routine up to its first yield and, unless it ended there, schedules it. Only the
    /// main thread, the one that made the host, may start one: the frame walks the list unlocked.
    /// </summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
            throw new InvalidOperationException("A routine was started off the main thread; hand the work to the main thread first.");
        var routine = new Routine(owner, steps);
        Advance(routine);
        if (routine.IsRunning) _routines.Add(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.IsRunning = false;
    }

    /// <summary>The frame's routine step: resumes what waited for this frame or for game time now passed.</summary>
    public void RunDue()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && IsDue(routine)) Advance(routine);
        }
        RemoveEnded();
    }

    /// <summary>The frame's end step: resumes what waited for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.WaitKind == RoutineWaitKind.EndOfFrame && routine.ResumeFrame <= _time.FrameCount)
                Advance(routine);
        }
        RemoveEnded();
    }

    /// <summary>Ends every routine whose component is gone; called after end-of-frame destruction.</summary>
    public void EndRoutinesOfDestroyed()
    {
        foreach (var routine in _routines)
            if (routine.Owner.Destroyed) routine.IsRunning = false;
        RemoveEnded();
    }

    /// <summary>Tells the frame pacing when the earliest waiting routine is due; called once the frame's routines have run.</summary>
    public void RequestNextFrame(FramePacing frames)
    {
        foreach (var routine in _routines)
        {
            if (!routine.IsRunning) continue;
            switch (routine.WaitKind)
            {
                case RoutineWaitKind.NextFrame or RoutineWaitKind.EndOfFrame:
                    frames.RequestFrame();
                    return;
                case RoutineWaitKind.Seconds:
                    frames.RequestFrameInGameSeconds(routine.ResumeTime - _time.SinceStart);
                    break;
            }
        }
    }

    // Every wait but the end-of-frame one lasts at least into the next frame; a seconds wait
    // compares with a small tolerance so that, say, five 0.1 s frames complete a 0.5 s wait despite rounding.
    bool IsDue(Routine routine) => routine.WaitKind switch
    {
        RoutineWaitKind.NextFrame => routine.ResumeFrame <= _time.FrameCount,
        RoutineWaitKind.Seconds => routine.ResumeFrame <= _time.FrameCount && _time.SinceStart + 1e-5 >= routine.ResumeTime,
        RoutineWaitKind.Routine => !routine.Awaited!.IsRunning,
        _ => false,
    };

    void Advance(Routine routine)
    {
        if (routine.Owner.Destroyed)
        {
            routine.IsRunning = false;
            return;
        }
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _log.Error($"A routine of {routine.Owner.GetType().Name} on \"{routine.Owner.Element?.PathFromRoot}\" failed", e);
            more = false;
        }
        if (!more || !routine.IsRunning)
        {
            routine.IsRunning = false;
            return;
        }
        Schedule(routine, routine.Steps.Current);
    }

    void Schedule(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case EndOfFrameWait:
                routine.WaitKind = RoutineWaitKind.EndOfFrame;
                routine.ResumeFrame = _time.FrameCount;
                break;
            case SecondsWait wait:
                routine.WaitKind = RoutineWaitKind.Seconds;
                routine.ResumeFrame = _time.FrameCount + 1;
                routine.ResumeTime = _time.SinceStart + wait.Duration;
                break;
            case Routine awaited:
                routine.WaitKind = RoutineWaitKind.Routine;
                routine.Awaited = awaited;
                break;
            case IEnumerator nested:
                routine.WaitKind = RoutineWaitKind.Routine;
                routine.Awaited = Start(routine.Owner, nested);
                break;
            default:
                routine.WaitKind = RoutineWaitKind.NextFrame;
                routine.ResumeFrame = _time.FrameCount + 1;
                break;
        }
    }

    void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning) _routines[kept++] = routine;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
