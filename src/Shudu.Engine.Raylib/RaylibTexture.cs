/*
 * The constructor decodes the file into CPU memory, uploads it through MipChain and frees the CPU
 * copy, so a finished object holds only the GPU texture. Loading and Dispose both need the
 * window's OpenGL context.
 */
using Raylib_cs;
using Shudu.Engine.Backend;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>An image file uploaded as a texture, with mipmaps so it stays smooth when drawn small.</summary>
public sealed unsafe class RaylibTexture : TextureHandle, IDisposable
{
    internal Texture2D Texture { get; }

    public override int Width => Texture.Width;
    public override int Height => Texture.Height;

    public RaylibTexture(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Image \"{path}\" does not exist.", path);
        var image = Rl.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException($"Image \"{path}\" could not be read.");
        Texture2D texture;
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The span counts four bytes per pixel, which holds only after the conversion above: a
            // 64 × 32 image gives 8192 bytes.
            texture = MipChain.Upload(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, image.Format);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        if (texture.Id == 0) throw new InvalidDataException($"Image \"{path}\" could not be uploaded.");
        // Trilinear filtering blends between neighbouring mip levels.
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Texture = texture;
    }

    public void Dispose() => Rl.UnloadTexture(Texture);
}
