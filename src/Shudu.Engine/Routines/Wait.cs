namespace Shudu.Engine.Routines;

/// <summary>
/// What a routine yields to say when it wants to go on. Yielding null is the same as
/// <see cref="NextFrame"/>; yielding a started <see cref="Routine"/> waits until that one ends.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the routine step of the next frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume at the end of this frame, after every update and routine step, before destruction.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume in the first frame in which this many seconds of game (scaled) time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    private protected Wait() { }
}

sealed class NextFrameWait : Wait;

sealed class EndOfFrameWait : Wait;

sealed class SecondsWait(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}
