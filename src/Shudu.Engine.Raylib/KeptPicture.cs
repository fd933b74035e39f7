using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The last drawn frame, kept in a texture of the window's size: a frame draws into it, only
/// where its picture changed, and the whole is then copied onto the screen. What the screen
/// held before the swap is not relied on, since OpenGL leaves it undefined. An OpenGL that cannot
/// draw into a texture of that size leaves the frame to be drawn on the screen, whole.
/// </summary>
sealed partial class KeptPicture : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const int ColourBufferBit = 0x4000;

    RenderTexture2D _target;
    bool _unavailable;
    bool _holdsFrame;

    /// <summary>Whether it holds the frame last drawn into it at this size (false once made anew).</summary>
    public bool Holds(int width, int height) => _holdsFrame && IsMade(width, height);

    bool IsMade(int width, int height) => _target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>
    /// Makes it for this size ahead of the frame that first draws into it, and copies one pixel of
    /// it onto the screen's framebuffer: the driver readies its first copy (under software OpenGL
    /// some 20 ms of compiling) there, and not inside a drawn frame. The pixel lands on a
    /// framebuffer the next frame draws whole, as a picture made anew holds nothing.
    /// </summary>
    public void Prepare(int width, int height)
    {
        if (_unavailable || width <= 0 || height <= 0 || IsMade(width, height)) return;
        if (!Make(width, height))
        {
            _unavailable = true;
            return;
        }
        CopyOntoScreen(1, 1);
    }

    /// <summary>Starts drawing into it, made anew (and so holding nothing yet) when the size is new; false when it cannot be had.</summary>
    public bool TryBegin(int width, int height)
    {
        if (_unavailable || width <= 0 || height <= 0) return false;
        if (!IsMade(width, height) && !Make(width, height))
        {
            _unavailable = true;
            return false;
        }
        Rl.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends drawing into it and copies it onto the screen's framebuffer.</summary>
    public void EndOntoScreen()
    {
        Rl.EndTextureMode();
        _holdsFrame = true;
        CopyOntoScreen(_target.Texture.Width, _target.Texture.Height);
    }

    /// <summary>Copies the lower left corner of this size onto the screen's framebuffer.</summary>
    void CopyOntoScreen(int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    bool Make(int width, int height)
    {
        Release();
        Rlgl.DrawRenderBatchActive();
        var id = Rlgl.LoadFramebuffer();
        unsafe
        {
            var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            _target = new RenderTexture2D
            {
                Id = id,
                Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
        if (Rlgl.FramebufferComplete(id)) return true;
        Release();
        return false;
    }

    void Release()
    {
        _holdsFrame = false;
        if (_target.Id == 0) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
        _target = default;
    }

    public void Dispose() => Release();

    // Raylib-cs binds this call without its arguments; its corners are given as OpenGL takes them (x0, y0, x1, y1, from the bottom).
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    internal static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
