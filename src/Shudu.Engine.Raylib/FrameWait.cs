using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The wait before a frame that follows one which presented nothing (a frame that presents is
/// paced by the display). It lasts at least one frame period, so an unchanged frame costs no
/// more than a drawn one would, and then goes on until the window has input, another thread
/// wakes the loop, or the deadline passes. raylib offers no wait with a time-out that another
/// thread can end, so the window's events are polled every few milliseconds in between, and a
/// wake is a signal the wait blocks on.
/// </summary>
sealed class FrameWait : IDisposable
{
    /// <summary>How often the window's events are looked at while waiting: short enough that input feels immediate.</summary>
    const double PollSeconds = 1.0 / 120;

    readonly AutoResetEvent _woken = new(false);
    readonly RaylibInput _input;
    readonly Action _whileWaiting;
    bool _focused = true;
    bool _minimised;

    /// <param name="input">Keeps the events each poll brings until the next frame takes them.</param>
    /// <param name="whileWaiting">Called between polls, for work that cannot wait for the next frame (streamed sound).</param>
    public FrameWait(RaylibInput input, Action whileWaiting)
    {
        _input = input;
        _whileWaiting = whileWaiting;
    }

    /// <summary>Set once the window lost its picture (resized, restored, exposed, focused again); cleared by whoever redraws.</summary>
    public bool PictureLost { get; set; } = true;

    /// <summary>
    /// Whether the window system asked the window to close (its close button, say). The window
    /// library reports that only until its next poll, and the loop polls several times between
    /// two looks at it, so it is kept from the poll that brought it.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Input arrived at the last poll and no frame has seen it yet.</summary>
    bool InputPending { get; set; }

    public void Wake() => _woken.Set();

    /// <summary>Polls the window's events once, as the end of a frame that presented nothing does.</summary>
    public void Poll()
    {
        Rl.PollInputEvents();
        _input.AfterPoll();
        InputPending = InputArrived();
    }

    /// <summary>Called after the window's events were polled by presenting a frame.</summary>
    public void Presented()
    {
        PictureLost = false;
        _input.AfterPoll();
        InputPending = InputArrived();
    }

    /// <summary>Waits from <paramref name="frameStart"/> (a timestamp) for at least <paramref name="periodSeconds"/>, and up to <paramref name="idleSeconds"/>.</summary>
    public void Until(long frameStart, double periodSeconds, double idleSeconds)
    {
        var paceEnd = frameStart + Ticks(periodSeconds);
        var deadline = double.IsPositiveInfinity(idleSeconds) ? long.MaxValue : frameStart + Ticks(Math.Max(periodSeconds, idleSeconds));
        var woken = false;
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            if (now >= deadline || (now >= paceEnd && (woken || InputPending))) return;
            var slice = Math.Min(deadline - now, Ticks(PollSeconds));
            if (InputPending || woken) slice = Math.Min(slice, paceEnd - now);
            if (_woken.WaitOne(TimeSpan.FromTicks(Math.Max(1, slice * TimeSpan.TicksPerSecond / Stopwatch.Frequency)))) woken = true;
            _whileWaiting();
            // Input already seen only waits for the pace; the events of later polls would wait for the same frame.
            if (!InputPending) Poll();
        }
    }

    bool InputArrived()
    {
        var focused = Rl.IsWindowFocused();
        var minimised = Rl.IsWindowMinimized();
        if (Rl.IsWindowResized() || _input.TakeExposed() || (focused && !_focused) || (_minimised && !minimised)) PictureLost = true;
        var changedState = focused != _focused || minimised != _minimised;
        _focused = focused;
        _minimised = minimised;
        if (Rl.WindowShouldClose()) CloseRequested = true;
        if (changedState || PictureLost || CloseRequested) return true;
        return _input.HasEvents || Rl.GetMouseDelta() != Vector2.Zero;
    }

    static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    public void Dispose() => _woken.Dispose();
}
