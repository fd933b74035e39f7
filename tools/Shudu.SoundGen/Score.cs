namespace Shudu.SoundGen;

/// <summary>
/// The tune of "Sounds/bg": six chords of two bars each at 90 beats a minute, C major pentatonic.
/// The last chord (G) leads back into the first (C), so the loop resolves where it restarts.
/// </summary>
public static class Score
{
    public const int BeatsPerMinute = 90;
    public const int BeatsPerChord = 8;

    public sealed record Chord(int Bass, int[] Pad);

    public static readonly Chord[] Chords =
    [
        new(36, [55, 60, 64, 67]), // C
        new(33, [52, 57, 60, 64]), // Am
        new(41, [53, 57, 60, 65]), // F
        new(36, [55, 60, 64, 67]), // C
        new(41, [53, 57, 60, 65]), // F
        new(43, [50, 55, 59, 62]), // G
    ];

    /// <summary>The melody, one phrase a chord: note names with octave, or "-" for a rest, and beats.</summary>
    public static readonly string[] Phrases =
    [
        "E5 1, G5 1, A5 2, G5 1, E5 1, D5 2",
        "C5 1, E5 1, A5 1.5, G5 0.5, E5 2, - 2",
        "A5 1, C6 1, A5 1, G5 1, A5 2, G5 1, E5 1",
        "G5 3, E5 1, D5 1, C5 1, D5 2",
        "C5 1, D5 1, E5 1, G5 1, A5 2, C6 2",
        "G5 2, A5 1, G5 1, E5 1, D5 1, - 2",
    ];

    public static int TotalBeats => Chords.Length * BeatsPerChord;

    /// <summary>The melody's notes as (beat, MIDI note) pairs; rests are left out.</summary>
    public static IEnumerable<(double Beat, int Note)> MelodyNotes()
    {
        var beat = 0.0;
        foreach (var phrase in Phrases)
        {
            var phraseStart = beat;
            foreach (var item in phrase.Split(',', StringSplitOptions.TrimEntries))
            {
                var parts = item.Split(' ');
                var length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-") yield return (beat, NoteNumber(parts[0]));
                beat += length;
            }
            if (beat - phraseStart != BeatsPerChord)
                throw new InvalidOperationException($"Phrase \"{phrase}\" lasts {beat - phraseStart} beats, not {BeatsPerChord}.");
        }
    }

    /// <summary>"C4" is 60, "A4" 69; a sharp is written "C#4".</summary>
    public static int NoteNumber(string name)
    {
        var steps = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException(name) };
        var sharp = name[1] == '#' ? 1 : 0;
        var octave = int.Parse(name[(1 + sharp)..]);
        return 12 * (octave + 1) + steps + sharp;
    }
}
