using System.Globalization;
using System.Runtime.InteropServices;

namespace OrbitFeud.Desktop;

/// <summary>Which file a loaded native library came from, asked of the system by an address inside it.</summary>
public static unsafe partial class LoadedLibraryFile
{
    /// <summary>The file mapped at <paramref name="address"/>; null where the system does not say.</summary>
    public static string? Of(nint address)
    {
        if (OperatingSystem.IsLinux()) return FromMemoryMap(address);
        if (OperatingSystem.IsMacOS()) return FromLoader(address);
        return null;
    }

    /// <summary>Linux: the process's memory map, one mapped range a line.</summary>
    private static string? FromMemoryMap(nint address)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (IOException)
        {
            return null;
        }
        foreach (var line in lines)
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)) continue;
            if ((ulong)address >= start && (ulong)address < end) return fields[5].Trim();
        }
        return null;
    }

    /// <summary>macOS: the dynamic loader's own answer for the image holding the address.</summary>
    private static string? FromLoader(nint address)
    {
        DlInfo info;
        if (DlAddr(address, &info) == 0 || info.FileName == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("/usr/lib/libSystem.B.dylib", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, DlInfo* info);
}
