using System.Runtime.InteropServices;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>
/// The window system's request that a window close (a WM_DELETE_WINDOW client message), as a
/// window manager sends it for the close button of the title bar or Alt+F4.
/// </summary>
static partial class WindowCloseRequest
{
    const int ClientMessage = 33;

    public static void Send(string display, ulong window)
    {
        using var connection = new XConnection(display);
        // An XClientMessageEvent in the 24 longs of an XEvent: type, serial, send_event,
        // display, window, message_type, format, then its five longs of data.
        var message = new long[24];
        message[0] = ClientMessage;
        message[4] = (long)window;
        message[5] = connection.Atom("WM_PROTOCOLS");
        message[6] = 32;
        message[7] = connection.Atom("WM_DELETE_WINDOW");
        if (XSendEvent(connection.Handle, (nint)window, 0, 0, message) == 0) throw new InvalidOperationException($"the X server did not take the close request for the window {window}");
        XFlush(connection.Handle);
    }

    const string X11 = "libX11.so.6";
    [LibraryImport(X11)] private static partial int XSendEvent(nint display, nint window, int propagate, long eventMask, long[] message);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
}
