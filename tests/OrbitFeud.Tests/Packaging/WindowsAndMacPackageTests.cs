/*
 * Opens the built win-x64 and macOS packages and parses their binary formats directly, so nothing
 * in them has to run. Each test takes an unpacked folder from Packages, checks the launcher and
 * the native Raylib library, and hands the folder with the managed assemblies to AssertReadyToRun.
 * PE files go through PEReader, with ResourceTypes and DirectoryEntries walking the resource tree;
 * Mach-O load commands are read from raw bytes by LoadCommands, and PropertyList reads the
 * bundle's description. The parsers share no state, and an offset outside the data throws, which
 * fails the test as an assertion would.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;
using OrbitFeud.Desktop;

namespace OrbitFeud.Tests.Packaging;

/// <summary>
/// The Windows and macOS packages, built on Linux, looked into: the launcher and its icon, the game's
/// managed assemblies compiled ahead for the system, Raylib's library for it, the bundle's
/// description, and the symbol table the macOS build hears the window's events through.
/// </summary>
public sealed class WindowsAndMacPackageTests
{
    private const ushort IconResource = 3;
    private const ushort IconGroupResource = 14;
    private const uint CodeSignatureCommand = 0x1D;

    /// <summary>
    /// All four are managed, Raylib-cs.dll being the binding. The native Raylib library is checked
    /// apart, because AssertReadyToRun fails on a file without metadata.
    /// </summary>
    private static readonly string[] GameAssemblies = ["OrbitFeud.dll", "OrbitFeud.Engine.dll", "OrbitFeud.Desktop.dll", "Raylib-cs.dll"];

    private static readonly string[] GameContent = ["content/settings.json", "content/Localization.csv", "content/StageData.bytes", "content/fonts/NotoSans-Bold.subset.ttf"];

    [PackageFact]
    public void Windows_TheWindowProgramCarriesTheIcon_BesideTheGamesAssembliesAndRaylibsLibrary()
    {
        var folder = Path.Combine(Packages.Unpack("win-x64"), Packages.Name("win-x64"));
        using (var exe = new PEReader(File.OpenRead(Path.Combine(folder, "OrbitFeud.exe"))))
        {
            Assert.Equal(Machine.Amd64, exe.PEHeaders.CoffHeader.Machine);
            Assert.Equal(Subsystem.WindowsGui, exe.PEHeaders.PEHeader!.Subsystem);
            var resources = ResourceTypes(exe);
            Assert.Contains(IconGroupResource, resources.Keys);
            // Counts the entries one level below the icon type. GetValueOrDefault gives 0 when the
            // type is absent, so a launcher without pictures fails with this message instead of a
            // missing-key exception.
            Assert.True(resources.GetValueOrDefault(IconResource) >= 7, "the icon's pictures are not all in the launcher");
        }
        using (var raylib = new PEReader(File.OpenRead(Path.Combine(folder, "raylib.dll"))))
        {
            Assert.Equal(Machine.Amd64, raylib.PEHeaders.CoffHeader.Machine);
            // No CLI metadata means that this is the native library and not a managed assembly.
            Assert.False(raylib.HasMetadata);
        }
        AssertReadyToRun(folder);
        foreach (var file in GameContent) Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is missing");
        Assert.True(File.Exists(Path.Combine(folder, "coreclr.dll")), "the runtime is not inside");
    }

    [PackageTheory]
    [InlineData("osx-arm64", MachOSymbolTable.Arm64)]
    [InlineData("osx-x64", MachOSymbolTable.X64)]
    public void Mac_TheAppBundleDescribesItself_AndHoldsTheLauncherAndRaylibsLibraryForItsProcessor(string rid, uint processor)
    {
        var archive = Packages.Archive(rid);
        var contents = Path.Combine(Packages.Unpack(rid), "Orbit Feud.app", "Contents");

        var plist = PropertyList(Path.Combine(contents, "Info.plist"));
        Assert.Equal("OrbitFeud", plist["CFBundleExecutable"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(GameVersion.Number, plist["CFBundleShortVersionString"]);
        Assert.Equal("Orbit Feud", plist["CFBundleDisplayName"]);
        var icon = File.ReadAllBytes(Path.Combine(contents, "Resources", plist["CFBundleIconFile"]));
        Assert.Equal("icns"u8.ToArray(), icon[..4]);
        // An icns file holds its whole length, header included, as a big-endian number after the
        // four magic bytes, so a truncated icon no longer matches its own length.
        Assert.Equal((uint)icon.Length, BinaryPrimitives.ReadUInt32BigEndian(icon.AsSpan(4)));

        var launcher = File.ReadAllBytes(Path.Combine(contents, "MacOS", "OrbitFeud"));
        // The processor type is the second 32-bit word of a single-architecture Mach-O header,
        // little-endian for both processors tested here.
        Assert.Equal(processor, BinaryPrimitives.ReadUInt32LittleEndian(launcher.AsSpan(4)));
        // Apple silicon runs no code without a signature; the build signs the launcher for itself.
        if (processor == MachOSymbolTable.Arm64) Assert.Contains(CodeSignatureCommand, LoadCommands(launcher));
        using (var zip = ZipFile.OpenRead(archive))
        {
            var entry = zip.GetEntry("Orbit Feud.app/Contents/MacOS/OrbitFeud")!;
            // The upper 16 bits of the external attributes hold the Unix mode. It is read from the
            // zip entry itself because the unpacked copy need not show what the archive records.
            Assert.True(((UnixFileMode)(entry.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), "the launcher is not executable in the zip");
        }

        var raylib = Path.Combine(contents, "MacOS", "libraylib.dylib");
        // Read can give null, and a table can lack a name. Both cases become null here, so one
        // assertion covers a missing table and any missing event name.
        Assert.NotNull(MachOSymbolTable.Read(raylib, GlfwEvents.Names, processor) is { } table && GlfwEvents.Names.All(n => table.TryGetOffset(n, out _)) ? table : null);
        AssertReadyToRun(Path.Combine(contents, "MacOS"));
        foreach (var file in GameContent) Assert.True(File.Exists(Path.Combine(contents, "MacOS", file)), $"{file} is missing");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "libcoreclr.dylib")), "the runtime is not inside");
    }

    /// <summary>Each of the game's assemblies is there, with its code compiled ahead for the system beside its IL.</summary>
    private static void AssertReadyToRun(string folder)
    {
        foreach (var name in GameAssemblies)
        {
            using var assembly = new PEReader(File.OpenRead(Path.Combine(folder, name)));
            Assert.True(assembly.HasMetadata, $"{name} is no managed assembly");
            // An assembly with IL alone has an empty directory here. CorHeader is null for a
            // native file, so the metadata assertion has to come first.
            Assert.True(assembly.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{name} is not compiled ahead");
        }
    }

    /// <summary>The resource types in the file's resource table, with how many resources each has.</summary>
    private static Dictionary<ushort, int> ResourceTypes(PEReader pe)
    {
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        // The content starts at the resource table's own address, so offsets counted from the
        // table's start can index it directly.
        var data = pe.GetSectionData(table.RelativeVirtualAddress).GetContent();
        var types = new Dictionary<ushort, int>();
        foreach (var (id, offset) in DirectoryEntries(data, 0))
        {
            // A set high bit marks a subdirectory, and the other 31 bits are its offset from the
            // table's start: 0x80000030 leads to the directory at 0x30, whose entries are the
            // resources of this type. Without the bit the entry is a single leaf, counted as 1.
            types[(ushort)id] = (offset & 0x8000_0000) != 0 ? DirectoryEntries(data, (int)(offset & 0x7FFF_FFFF)).Count : 1;
        }
        return types;
    }

    private static List<(uint Id, uint Offset)> DirectoryEntries(System.Collections.Immutable.ImmutableArray<byte> data, int at)
    {
        var span = data.AsSpan();
        // A directory header is 16 bytes and ends in two counts, entries with names and entries
        // with ids. The entries follow in one run, so the sum covers both kinds.
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[(at + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(span[(at + 14)..]);
        var entries = new List<(uint, uint)>();
        for (var i = 0; i < count; i++)
        {
            var entry = span[(at + 16 + i * 8)..];
            entries.Add((BinaryPrimitives.ReadUInt32LittleEndian(entry), BinaryPrimitives.ReadUInt32LittleEndian(entry[4..])));
        }
        return entries;
    }

    private static List<uint> LoadCommands(byte[] machO)
    {
        var commands = new List<uint>();
        var count = BinaryPrimitives.ReadUInt32LittleEndian(machO.AsSpan(16));
        // The 64-bit Mach-O header takes 32 bytes, and the first load command follows it.
        var at = 32;
        for (var i = 0; i < count; i++)
        {
            commands.Add(BinaryPrimitives.ReadUInt32LittleEndian(machO.AsSpan(at)));
            // A command's size includes its own type and size words, so adding it lands on the
            // next command: one of 72 bytes at 32 is followed by one at 104.
            at += (int)BinaryPrimitives.ReadUInt32LittleEndian(machO.AsSpan(at + 4));
        }
        return commands;
    }

    /// <summary>The string values of a property list's top dictionary, by key.</summary>
    private static Dictionary<string, string> PropertyList(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as siblings, hence the step of two. Values that are not
        // strings are left out, so looking up such a key throws.
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            if (dict[i].Name == "key" && dict[i + 1].Name == "string") values[dict[i].Value] = dict[i + 1].Value;
        }
        return values;
    }
}
