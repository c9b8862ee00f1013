using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it cannot reach
/// a display, so on Linux the X server (the one of DISPLAY, XWayland included) is asked first.
/// </summary>
public static partial class DisplayCheck
{
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "DISPLAY is not set (run it in a desktop session, or under xvfb-run)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                reason = $"the X display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "the X11 library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
