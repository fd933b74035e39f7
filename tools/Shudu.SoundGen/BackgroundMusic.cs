namespace Shudu.SoundGen;

/// <summary>Renders the looping background music: pads and bass under a bell tune with a soft echo.</summary>
public static class BackgroundMusic
{
    const float Peak = 0.5f;

    /// <summary>
    /// The piece played the given number of times in a row; one turn is the loop that ships, and
    /// any number of turns of it match the same piece rendered that many times over.
    /// </summary>
    public static float[] Render(int turns = 1)
    {
        // Whole samples per beat keep every note on the sample grid and the loop exact.
        var samplesPerBeat = Synth.SampleRate * 60 / Score.BeatsPerMinute;
        var secondsPerBeat = samplesPerBeat / (double)Synth.SampleRate;
        var turnLength = samplesPerBeat * Score.TotalBeats;
        var mix = new LoopBuffer(turnLength * turns);
        var tune = new LoopBuffer(mix.Length);

        for (var turn = 0; turn < turns; turn++)
        {
            var turnStart = turn * turnLength;
            for (var c = 0; c < Score.Chords.Length; c++)
            {
                var chord = Score.Chords[c];
                var start = turnStart + c * Score.BeatsPerChord * samplesPerBeat;
                foreach (var note in chord.Pad)
                    Instruments.Pad(mix, start, Score.BeatsPerChord * secondsPerBeat, note, 0.05);
                for (var bar = 0; bar < Score.BeatsPerChord / 4; bar++)
                    Instruments.Bass(mix, start + bar * 4 * samplesPerBeat, 4 * secondsPerBeat, chord.Bass, 0.16);
            }
            foreach (var (beat, note) in Score.MelodyNotes())
                Instruments.Bell(tune, turnStart + (int)Math.Round(beat * samplesPerBeat), note, 0.2);
        }
        tune.AddEcho(delay: samplesPerBeat * 3 / 4, feedback: 0.32f, damping: 0.55f);
        mix.MixIn(tune, 1f);

        Synth.NormalisePeak(mix.Samples, Peak);
        return mix.Samples;
    }
}
