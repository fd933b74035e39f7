/*
 * Asks the X server, through Xlib, what a launching program has put on the screen. Open must
 * succeed first; it hands the connection to the constructor, which looks up the root window and
 * the middle of the screen once for the later queries. The caller then polls ShownWindows against
 * a count taken before the launch, and MiddleHasColour once that count has risen. Dispose closes
 * the connection, so no query may follow it.
 */
using System.Runtime.InteropServices;

namespace Shudu.LaunchWatch;

/// <summary>The few Xlib calls the watch needs: the windows shown on the root, and a few pixels of the screen.</summary>
sealed partial class XDisplay : IDisposable
{
    const int IsViewable = 2;
    const int ZPixmap = 2;
    /// <summary>Where map_state lies in XWindowAttributes on a 64-bit machine, and the structure's size.</summary>
    const int MapStateOffset = 92;
    /// <summary>
    /// Xlib fills in the whole structure, so the buffer must hold all of it, though only the four
    /// bytes at MapStateOffset are read.
    /// </summary>
    const int AttributesSize = 136;
    const int Probe = 4;

    readonly nint _display;
    readonly nint _root;
    readonly int _middleX;
    readonly int _middleY;

    XDisplay(nint display)
    {
        _display = display;
        var screen = XDefaultScreen(display);
        _root = XRootWindow(display, screen);
        _middleX = XDisplayWidth(display, screen) / 2;
        _middleY = XDisplayHeight(display, screen) / 2;
    }

    public static XDisplay Open()
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display (run under xvfb-run)");
        return new XDisplay(display);
    }

    /// <summary>How many top-level windows are shown now.</summary>
    public unsafe int ShownWindows()
    {
        if (XQueryTree(_display, _root, out _, out _, out var children, out var count) == 0) return 0;
        var shown = 0;
        var attributes = stackalloc byte[AttributesSize];
        for (var i = 0; i < count; i++)
            if (XGetWindowAttributes(_display, ((nint*)children)[i], attributes) != 0 && *(int*)(attributes + MapStateOffset) == IsViewable) shown++;
        // Xlib allocated the child list, so it is freed here on each poll; with no children the
        // pointer is null.
        if (children != 0) XFree(children);
        return shown;
    }

    /// <summary>Whether any pixel of a small square in the middle of the screen is not black.</summary>
    public bool MiddleHasColour()
    {
        // On a 1280 pixel wide screen the middle is 640, so columns 638 to 641 are read. ~0UL asks
        // for all colour planes.
        var image = XGetImage(_display, _root, _middleX - Probe / 2, _middleY - Probe / 2, Probe, Probe, ~0UL, ZPixmap);
        if (image == 0) return false;
        try
        {
            // The mask keeps the low 24 bits, so a set top byte alone does not count as colour.
            for (var y = 0; y < Probe; y++)
            for (var x = 0; x < Probe; x++)
                if ((XGetPixel(image, x, y) & 0xFFFFFF) != 0) return true;
            return false;
        }
        finally
        {
            // Runs on the early return too, so no poll leaves its image allocated.
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    const string X11 = "libX11.so.6";
    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] private static partial nint XRootWindow(nint display, int screen);
    [LibraryImport(X11)] private static partial int XDisplayWidth(nint display, int screen);
    [LibraryImport(X11)] private static partial int XDisplayHeight(nint display, int screen);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [LibraryImport(X11)] private static unsafe partial int XGetWindowAttributes(nint display, nint window, byte* attributes);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11)] private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [LibraryImport(X11)] private static partial ulong XGetPixel(nint image, int x, int y);
    [LibraryImport(X11)] private static partial int XDestroyImage(nint image);
}
