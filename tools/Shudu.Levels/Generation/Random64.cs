namespace Shudu.Levels.Generation;

/// <summary>
/// A small seeded random source (SplitMix64) whose sequence is fixed by its seed on every
/// machine and runtime, so that generated catalogues are reproducible to the byte.
/// </summary>
sealed class Random64(ulong seed)
{
    ulong _state = seed;

    /// <summary>A seed for one independent stream, mixed from a base seed and a stream number.</summary>
    public static ulong Derive(ulong seed, ulong stream) => new Random64(seed ^ (stream * 0xD1B54A32D192ED03UL)).NextULong();

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A uniform integer in [0, bound).</summary>
    public int Next(int bound)
    {
        var limit = ulong.MaxValue - ulong.MaxValue % (ulong)bound;
        ulong value;
        do value = NextULong(); while (value >= limit);
        return (int)(value % (ulong)bound);
    }

    public void Shuffle<T>(T[] items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
