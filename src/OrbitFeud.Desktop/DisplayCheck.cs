using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it cannot reach
/// a display, so on Linux the X server (the one of DISPLAY, XWayland included) is asked first. The
/// probe's connection is held until the window is open: a fresh X server with no other client would
/// otherwise reset the moment the probe leaves, just as the window connects.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>A held connection to the display, or null with the reason none can be made.</summary>
    public static IDisposable? Connect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "DISPLAY is not set (run it in a desktop session, or under xvfb-run)";
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display != IntPtr.Zero) return new Connection(display);
            reason = $"the X display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
            return null;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero) XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
