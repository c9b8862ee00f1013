using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>
/// A Windows build is a window program, which starts with no console; started from a command prompt, it
/// takes that prompt's console, so its help, version and errors are seen there.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
