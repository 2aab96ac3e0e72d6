using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Whether the window can be seen at all: not minimised, not unmapped (what a window manager does to a minimised
/// window, and a tool's unmap), not fully covered by other windows. raylib knows only the minimised state as a
/// window manager reports it, so the window's own map and visibility notices are read on a connection of our own
/// (each X client chooses the events it hears about a window, so raylib's connection is untouched). Without X
/// (or a window id from raylib) only raylib's minimised state counts.
/// </summary>
public sealed class WindowVisibility : IDisposable
{
    private const int VisibilityNotify = 15;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const long VisibilityChangeMask = 1L << 16;
    private const long StructureNotifyMask = 1L << 17;
    private const int VisibilityFullyObscured = 2;

    // XEvent on 64-bit: type (0), serial, send_event, display, then the window (32) and, for visibility, its state (40).
    private const int EventWindow = 32;
    private const int UnmapWindow = 40;
    private const int VisibilityState = 40;

    private readonly IntPtr _display;
    private readonly nuint _window;
    private readonly IntPtr _event = Xlib.AllocateEvent();
    private bool _unmapped;
    private bool _covered;

    private WindowVisibility(IntPtr display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The game window's X id.</summary>
    public nuint WindowId => _window;

    /// <summary>True while nothing of the window can be seen; nothing needs drawing then.</summary>
    public bool IsHidden => _unmapped || _covered || Raylib.IsWindowMinimized();

    /// <summary>True while the window is minimised or unmapped (the desktop's "app in the background").</summary>
    public bool IsMinimised => _unmapped || Raylib.IsWindowMinimized();

    /// <summary>Starts watching the open raylib window; null when it cannot be watched (raylib's state still serves).</summary>
    public static WindowVisibility? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr display = Xlib.XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            IgnoreErrorsOn(display);
            // raylib's build gives no X window id, so the window is found by the process id its window library sets.
            nuint window = FindWindowOf(display, Xlib.XDefaultRootWindow(display), Environment.ProcessId, depth: 2);
            if (window == 0)
            {
                Xlib.XCloseDisplay(display);
                return null;
            }

            Xlib.XSelectInput(display, window, (nint)(VisibilityChangeMask | StructureNotifyMask));
            Xlib.XFlush(display);
            return new WindowVisibility(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static nuint FindWindowOf(IntPtr display, nuint parent, int processId, int depth)
    {
        if (Xlib.XQueryTree(display, parent, out _, out _, out IntPtr children, out uint count) == 0 || children == IntPtr.Zero) return 0;
        try
        {
            // Newest first: a window manager's frame, or the window itself, is usually on top.
            for (int i = (int)count - 1; i >= 0; i--)
            {
                var child = (nuint)(ulong)Marshal.ReadInt64(children, i * 8);
                if (ProcessOf(display, child) == processId) return child;
                if (depth > 1)
                {
                    nuint inside = FindWindowOf(display, child, processId, depth - 1);
                    if (inside != 0) return inside;
                }
            }

            return 0;
        }
        finally
        {
            Xlib.XFree(children);
        }
    }

    private static long ProcessOf(IntPtr display, nuint window)
    {
        nuint pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        if (pidAtom == 0) return -1;
        int status = Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, false, 0, out _, out int format, out nuint items, out _, out IntPtr data);
        if (status != 0 || data == IntPtr.Zero) return -1;
        try
        {
            // 32-bit properties come back as longs.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            Xlib.XFree(data);
        }
    }

    // A window that vanishes while we look at it must not end the game: errors on our own connection are ignored,
    // every other connection's go to the handler that was there before (Xlib's own ends the process, as before).
    private static IntPtr s_ours;
    private static IntPtr s_previous;
    private static ErrorHandler? s_handler;

    private static void IgnoreErrorsOn(IntPtr display)
    {
        s_ours = display;
        if (s_handler is not null) return;
        s_handler = OnError;
        s_previous = Xlib.XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(s_handler));
    }

    private static int OnError(IntPtr display, IntPtr error)
    {
        if (display == s_ours || s_previous == IntPtr.Zero) return 0;
        return Marshal.GetDelegateForFunctionPointer<ErrorHandler>(s_previous)(display, error);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    /// <summary>Reads the notices that came since the last call.</summary>
    public void Poll()
    {
        while (Xlib.TryNextEvent(_display, _event))
        {
            int type = Marshal.ReadInt32(_event);
            switch (type)
            {
                case UnmapNotify when Window(UnmapWindow) == _window:
                    _unmapped = true;
                    break;
                case MapNotify when Window(UnmapWindow) == _window:
                    _unmapped = false;
                    break;
                case VisibilityNotify when Window(EventWindow) == _window:
                    _covered = Marshal.ReadInt32(_event, VisibilityState) == VisibilityFullyObscured;
                    break;
            }
        }
    }

    private nuint Window(int offset) => (nuint)(ulong)Marshal.ReadInt64(_event, offset);

    public void Dispose()
    {
        Xlib.Close(_display, _event);
    }
}
