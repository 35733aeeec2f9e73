using System.Runtime.InteropServices;

namespace MoatHouse.Desktop;

/// <summary>Keeps the X display and the GL library with the process from its first window on, so closing one window
/// and opening the next cannot pull either away.</summary>
/// <remarks>A virtual screen resets when its last client leaves, and a window opened during that reset finds no
/// display; the window library then goes on to make its GL objects through the GL library it has just unloaded, and
/// the process dies. Holding one connection of our own means the screen never resets under us, and holding the GL
/// library means a failed window is a window that is not ready, never a crash.</remarks>
internal static unsafe class DisplayHold
{
    static bool s_tried;
    static IntPtr s_display;
    static IntPtr s_gl;

    // How long a first connection waits out a reset another process started (a few tries a few ms apart).
    const int Tries = 40;
    const int PauseMs = 25;

    /// <summary>Whether this process holds a connection to the X display.</summary>
    public static bool HoldsDisplay => s_display != IntPtr.Zero;

    /// <summary>Takes the hold once, before the first window; on systems without X it does nothing.</summary>
    public static void Take()
    {
        if (s_tried || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        s_tried = true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        NativeLibrary.TryLoad("libGL.so.1", out s_gl);
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open)) return;
        var xOpenDisplay = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)open;
        for (int i = 0; i < Tries && s_display == IntPtr.Zero; i++)
        {
            s_display = xOpenDisplay(null);
            if (s_display == IntPtr.Zero) Thread.Sleep(PauseMs);
        }
    }
}
