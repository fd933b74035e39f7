using System.Buffers.Binary;
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Fonts;

namespace Shudu.Engine.Headless;

/// <summary>
/// Asset loading without a GPU or sound card: textures keep the size read from the PNG header,
/// fonts measure with the font file's own metrics as the window does, clips keep the length of a WAV file.
/// </summary>
public sealed class HeadlessAssets : IAssetLoader
{
    public TextureHandle LoadTexture(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(path))
        {
            if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24 || header[0] != 0x89 || header[1] != (byte)'P')
                throw new InvalidDataException($"{path} is not a PNG picture.");
        }
        return new HeadlessTexture(path, BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    public FontHandle LoadFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {path} is missing.", path);
        return new HeadlessFont(path);
    }

    public ClipHandle LoadClip(string path) => new HeadlessClip(path, WavLength(path));

    public Vector2 MeasureText(FontHandle font, string text, float size) => ((HeadlessFont)font).Metrics.Measure(text, size);

    /// <summary>The playing time of a PCM WAV file; 1 s for other formats, which are not decoded here.</summary>
    static float WavLength(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[8] != 'W') return 1f;
        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28));
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (bytes[at] == 'd' && bytes[at + 1] == 'a' && bytes[at + 2] == 't' && bytes[at + 3] == 'a')
                return byteRate > 0 ? (float)size / byteRate : 0f;
            at += 8 + size + (size & 1);
        }
        return 0f;
    }
}

public sealed class HeadlessTexture(string path, int width, int height) : TextureHandle
{
    public string Path { get; } = path;
    public override int Width { get; } = width;
    public override int Height { get; } = height;
}

/// <summary>A font file known by its metrics alone, read once a run and shared with any other reading of the file.</summary>
public sealed class HeadlessFont(string path) : FontHandle
{
    public string Path { get; } = path;
    public OpenTypeMetrics Metrics { get; } = OpenTypeMetrics.Of(path);
}

public sealed class HeadlessClip(string path, float lengthSeconds) : ClipHandle
{
    public string Path { get; } = path;
    public override float LengthSeconds { get; } = lengthSeconds;
}
