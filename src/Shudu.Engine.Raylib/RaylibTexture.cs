using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>An image file uploaded as a texture, with mipmaps so it stays smooth when drawn small.</summary>
public sealed class RaylibTexture : TextureHandle, IDisposable
{
    internal Texture2D Texture { get; }

    public override int Width => Texture.Width;
    public override int Height => Texture.Height;

    public RaylibTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Image \"{path}\" does not exist.", path);
        var texture = Rl.LoadTexture(path);
        if (texture.Id == 0) throw new InvalidDataException($"Image \"{path}\" could not be read.");
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Texture = texture;
    }

    public void Dispose() => Rl.UnloadTexture(Texture);
}
