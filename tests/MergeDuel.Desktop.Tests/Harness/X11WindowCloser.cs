using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message. xdotool's windowclose destroys the window outright instead, which the app sees as an X error.
/// </summary>
public static class X11WindowCloser
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void RequestClose(string display, long window)
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open X display {display}.");
        }

        try
        {
            long protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            long deleteWindow = XInternAtom(connection, "WM_DELETE_WINDOW", false);

            // XClientMessageEvent laid out in the 24 longs of an XEvent on a 64-bit system.
            var message = new long[24];
            message[0] = ClientMessage;
            message[2] = 1; // send_event
            message[3] = connection.ToInt64();
            message[4] = window;
            message[5] = protocols;
            message[6] = 32; // format: data holds longs
            message[7] = deleteWindow;
            message[8] = 0; // CurrentTime
            if (XSendEvent(connection, window, false, 0, message) == 0)
            {
                throw new InvalidOperationException($"XSendEvent to window {window} failed.");
            }

            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(string displayName);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern long XInternAtom(IntPtr display, string atomName, bool onlyIfExists);

    [DllImport(Library)]
    private static extern int XSendEvent(IntPtr display, long window, bool propagate, long eventMask, long[] eventSend);

    [DllImport(Library)]
    private static extern int XFlush(IntPtr display);
}
