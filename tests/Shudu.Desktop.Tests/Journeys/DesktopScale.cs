using System.Runtime.InteropServices;
using System.Text;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// The scale a desktop asks its X programs to draw at, as a desktop set to scale its screen
/// writes it: the Xft.dpi resource on the display's root window (96 is one pixel per unit).
/// </summary>
static partial class DesktopScale
{
    const int PropModeReplace = 0;
    const nint XaString = 31;

    /// <summary>Sets the display's resources to this dots per inch alone, for the windows opened after.</summary>
    public static void Set(string display, int dotsPerInch)
    {
        using var x11 = new XConnection(display);
        var connection = x11.Handle;
        var resources = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dotsPerInch}\n");
        var property = x11.Atom("RESOURCE_MANAGER");
        XChangeProperty(connection, XDefaultRootWindow(connection), property, XaString, 8, PropModeReplace, resources, resources.Length);
        XSync(connection, 0);
    }

    const string X11 = "libX11.so.6";
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int elements);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
}
