/*
 * Creates the input files that tests load through a headless game, with paths taken relative to
 * its resource root. Each writer creates the missing folders before it writes, and only Write
 * hands back the full path.
 */
using Shudu.Engine.Headless;

namespace Shudu.Engine.Tests.Fixtures;

/// <summary>Writes files into a game's resource folder.</summary>
public static class TestResources
{
    public static string Write(this HeadlessGame game, string relativePath, string text)
    {
        var path = Path.Combine(game.ResourceRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>A 4 × 2 PNG picture.</summary>
    public static void WritePicture(this HeadlessGame game, string relativePath)
    {
        var path = Path.Combine(game.ResourceRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        HeadlessPainter.SavePng(path, [new DrawCall(DrawKind.FillRect, new RectF(0, 0, 4, 2), Rgba.White)], 4, 2);
    }

    /// <summary>A silent PCM WAV file of the given length (8 kHz, mono, 8 bits).</summary>
    public static void WriteSound(this HeadlessGame game, string relativePath, float seconds)
    {
        var path = Path.Combine(game.ResourceRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One byte per sample makes this also the data size in bytes: 0.5 s gives 4000, and a
        // fraction of a sample is cut off.
        var samples = (int)(8000 * seconds);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes of the file, so it is the other 36 header
        // bytes plus the data: 4036 for 4000 samples.
        writer.Write(36 + samples);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(8000);
        writer.Write(8000);
        writer.Write((short)1);
        writer.Write((short)8);
        writer.Write("data"u8);
        writer.Write(samples);
        writer.Write(new byte[samples]);
    }
}
