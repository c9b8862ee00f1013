/*
 * Asks Core Foundation for the user's language list and copies each entry into a managed string,
 * keeping the system's order.
 */
using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>The macOS user's preferred languages, most preferred first, from the system's locale settings.</summary>
public static unsafe partial class MacLanguages
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100;
    private const int MostTagLength = 128;

    /// <summary>The user's languages as tags ("de-DE", "zh-Hant-TW"); empty off macOS or when the system says nothing.</summary>
    public static IReadOnlyList<string> Preferred()
    {
        // The imports bind on first call, so returning here keeps other systems from looking for a
        // library they lack.
        if (!OperatingSystem.IsMacOS()) return [];
        var list = CFLocaleCopyPreferredLanguages();
        if (list == 0) return [];
        try
        {
            var tags = new List<string>();
            var tag = stackalloc byte[MostTagLength];
            var count = CFArrayGetCount(list);
            for (nint i = 0; i < count; i++)
            {
                // PtrToStringUTF8 copies the bytes out before the next pass overwrites the shared
                // buffer. A tag needing more than 128 bytes, closing zero included, makes the call
                // return 0 and is left out.
                if (CFStringGetCString(CFArrayGetValueAtIndex(list, i), tag, MostTagLength, Utf8) != 0) tags.Add(Marshal.PtrToStringUTF8((nint)tag) ?? "");
            }
            return tags;
        }
        finally
        {
            // The Copy call gave this method ownership of the array, so it is released even if the
            // loop throws; its strings are only borrowed.
            CFRelease(list);
        }
    }

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
