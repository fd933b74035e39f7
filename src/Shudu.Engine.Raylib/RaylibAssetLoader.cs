/*
 * Each load builds a new asset and passes it through Keep, so loading one path twice gives two
 * assets. Dispose releases what Keep recorded, and must run while the window and sound device are
 * still open.
 */
using System.Numerics;
using Shudu.Engine.Backend;

namespace Shudu.Engine.Raylib;

/// <summary>Loads textures, fonts and sounds; keeps them so the window can release them when it closes.</summary>
sealed class RaylibAssetLoader : IAssetLoader, IDisposable
{
    readonly List<IDisposable> _loaded = new();
    readonly bool _audioReady;

    public RaylibAssetLoader(bool audioReady)
    {
        _audioReady = audioReady;
    }

    public TextureHandle LoadTexture(string path) => Keep(new RaylibTexture(path));

    public FontHandle LoadFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font \"{path}\" does not exist.", path);
        return Keep(new RaylibFont(path));
    }

    public ClipHandle LoadClip(string path) => Keep(new RaylibClip(path, _audioReady));

    public Vector2 MeasureText(FontHandle font, string text, float size) => ((RaylibFont)font).Measure(text, size);

    T Keep<T>(T asset) where T : IDisposable
    {
        // An asset whose constructor throws never gets here, so the list holds only assets that
        // loaded.
        _loaded.Add(asset);
        return asset;
    }

    public void Dispose()
    {
        foreach (var asset in _loaded) asset.Dispose();
        _loaded.Clear();
    }
}
