using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace OrbitFeud.Desktop;

/// <summary>
/// The function symbols of a 64-bit Mach-O library (macOS), read from its symbol table, which names the
/// library's private functions beside its exports unless it was stripped. A universal file is read for
/// the slice of the given processor. Names are C names: the leading underscore Mach-O adds is dropped.
/// </summary>
public sealed class MachOSymbolTable : INativeSymbols
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint UniversalMagic = 0xCAFEBABE;
    private const uint SymbolTableCommand = 0x2;
    private const int HeaderSize = 32;
    private const int SymbolSize = 16;

    /// <summary>The processor types Mach-O states: 64-bit ARM and x86-64.</summary>
    public const uint Arm64 = 0x0100000C;
    public const uint X64 = 0x01000007;

    // A symbol's type byte: debugger entries carry bits 0xE0; a defined one names its section (0x0E).
    private const byte DebugBits = 0xE0;
    private const byte TypeBits = 0x0E;
    private const byte DefinedInSection = 0x0E;

    private readonly Dictionary<string, ulong> offsets;

    private MachOSymbolTable(uint processor, Dictionary<string, ulong> offsets)
    {
        Processor = processor;
        this.offsets = offsets;
    }

    /// <summary>The processor type of the slice read.</summary>
    public uint Processor { get; }

    /// <summary>This process's processor, as Mach-O states it.</summary>
    public static uint ThisProcessor => RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? Arm64 : X64;

    /// <summary>
    /// The functions among <paramref name="names"/> that the library at <paramref name="path"/> names, in
    /// its slice for <paramref name="processor"/>; null when the file is no such Mach-O file or has no symbol table.
    /// </summary>
    public static MachOSymbolTable? Read(string path, IReadOnlyCollection<string> names, uint processor) =>
        INativeSymbols.ReadFile(path, file => Parse(file, names, processor));

    public bool TryGetOffset(string name, out ulong offset) => offsets.TryGetValue(name, out offset);

    private static MachOSymbolTable? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names, uint processor)
    {
        if (file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == UniversalMagic)
        {
            var slices = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            for (var i = 0; i < slices; i++)
            {
                var slice = file.Slice(8 + i * 20, 20);
                if (BinaryPrimitives.ReadUInt32BigEndian(slice) != processor) continue;
                var start = checked((int)BinaryPrimitives.ReadUInt32BigEndian(slice[8..]));
                var length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(slice[12..]));
                return Parse(file.Slice(start, length), names, processor);
            }
            return null;
        }
        if (file.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[4..]) != processor) return null;
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        var at = HeaderSize;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            var size = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]));
            if (command == SymbolTableCommand)
            {
                var symbolsAt = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
                var count = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
                var stringsAt = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 16)..]));
                var stringsSize = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 20)..]));
                var symbols = file.Slice(symbolsAt, checked(count * SymbolSize));
                return new MachOSymbolTable(processor, Functions(symbols, file.Slice(stringsAt, stringsSize), names));
            }
            if (size <= 0) return null;
            at += size;
        }
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes("_" + n));
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var type = symbol[4];
            if ((type & DebugBits) != 0 || (type & TypeBits) != DefinedInSection) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length) continue;
            var name = strings[nameAt..];
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            foreach (var (text, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes)) found[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
