using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Every press and release of the left mouse button and of the keys, in order, read as XInput2 raw events on a
/// second X connection. raylib keeps the button's state once a frame and does not queue key releases, so a
/// click inside one frame (a quick click, a touchpad tap) would never show, nor whether Shift was still held at
/// a key pressed in the same frame; raw events are queued by the X server one by one, are delivered to any
/// client that asks (no window grab, nothing taken from raylib's own connection) and carry no position, so the
/// pointer is asked of the server when buttons are drained (<see cref="TryPointer"/>). They come from the whole display, so the bridges use them only while the
/// window has the focus. Unavailable without XInput 2.1 (Wayland without XWayland, an old server): the bridges
/// then fall back to raylib's polled state and queues.
/// </summary>
public sealed class RawInputListener : IRawInputSource
{
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawKeyPress = 13;
    private const int XIRawKeyRelease = 14;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    private const int RightButton = 3;

    // XGenericEventCookie on 64-bit: type, serial, send_event, display, extension (32), evtype (36), cookie, data (48).
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;

    // XIRawEvent on 64-bit: ... time (40), deviceid (48), sourceid (52), detail (56).
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Xlib.AllocateEvent();

    // The game window, once it is known; the pointer is read relative to it.
    private nuint _window;

    // Key symbol of each hardware key code (first group, unshifted), read once.
    private readonly long[] _keysyms = new long[256];

    private RawInputListener(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        for (int code = 8; code < _keysyms.Length; code++)
        {
            _keysyms[code] = (long)Xlib.XkbKeycodeToKeysym(display, (byte)code, 0, 0);
        }
    }

    /// <summary>Opens the second connection and asks for raw button events; null when XInput2 cannot serve.</summary>
    public static RawInputListener? TryOpen()
    {
        IntPtr display;
        try
        {
            display = Xlib.XOpenDisplay(null);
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
            if (Xlib.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                Xlib.XCloseDisplay(display);
                return null;
            }

            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                Xlib.XCloseDisplay(display);
                return null;
            }

            // XIMaskLen(XI_RawButtonRelease) bytes, one bit per event type.
            byte[] bits = new byte[(XIRawButtonRelease >> 3) + 1];
            bits[XIRawKeyPress >> 3] |= 1 << (XIRawKeyPress & 7);
            bits[XIRawKeyRelease >> 3] |= 1 << (XIRawKeyRelease & 7);
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            GCHandle pinned = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = bits.Length, mask = pinned.AddrOfPinnedObject() };
                XISelectEvents(display, Xlib.XDefaultRootWindow(display), ref mask, 1);
            }
            finally
            {
                pinned.Free();
            }

            Xlib.XFlush(display);
            return new RawInputListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Xlib.XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>
    /// Hands every left-button change (true: pressed) and key change (its X key symbol, true: pressed) since the
    /// last call to the sink, in the order they happened.
    /// </summary>
    public void Drain(IRawInputSink sink)
    {
        while (Xlib.TryNextEvent(_display, _event))
        {
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
            {
                continue;
            }

            if (Xlib.XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            try
            {
                int type = Marshal.ReadInt32(_event, CookieEvType);
                IntPtr data = Marshal.ReadIntPtr(_event, CookieData);
                int detail = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, RawDetail);
                switch (type)
                {
                    case XIRawButtonPress when detail == LeftButton:
                        sink.OnButton(true);
                        break;
                    case XIRawButtonPress when detail == RightButton:
                        sink.OnSecondaryButton();
                        break;
                    case XIRawButtonRelease when detail == LeftButton:
                        sink.OnButton(false);
                        break;
                    case XIRawKeyPress or XIRawKeyRelease when detail > 0 && detail < _keysyms.Length:
                        sink.OnKey(_keysyms[detail], type == XIRawKeyPress);
                        break;
                }
            }
            finally
            {
                Xlib.XFreeEventData(_display, _event);
            }
        }
    }

    /// <summary>Reads the pointer relative to <paramref name="window"/> from now on.</summary>
    public void Follow(nuint window) => _window = window;

    public bool TryPointer(out int x, out int y)
    {
        x = y = 0;
        if (_window == 0) return false;
        if (!Xlib.XQueryPointer(_display, _window, out _, out _, out _, out _, out int windowX, out int windowY, out _)) return false;
        x = windowX;
        y = windowY;
        return true;
    }

    public void Dispose()
    {
        Xlib.Close(_display, _event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, ref XIEventMask masks, int count);
}
