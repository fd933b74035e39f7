/*
 * Checks the music loop and the button click both as rendered in memory and as shipped under
 * resources/Sounds. The click file must equal a fresh render byte for byte, while the lossy Vorbis
 * music is held to its rate, channels, length, peak and a smooth seam. Both music tests end in
 * AssertSeamless, which reads samples through At so that the array closes into a ring.
 */
using NVorbis;
using Shudu.SoundGen;

namespace Shudu.SoundGen.Tests;

public sealed class ClipTests
{
    static readonly string Sounds = Path.Combine(AppContext.BaseDirectory, "resources", "Sounds");
    /// <summary>
    /// Multiplies everything out before the integer division, so only the final result is
    /// truncated.
    /// </summary>
    static readonly int SamplesPerLoop = Score.TotalBeats * Synth.SampleRate * 60 / Score.BeatsPerMinute;

    [Fact]
    public void The_music_loop_played_twice_is_the_piece_played_twice_through()
    {
        var loop = BackgroundMusic.Render();
        var twice = BackgroundMusic.Render(turns: 2);

        Assert.Equal(SamplesPerLoop, loop.Length);
        for (var i = 0; i < twice.Length; i++)
            Assert.True(Math.Abs(twice[i] - loop[i % loop.Length]) < 1e-5f, $"sample {i} of two turns differs from the loop");
        AssertSeamless(loop);
    }

    [Fact]
    public void The_shipped_music_is_the_generated_loop_gently_levelled()
    {
        using var reader = new VorbisReader(Path.Combine(Sounds, "bg.ogg"));
        var decoded = new float[reader.TotalSamples];
        var read = reader.ReadSamples(decoded, 0, decoded.Length);

        Assert.Equal((22050, 1), (reader.SampleRate, reader.Channels));
        Assert.Equal(SamplesPerLoop, read);
        AssertSeamless(decoded);
        Assert.InRange(decoded.Max(Math.Abs), 0.3f, 0.6f);
    }

    [Fact]
    public void The_shipped_click_is_the_generated_one_short_and_silent_at_both_ends()
    {
        var click = ButtonClick.Render();
        var generated = Path.Combine(Directory.CreateTempSubdirectory("shudu-click-").FullName, "1007.wav");
        WaveFile.Write(generated, click, Synth.SampleRate);

        Assert.Equal(File.ReadAllBytes(generated), File.ReadAllBytes(Path.Combine(Sounds, "1007.wav")));
        Assert.InRange(click.Length / (double)Synth.SampleRate, 0.03, 0.1);
        Assert.Equal(0f, click[0]);
        Assert.InRange(Math.Abs(click[^1]), 0f, 0.001f);
    }

    /// <summary>
    /// Across the seam the wave bends no more sharply than it does anywhere else: the second
    /// difference there (a jump or a kink shows in it at once) stays within the loudest 1% of the
    /// music's own.
    /// </summary>
    static void AssertSeamless(float[] samples)
    {
        // Zero on a straight line; for samples 0, 0, 1 it is |1 - 0 + 0| = 1.
        float Bend(int i) => Math.Abs(At(samples, i + 1) - 2 * At(samples, i) + At(samples, i - 1));
        var bends = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) bends[i] = Bend(i);
        // The second differences centred on the last and the first sample are the two that reach
        // across the seam.
        var seam = Math.Max(Bend(-1), Bend(0));
        Array.Sort(bends);

        Assert.InRange(seam, 0f, bends[bends.Length * 99 / 100]);
    }

    /// <summary>
    /// The length is added first because % keeps the sign in C#: Bend(-1) asks for index -2, which
    /// must become length - 2.
    /// </summary>
    static float At(float[] samples, int index) => samples[(index + samples.Length) % samples.Length];
}
