using System.Runtime.InteropServices;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Copies a rectangle of the window's back buffer onto the window, where its OpenGL offers that
/// (GLX_MESA_copy_sub_buffer). A window presented this way never swaps, so its back buffer keeps
/// the last frame whole: a frame is drawn straight into it, only where it changed, and only that
/// part is copied out, where otherwise the frame is drawn into a kept picture that is then copied
/// whole onto a back buffer the swap leaves undefined.
/// </summary>
sealed unsafe partial class SubBufferCopy
{
    const string X11 = "libX11.so.6";
    const string Extension = "GLX_MESA_copy_sub_buffer";
    const int GlxScreen = 0x800C;

    readonly nint _display;
    readonly nuint _drawable;
    readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    SubBufferCopy(nint display, nuint drawable, nint copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>The copy for the window whose OpenGL context is current; null where it is not offered (no GLX, or GLX without the extension).</summary>
    public static SubBufferCopy? ForCurrentWindow()
    {
        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            var context = GetCurrentContext();
            if (display == 0 || drawable == 0 || context == 0 || QueryContext(display, context, GlxScreen, out var screen) != 0) return null;
            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, screen)) ?? "";
            if (!extensions.Split(' ').Contains(Extension)) return null;
            var copy = GetProcAddress("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies <paramref name="part"/> (window pixels, from the top) of a back buffer
    /// <paramref name="height"/> pixels high onto the window; false when the window refused it.
    /// While a window is resized, the size the window library reports can lag behind the one the
    /// driver drew at, and the copy then names a rectangle outside the driver's buffer: the error
    /// that brings (which would end the process by default) is caught and waited for here.
    /// </summary>
    public bool Present(PixelRect part, int height)
    {
        _refused = false;
        var previous = SetErrorHandler(&Refused);
        try
        {
            _copy(_display, _drawable, part.X, height - part.Bottom, part.Width, part.Height);
            Sync(_display, 0);
        }
        finally
        {
            SetErrorHandler(previous);
        }
        return !_refused;
    }

    [ThreadStatic] static bool _refused;

    [UnmanagedCallersOnly]
    static int Refused(nint display, nint error)
    {
        _refused = true;
        return 0;
    }

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    private static partial delegate* unmanaged<nint, nint, int> SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(X11, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, out int value);

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(GlxLibrary.Name, EntryPoint = "glXGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
