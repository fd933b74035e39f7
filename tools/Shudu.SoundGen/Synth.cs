namespace Shudu.SoundGen;

/// <summary>Shared synthesis helpers: pitch, envelopes, level.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public static double MidiToHz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>A raised-cosine ramp from 0 (x ≤ 0) to 1 (x ≥ 1): no corner, so no click.</summary>
    public static double SmoothStep(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);

    /// <summary>Scales the samples so that the loudest one reaches the given peak.</summary>
    public static void NormalisePeak(float[] samples, float peak)
    {
        var max = samples.Max(Math.Abs);
        if (max == 0) return;
        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
