using System.Runtime.InteropServices;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>A connection of the test's own to an X display, closed when disposed.</summary>
sealed partial class XConnection : IDisposable
{
    public nint Handle { get; }

    public XConnection(string display)
    {
        Handle = XOpenDisplay(display);
        if (Handle == 0) throw new InvalidOperationException($"cannot open the X display {display}");
    }

    public void Dispose() => XCloseDisplay(Handle);

    /// <summary>The atom the display knows by this name, made where it has none yet.</summary>
    public nint Atom(string name) => XInternAtom(Handle, name, 0);

    const string X11 = "libX11.so.6";
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
}
