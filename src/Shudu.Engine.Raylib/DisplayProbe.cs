using System.Runtime.InteropServices;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Checks, before raylib is asked for a window, that one can open: raylib goes on after a failed
/// start and crashes, so the reasons it would fail for are looked for first and named. The test
/// connection stays open until the window is up: an X server resets when its last client leaves,
/// and a window asked for during the reset would be refused.
/// </summary>
sealed unsafe class DisplayProbe : IDisposable
{
    readonly nint _x11;
    readonly nint _display;
    readonly delegate* unmanaged[Cdecl]<nint, int> _close;

    DisplayProbe(nint x11, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _x11 = x11;
        _display = display;
        _close = close;
    }

    /// <summary>Throws <see cref="WindowOpenException"/> naming what is missing; the result holds the display until disposed.</summary>
    public static DisplayProbe? EnsureWindowCanOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // Left loaded: the window loads it next, and finds it already there.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            throw new WindowOpenException("Could not open a window: OpenGL is missing (install libgl1 and libgl1-mesa-dri).");
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new WindowOpenException("Could not open a window: the X11 library is missing (install libx11-6).");
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A server that is resetting (its last client just left) refuses for a moment.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var display = open(0);
            if (display != 0) return new DisplayProbe(x11, display, close);
            Thread.Sleep(100);
        }
        NativeLibrary.Free(x11);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        throw new WindowOpenException(string.IsNullOrEmpty(name)
            ? "Could not open a window: no display (DISPLAY is not set; on a server, run under xvfb-run)."
            : $"Could not open a window: the display \"{name}\" cannot be reached.");
    }

    public void Dispose()
    {
        _close(_display);
        NativeLibrary.Free(_x11);
    }
}
