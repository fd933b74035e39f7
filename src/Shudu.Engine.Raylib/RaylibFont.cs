using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;
using Shudu.Engine.Fonts;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Raylib;

/// <summary>
/// A font file baked into glyph atlases on demand: one atlas per pixel size bucket in use, holding
/// the characters drawn at that size so far and rebaked when a text brings one it lacks. A title drawn large thus costs the few glyphs it shows, not every character the
/// game could show. A rebake rasterises only the new characters, and the texts a frame announces
/// (<see cref="Want"/>) are baked together, so a panel full of new characters costs one bake per
/// size. Advances come from the font's own metrics, so text measures the same at every window size.
/// The file is mapped into memory only while a bake reads its outlines: kept mapped, the pages
/// every bake so far had read (several megabytes of a CJK font's) would stay with the process.
/// </summary>
public sealed class RaylibFont : FontHandle, IDisposable
{
    const int MaxAtlases = 12;
    const int LargestAsciiBucket = 64;

    readonly string _path;
    /// <summary>Per bucket, the characters its atlas must hold; kept when the atlas is evicted.</summary>
    readonly Dictionary<int, HashSet<int>> _wanted = new();
    readonly Dictionary<int, GlyphAtlas> _atlases = new();

    public OpenTypeMetrics Metrics { get; }

    /// <summary>How many atlases were baked so far.</summary>
    public int BakeCount { get; private set; }

    public RaylibFont(string path)
    {
        if (Path.GetExtension(path).ToLowerInvariant() is not (".ttf" or ".otf"))
            throw new InvalidDataException($"Font \"{path}\" is not a .ttf or .otf file.");
        _path = path;
        Metrics = OpenTypeMetrics.Of(path);
    }

    public Vector2 Measure(string text, float size) => Metrics.Measure(text, size);

    /// <summary>Notes that this pixel size's atlas must hold every character of the text; the next <see cref="AtlasFor"/> at the size bakes them.</summary>
    internal void Want(float pixelSize, string text) => AddCharacters(WantedAt(FontSizeBuckets.For(pixelSize)), text);

    /// <summary>The atlas for this pixel size's bucket holding every character of the text, baked or rebaked as needed.</summary>
    internal GlyphAtlas AtlasFor(float pixelSize, string text, long frame)
    {
        var bucket = FontSizeBuckets.For(pixelSize);
        var wanted = WantedAt(bucket);
        AddCharacters(wanted, text);
        if (!_atlases.TryGetValue(bucket, out var atlas) || atlas.GlyphCount != wanted.Count)
        {
            if (atlas is null && _atlases.Count >= MaxAtlases) Release(LeastRecentlyUsed());
            BakeCount++;
            var codepoints = wanted.ToArray();
            Array.Sort(codepoints);
            GlyphAtlas baked;
            using (var file = new MappedFile(_path)) baked = GlyphAtlas.Bake(file, bucket, codepoints, atlas);
            if (atlas is not null) Release(bucket);
            atlas = baked;
            _atlases[bucket] = atlas;
        }
        atlas.LastUsedFrame = frame;
        return atlas;
    }

    /// <summary>Whether the atlas of this pixel size's bucket already holds every character of the text, so drawing it bakes nothing.</summary>
    internal bool Holds(float pixelSize, string text)
    {
        var bucket = FontSizeBuckets.For(pixelSize);
        if (!_atlases.TryGetValue(bucket, out var atlas) || !_wanted.TryGetValue(bucket, out var wanted) || atlas.GlyphCount != wanted.Count) return false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !wanted.Contains(rune.Value)) return false;
        return true;
    }

    static void AddCharacters(HashSet<int> wanted, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) wanted.Add(rune.Value);
    }

    /// <summary>
    /// The characters of a bucket. Text sizes hold printable ASCII from the start, so digits and
    /// Latin text never rebake them; larger sizes, drawn for a title's few characters and costly
    /// per glyph (ninety-five glyphs of display type fill a 1024 × 512 atlas), hold only what is drawn.
    /// </summary>
    HashSet<int> WantedAt(int bucket)
    {
        if (!_wanted.TryGetValue(bucket, out var wanted))
        {
            wanted = bucket <= LargestAsciiBucket ? new HashSet<int>(Enumerable.Range(32, 127 - 32)) : new HashSet<int>();
            _wanted[bucket] = wanted;
        }
        return wanted;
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
