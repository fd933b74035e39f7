/*
 * Synthesises a 0.07-second tap sample by sample: a sine falling from 1340 Hz towards 820 Hz, a
 * quickly fading overtone and a brief burst of smoothed noise, scaled at the end against Peak.
 */
namespace Shudu.SoundGen;

/// <summary>Renders "Sounds/1007": a short, soft wooden tap with a falling pitch.</summary>
public static class ButtonClick
{
    const double Seconds = 0.07;
    const float Peak = 0.45f;

    public static float[] Render()
    {
        var samples = new float[(int)(Seconds * Synth.SampleRate)];
        var phase = 0.0;
        var noise = new DeterministicNoise(1007);
        var smoothedNoise = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Synth.SampleRate;
            var hz = 820 + 520 * Math.Exp(-t / 0.008);
            // The phase is accumulated because hz changes with every sample; computing it as hz
            // times t would distort the falling pitch.
            phase += 2 * Math.PI * hz / Synth.SampleRate;
            smoothedNoise += 0.35 * (noise.Next() - smoothedNoise);

            var body = Math.Sin(phase) + 0.25 * Math.Sin(2 * phase) * Math.Exp(-t / 0.004);
            var tick = smoothedNoise * Math.Exp(-t / 0.0015) * 0.6;
            // Rises over 0.8 ms, decays, then fades across the last 15 ms so the sound does not
            // end in an abrupt step.
            var envelope = Synth.SmoothStep(t / 0.0008) * Math.Exp(-t / 0.012) * (1 - Synth.SmoothStep((t - (Seconds - 0.015)) / 0.015));
            samples[i] = (float)(envelope * body + tick * Synth.SmoothStep(t / 0.0008));
        }
        Synth.NormalisePeak(samples, Peak);
        return samples;
    }

    /// <summary>A fixed-seed generator, so every run writes the same file.</summary>
    sealed class DeterministicNoise(uint seed)
    {
        uint _state = seed;

        public double Next()
        {
            // Relies on uint arithmetic wrapping at 2^32.
            _state = _state * 1664525 + 1013904223;
            return _state / (double)uint.MaxValue * 2 - 1;
        }
    }
}
