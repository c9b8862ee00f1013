using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>The Windows user's interface languages, most preferred first, as the system's own calls give them.</summary>
public static unsafe partial class WindowsLanguages
{
    private const uint LanguageNames = 0x8;
    private const int MostNameLength = 85;

    /// <summary>The user's languages as tags ("de-DE"); empty off Windows or when the system says nothing.</summary>
    public static IReadOnlyList<string> Preferred()
    {
        if (!OperatingSystem.IsWindows()) return [];
        uint count = 0;
        uint length = 0;
        if (GetUserPreferredUILanguages(LanguageNames, &count, null, &length) != 0 && length > 0)
        {
            var buffer = new char[length];
            fixed (char* names = buffer)
            {
                if (GetUserPreferredUILanguages(LanguageNames, &count, names, &length) != 0) return SplitNames(buffer);
            }
        }
        // Before the list existed, the user's one interface language, by its number.
        var name = stackalloc char[MostNameLength];
        var written = LCIDToLocaleName(GetUserDefaultUILanguage(), name, MostNameLength, 0);
        return written > 1 ? [new string(name, 0, written - 1)] : [];
    }

    /// <summary>The names of a list Windows writes as names each ended by a zero, the list by one more.</summary>
    public static IReadOnlyList<string> SplitNames(ReadOnlySpan<char> list)
    {
        var names = new List<string>();
        while (list.Length > 0 && list[0] != '\0')
        {
            var end = list.IndexOf('\0');
            if (end < 0) end = list.Length;
            names.Add(new string(list[..end]));
            list = end < list.Length ? list[(end + 1)..] : [];
        }
        return names;
    }

    [LibraryImport("kernel32.dll")]
    private static partial int GetUserPreferredUILanguages(uint flags, uint* count, char* names, uint* length);

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll")]
    private static partial int LCIDToLocaleName(uint locale, char* name, int length, uint flags);
}
