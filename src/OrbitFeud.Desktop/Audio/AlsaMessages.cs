using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// Linux's sound library writes every failed probe for a device straight to the terminal, a dozen
/// lines on a machine without a sound card. The game reports the outcome itself, once, so those
/// messages are turned off before the device is opened. Elsewhere this does nothing.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing will print either.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    /// <summary>Takes the library's message (file, line, function, error, format, ...) and drops it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
