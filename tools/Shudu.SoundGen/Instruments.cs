namespace Shudu.SoundGen;

/// <summary>The three voices of the music, each writing one note into a loop buffer.</summary>
public static class Instruments
{
    static readonly double[] PadDetuneCents = [-5.0, 5.0];

    /// <summary>A warm pad: two slightly detuned voices with soft overtones, slow swell and fade.</summary>
    public static void Pad(LoopBuffer into, int start, double seconds, int note, double level)
    {
        const double attack = 1.4, release = 1.8;
        var hz = Synth.MidiToHz(note);
        Write(into, start, seconds + release, level, t =>
        {
            var tone = 0.0;
            foreach (var cents in PadDetuneCents)
            {
                var phase = 2 * Math.PI * hz * Math.Pow(2, cents / 1200) * t;
                tone += Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            }
            return 0.5 * tone * Synth.SmoothStep(t / attack) * (1 - Synth.SmoothStep((t - seconds) / release));
        });
    }

    /// <summary>A soft bell for the tune: the overtones fade faster than the fundamental.</summary>
    public static void Bell(LoopBuffer into, int start, int note, double level)
    {
        const double ring = 2.6, onset = 0.006, fade = 0.4;
        var hz = Synth.MidiToHz(note);
        Write(into, start, ring, level, t =>
        {
            var phase = 2 * Math.PI * hz * t;
            var tone = Math.Sin(phase) * Math.Exp(-t / 0.85)
                       + 0.30 * Math.Sin(2 * phase) * Math.Exp(-t / 0.35)
                       + 0.08 * Math.Sin(3.01 * phase) * Math.Exp(-t / 0.15);
            return tone * Synth.SmoothStep(t / onset) * (1 - Synth.SmoothStep((t - (ring - fade)) / fade));
        });
    }

    /// <summary>A round, quiet bass note that dies away within its bar.</summary>
    public static void Bass(LoopBuffer into, int start, double seconds, int note, double level)
    {
        const double onset = 0.03, release = 0.25;
        var hz = Synth.MidiToHz(note);
        Write(into, start, seconds + release, level, t =>
        {
            var phase = 2 * Math.PI * hz * t;
            var tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase);
            return tone * Synth.SmoothStep(t / onset) * Math.Exp(-t / 1.6) * (1 - Synth.SmoothStep((t - seconds) / release));
        });
    }

    /// <summary>Adds a note, given as a function of the seconds since its start, into the buffer.</summary>
    static void Write(LoopBuffer into, int start, double seconds, double level, Func<double, double> note)
    {
        var total = (int)(seconds * Synth.SampleRate);
        for (var i = 0; i < total; i++)
            into.Add(start + i, level * note(i / (double)Synth.SampleRate));
    }
}
