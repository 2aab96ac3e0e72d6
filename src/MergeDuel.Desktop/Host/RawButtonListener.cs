using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Every press and release of the left mouse button, in order, read as XInput2 raw events on a second X
/// connection. raylib only keeps the button's state once a frame, so a press and release inside one frame (a
/// quick click, a touchpad tap) would never show; raw events are queued by the X server one by one, are
/// delivered to any client that asks (no window grab, nothing taken from raylib's own connection) and carry no
/// position, which the bridge takes from the window. Unavailable without XInput 2.2 (Wayland without XWayland,
/// an old server): the bridge then falls back to raylib's polled state.
/// </summary>
public sealed class RawButtonListener : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // XGenericEventCookie on 64-bit: type, serial, send_event, display, extension (32), evtype (36), cookie, data (48).
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;

    // XIRawEvent on 64-bit: ... time (40), deviceid (48), sourceid (52), detail (56).
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    private RawButtonListener(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the second connection and asks for raw button events; null when XInput2 cannot serve.</summary>
    public static RawButtonListener? TryOpen()
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return null;
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            // XIMaskLen(XI_RawButtonRelease) bytes, one bit per event type.
            byte[] bits = new byte[(XIRawButtonRelease >> 3) + 1];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            GCHandle pinned = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = bits.Length, mask = pinned.AddrOfPinnedObject() };
                XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            }
            finally
            {
                pinned.Free();
            }

            XFlush(display);
            return new RawButtonListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>Hands each left-button change since the last call to <paramref name="onChange"/> (true: pressed), in order.</summary>
    public void Drain(Action<bool> onChange)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
            {
                continue;
            }

            if (XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            try
            {
                int type = Marshal.ReadInt32(_event, CookieEvType);
                IntPtr data = Marshal.ReadIntPtr(_event, CookieData);
                if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton)
                {
                    if (type == XIRawButtonPress)
                    {
                        onChange(true);
                    }
                    else if (type == XIRawButtonRelease)
                    {
                        onChange(false);
                    }
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
