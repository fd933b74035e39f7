namespace Shudu.Engine.Core;

/// <summary>
/// The frame clock. Advanced once at the start of every frame with the seconds the backend
/// measured; game (scaled) time runs at <see cref="TimeScale"/> times real time.
/// </summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    /// <summary>Seconds of game time this frame covers: the unscaled delta times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds elapsed between the previous frame and this one.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started, at the start of this frame.</summary>
    public double SinceStart { get; private set; }

    /// <summary>Real seconds since the host started, at the start of this frame.</summary>
    public double UnscaledSinceStart { get; private set; }

    /// <summary>Frames begun so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>How fast game time runs against real time; 0 stops it. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float unscaledSeconds)
    {
        if (unscaledSeconds < 0 || float.IsNaN(unscaledSeconds)) unscaledSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * _timeScale;
        UnscaledSinceStart += unscaledSeconds;
        SinceStart += DeltaTime;
    }
}
