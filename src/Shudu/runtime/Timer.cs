namespace Shudu.runtime;

/// <summary>
/// A repeating timer fed with frame time by <see cref="TimerMgr"/>. It fires at most once a frame;
/// the excess of a long frame carries over, so it catches up on the following frames.
/// </summary>
public sealed class Timer
{
    public float DeltaTime;
    /// <summary>Firings after which the timer stops by itself; 0 or less: never.</summary>
    public int RepeatTimes;
    public Action? Callback;
    public float _duringTime;
    public int _repeatTimes;
    public bool IsRunning;

    readonly Action<float> _loop;

    public Timer()
    {
        _loop = Loop;
    }

    /// <summary>(Re)starts counting from zero and subscribes to the hub, never twice.</summary>
    public void Start()
    {
        _duringTime = 0;
        _repeatTimes = 0;
        Pause();
        TimerMgr.instance.Subscribe(_loop);
        IsRunning = true;
    }

    /// <summary>Unsubscribes; the counts stay.</summary>
    public void Pause()
    {
        TimerMgr.instance.Unsubscribe(_loop);
        IsRunning = false;
    }

    /// <summary>Zeroes the counts and unsubscribes.</summary>
    public void Stop()
    {
        _duringTime = 0;
        _repeatTimes = 0;
        Pause();
    }

    public void reset() => Stop();

    /// <summary>Game seconds of feeding until the next firing.</summary>
    public double SecondsToNextFiring => Math.Max(0, DeltaTime - _duringTime);

    public void Loop(float deltaTime)
    {
        _duringTime += deltaTime;
        if (!(_duringTime > DeltaTime || Util.FloatEqual(_duringTime, DeltaTime))) return;

        _duringTime -= DeltaTime;
        _repeatTimes += 1;
        try
        {
            Callback?.Invoke();
        }
        finally
        {
            // Read after the callback: a callback that restarted the timer has zeroed the count.
            // A callback that throws still spends its firing, or a one-shot would fire forever.
            if (RepeatTimes >= 1 && _repeatTimes >= RepeatTimes)
            {
                _duringTime = 0;
                _repeatTimes = 0;
                Pause();
            }
        }
    }
}
