using System.Collections;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Routines;

/// <summary>
/// A deferred routine running on behalf of a component: an iterator stepped by the frame loop.
/// It ends when the iterator finishes, throws, is stopped, or its component is destroyed; it
/// goes on while its element is inactive or its component disabled.
/// </summary>
public sealed class Routine
{
    internal readonly IEnumerator Steps;
    internal RoutineWaitKind WaitKind;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal Routine? Awaited;

    /// <summary>The component whose routine this is.</summary>
    public Component Owner { get; }

    /// <summary>False once the routine has finished, failed, been stopped or lost its component.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }
}

enum RoutineWaitKind { NextFrame, EndOfFrame, Seconds, Routine }
