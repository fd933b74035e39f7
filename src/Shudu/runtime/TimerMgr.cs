using System.Threading;
using Shudu.Engine.Core;

namespace Shudu.runtime;

/// <summary>
/// The timer hub: every running timer's Loop, in subscription order, fed once a frame. The list
/// is replaced whole on every change (built beside the old one and swapped in by compare and
/// exchange), so a pass in progress always walks an unchanged list.
/// </summary>
public sealed class TimerMgr
{
    /// <summary>The running game's TimerMgr, made by <see cref="GameServices.Start"/>.</summary>
    public static TimerMgr instance => GameServices.Current.Timers;

    public Action<float>[] TimerLoopCallback = Array.Empty<Action<float>>();

    public Timer CreateTimer(float deltaTime, int repeatTimes, Action callback) =>
        new() { DeltaTime = deltaTime, RepeatTimes = repeatTimes, Callback = callback };

    public Timer CreateTimerAndStart(float deltaTime, int repeatTimes, Action onLoop)
    {
        var timer = CreateTimer(deltaTime, repeatTimes, onLoop);
        timer.Start();
        return timer;
    }

    public void Loop(float deltaTime)
    {
        var pass = Volatile.Read(ref TimerLoopCallback);
        foreach (var subscriber in pass)
        {
            try { subscriber(deltaTime); }
            catch (Exception e) { Host.Current.Log.Error("timer callback failed", e); }
        }
    }

    /// <summary>Game seconds until the earliest running timer fires; infinity when none runs.</summary>
    public double SecondsToNextFiring()
    {
        var soonest = double.PositiveInfinity;
        foreach (var subscriber in Volatile.Read(ref TimerLoopCallback))
            if (subscriber.Target is Timer timer) soonest = Math.Min(soonest, timer.SecondsToNextFiring);
        return soonest;
    }

    internal void Subscribe(Action<float> loop) => Swap(list => [.. list, loop]);

    internal void Unsubscribe(Action<float> loop) => Swap(list =>
    {
        var index = Array.IndexOf(list, loop);
        return index < 0 ? list : [.. list[..index], .. list[(index + 1)..]];
    });

    void Swap(Func<Action<float>[], Action<float>[]> change)
    {
        while (true)
        {
            var old = Volatile.Read(ref TimerLoopCallback);
            var updated = change(old);
            if (ReferenceEquals(updated, old) || Interlocked.CompareExchange(ref TimerLoopCallback, updated, old) == old) return;
        }
    }

    /// <summary>
    /// What a row for a time shows while there is no time to show (no best time before, no solve
    /// yet): a word, as a dash at text sizes is a single thin stroke that smoothing leaves faint.
    /// </summary>
    public const string NoTime = "暂无";

    /// <summary>Whole seconds as minutes and seconds: 5 → "00:05", 6000 → "100:00", 0 → "".</summary>
    public string intForTime(int time)
    {
        if (time == 0) return "";
        var minutes = time / 60;
        var seconds = time % 60;
        return (time <= 599 ? "0" + minutes : minutes.ToString()) + ":" + (seconds <= 9 ? "0" + seconds : seconds.ToString());
    }
}
