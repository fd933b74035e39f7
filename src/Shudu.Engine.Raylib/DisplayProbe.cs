using System.Runtime.InteropServices;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Checks, before raylib is asked for a window, that one can open: raylib goes on after a failed
/// start and crashes, so the reasons it would fail for are looked for first and named.
/// </summary>
static unsafe class DisplayProbe
{
    public static void EnsureWindowCanOpen()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new WindowOpenException("Could not open a window: the X11 library is missing (install libx11-6).");
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                throw new WindowOpenException(string.IsNullOrEmpty(name)
                    ? "Could not open a window: no display (DISPLAY is not set; on a server, run under xvfb-run)."
                    : $"Could not open a window: the display \"{name}\" cannot be reached.");
            }
            close(display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            throw new WindowOpenException("Could not open a window: OpenGL is missing (install libgl1 and libgl1-mesa-dri).");
        NativeLibrary.Free(gl);
    }
}
