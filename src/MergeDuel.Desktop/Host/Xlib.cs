using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The libX11 calls the host makes on connections of its own, and the one event buffer each such connection reads
/// its events into. Window ids are XIDs (an unsigned long), hence nuint.
/// </summary>
internal static class Xlib
{
    private const string Library = "libX11.so.6";

    // sizeof(XEvent) on 64-bit: the union is padded to 24 longs.
    private const int EventSize = 192;

    /// <summary>A buffer one event of any kind fits in; give it back with <see cref="Close"/>.</summary>
    public static IntPtr AllocateEvent() => Marshal.AllocHGlobal(EventSize);

    /// <summary>Moves the next queued event into the buffer; false when none is waiting (never blocks).</summary>
    public static bool TryNextEvent(IntPtr display, IntPtr eventBuffer)
    {
        if (XPending(display) <= 0)
        {
            return false;
        }

        XNextEvent(display, eventBuffer);
        return true;
    }

    /// <summary>Closes a connection opened here and frees its event buffer.</summary>
    public static void Close(IntPtr display, IntPtr eventBuffer)
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    /// <summary>Null names the display DISPLAY names.</summary>
    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern int XSelectInput(IntPtr display, nuint window, nint mask);

    [DllImport(Library)]
    public static extern int XFlush(IntPtr display);

    [DllImport(Library)]
    public static extern int XPending(IntPtr display);

    [DllImport(Library)]
    public static extern int XNextEvent(IntPtr display, IntPtr eventReturn);

    [DllImport(Library)]
    public static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(Library)]
    public static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(Library)]
    public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name,
        out int opcode, out int firstEvent, out int firstError);

    [DllImport(Library)]
    public static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent,
        out IntPtr children, out uint count);

    [DllImport(Library)]
    public static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, bool onlyIfExists);

    [DllImport(Library)]
    public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter,
        out IntPtr data);

    [DllImport(Library)]
    public static extern int XFree(IntPtr data);

    [DllImport(Library)]
    public static extern bool XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport(Library)]
    public static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(Library)]
    public static extern nuint XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
}
