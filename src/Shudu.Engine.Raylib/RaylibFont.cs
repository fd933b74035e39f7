using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Raylib;

/// <summary>
/// A font file kept in memory and baked into glyph atlases on demand: one atlas per pixel size
/// bucket in use, rebaked when a text brings a character not baked yet. Advances come from the
/// font's own metrics, so text measures the same at every window size.
/// </summary>
public sealed class RaylibFont : FontHandle, IDisposable
{
    const int MaxAtlases = 12;

    readonly byte[] _file;
    readonly HashSet<int> _codepoints = new();
    readonly Dictionary<int, GlyphAtlas> _atlases = new();
    int[] _codepointArray = Array.Empty<int>();
    int _version = 1;

    public OpenTypeMetrics Metrics { get; }

    /// <summary>How many atlases were baked so far.</summary>
    public int BakeCount { get; private set; }

    public RaylibFont(string path, IEnumerable<int> codepoints)
    {
        if (Path.GetExtension(path).ToLowerInvariant() is not (".ttf" or ".otf"))
            throw new InvalidDataException($"Font \"{path}\" is not a .ttf or .otf file.");
        _file = File.ReadAllBytes(path);
        Metrics = OpenTypeMetrics.Read(_file, path);
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (var c in codepoints) _codepoints.Add(c);
    }

    /// <summary>Adds every character of the text not baked yet; the atlases catch up when next used.</summary>
    public void Include(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value)) _version++;
        }
    }

    public Vector2 Measure(string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Metrics.Advance(rune.Value);
        return new Vector2(width * size, size);
    }

    /// <summary>The atlas for this pixel size's bucket, baked or rebaked as needed.</summary>
    internal GlyphAtlas AtlasFor(float pixelSize, long frame)
    {
        var bucket = FontSizeBuckets.For(pixelSize);
        if (!_atlases.TryGetValue(bucket, out var atlas) || atlas.Version != _version)
        {
            if (atlas is not null) Release(bucket);
            else if (_atlases.Count >= MaxAtlases) Release(LeastRecentlyUsed());
            atlas = Bake(bucket);
            _atlases[bucket] = atlas;
        }
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    GlyphAtlas Bake(int pixelSize)
    {
        if (_codepointArray.Length != _codepoints.Count) _codepointArray = _codepoints.Order().ToArray();
        BakeCount++;
        return GlyphAtlas.Bake(_file, pixelSize, _codepointArray, _version);
    }

    int LeastRecentlyUsed()
    {
        var oldest = -1;
        var oldestFrame = long.MaxValue;
        foreach (var (bucket, atlas) in _atlases)
        {
            if (atlas.LastUsedFrame < oldestFrame) (oldest, oldestFrame) = (bucket, atlas.LastUsedFrame);
        }
        return oldest;
    }

    void Release(int bucket)
    {
        // Draw calls already batched may still sample this texture.
        Rlgl.DrawRenderBatchActive();
        _atlases[bucket].Dispose();
        _atlases.Remove(bucket);
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
