namespace Shudu.SoundGen;

/// <summary>
/// A buffer that is one turn of a loop: whatever is written past its end continues at its start,
/// so a note ringing over the seam ends on the next turn and the loop has no step at the join.
/// </summary>
public sealed class LoopBuffer
{
    public float[] Samples { get; }
    public int Length => Samples.Length;

    public LoopBuffer(int length)
    {
        Samples = new float[length];
    }

    public void Add(int index, double value) => Samples[Wrap(index)] += (float)value;

    public float this[int index] => Samples[Wrap(index)];

    public void MixIn(LoopBuffer other, float gain)
    {
        for (var i = 0; i < Length; i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>
    /// A soft echo: each repeat is fed back at the given gain through a gentle low-pass. Run over
    /// two turns so the echoes of the last notes reach the start of the loop as well.
    /// </summary>
    public void AddEcho(int delay, float feedback, float damping)
    {
        var dry = (float[])Samples.Clone();
        var wet = new float[Length];
        var lowPassed = 0f;
        for (var n = 0; n < 2 * Length; n++)
        {
            var i = n % Length;
            lowPassed += (1 - damping) * (wet[Wrap(i - delay)] - lowPassed);
            wet[i] = dry[i] + feedback * lowPassed;
        }
        Array.Copy(wet, Samples, Length);
    }

    int Wrap(int index) => ((index % Length) + Length) % Length;
}
