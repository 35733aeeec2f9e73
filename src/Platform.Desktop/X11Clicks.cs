using System.Runtime.InteropServices;

namespace MoatHouse.Desktop;

/// <summary>Counts pointer button presses straight from the X server, so a press and release that reach the window
/// between two frames (a touchpad tap) are not lost: the window layer only keeps whether a button is down.</summary>
/// <remarks>Listens on its own connection for the raw presses of the pointer, which X sends to any client that asks,
/// whichever window they land in; the caller decides whether the press was meant for the game window. Only on X11;
/// elsewhere <see cref="TryOpen"/> gives null and quick taps are left to the window layer.</remarks>
internal sealed class X11Clicks : IDisposable
{
    const int GenericEvent = 35;
    const int XiRawButtonPress = 15;
    const int XiAllMasterDevices = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly IntPtr _display;
    readonly int _opcode;
    readonly IntPtr _event;
    readonly int[] _presses = new int[8];
    bool _disposed;

    X11Clicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        // XEvent is a union of 24 longs.
        _event = Marshal.AllocHGlobal(24 * 8);
    }

    /// <summary>A listener on the display the window is on, or null where there is none (not X11, no input extension).
    /// Open it only once the window is up: the window layer sets the display library up for threads first.</summary>
    public static X11Clicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // Raw presses reach a listener on the root window from version 2.1 on.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || (major == 2 && minor < 1) || !SelectRawPresses(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11Clicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            // No X libraries: a Wayland-only desktop or a trimmed system; the window layer still sees longer clicks.
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    static bool SelectRawPresses(IntPtr display)
    {
        IntPtr bits = Marshal.AllocHGlobal(2);
        try
        {
            Marshal.WriteByte(bits, 0, 0);
            Marshal.WriteByte(bits, 1, 1 << (XiRawButtonPress - 8));
            var mask = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = 2, mask = bits };
            bool ok = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) == 0;
            XFlush(display);
            return ok;
        }
        finally
        {
            Marshal.FreeHGlobal(bits);
        }
    }

    /// <summary>Reads what the server sent since the last call; afterwards <see cref="Presses"/> counts per button.</summary>
    public void Poll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Array.Clear(_presses);
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (Marshal.ReadInt32(_event, CookieEvType) != XiRawButtonPress || XGetEventData(_display, _event) == 0) continue;
            IntPtr raw = Marshal.ReadIntPtr(_event, CookieData);
            int button = Marshal.ReadInt32(raw, RawDetail);
            if (button >= 0 && button < _presses.Length) _presses[button]++;
            XFreeEventData(_display, _event);
        }
    }

    /// <summary>Presses of X button <paramref name="button"/> (1 left, 2 middle, 3 right) found by the last <see cref="Poll"/>.</summary>
    public int Presses(int button) => button >= 0 && button < _presses.Length ? _presses[button] : 0;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport("libX11.so.6")] static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
