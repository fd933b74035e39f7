using System.Runtime.InteropServices;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// The pixels of a window as the X server shows them now (XGetImage), not as the program last
/// drew them: what a fault in copying frames onto the window leaves on the screen shows here.
/// </summary>
static partial class WindowPixels
{
    const int ZPixmap = 2;

    /// <summary>The window's pixels, row by row, as 0xRRGGBB; its size in <paramref name="width"/> and <paramref name="height"/>.</summary>
    public static uint[] Grab(string display, ulong window, out int width, out int height)
    {
        using var x11 = new XConnection(display);
        var connection = x11.Handle;
        if (XGetGeometry(connection, (nint)window, out _, out _, out _, out var w, out var h, out _, out _) == 0)
            throw new InvalidOperationException($"the window {window} has no geometry");
        (width, height) = ((int)w, (int)h);
        var image = XGetImage(connection, (nint)window, 0, 0, w, h, ~0UL, ZPixmap);
        if (image == 0) throw new InvalidOperationException($"the X server gave no image of the window {window}");
        try
        {
            var pixels = new uint[width * height];
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
            return pixels;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    const string X11 = "libX11.so.6";
    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [LibraryImport(X11)] private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [LibraryImport(X11)] private static partial ulong XGetPixel(nint image, int x, int y);
    [LibraryImport(X11)] private static partial int XDestroyImage(nint image);
}
