using System.Buffers.Binary;
using System.Text;

namespace OrbitFeud.Desktop;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF library, read from its full symbol table (the
/// one a library that is not stripped carries beside its exports), so a function it keeps hidden can
/// be found at its offset inside the loaded library.
/// </summary>
public sealed class ElfSymbolTable : INativeSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> offsets;

    private ElfSymbolTable(Dictionary<string, ulong> offsets) => this.offsets = offsets;

    /// <summary>
    /// The functions among <paramref name="names"/> that the library at <paramref name="path"/> names;
    /// null when the file is no 64-bit little-endian ELF file or carries no full symbol table.
    /// </summary>
    public static ElfSymbolTable? Read(string path, IReadOnlyCollection<string> names) =>
        INativeSymbols.ReadFile(path, file => Parse(file, names));

    /// <summary>The function's offset from the library's load address.</summary>
    public bool TryGetOffset(string name, out ulong offset) => offsets.TryGetValue(name, out offset);

    private static ElfSymbolTable? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        // Magic, 64-bit class (2), little-endian data (1).
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1) return null;
        var sectionTable = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = file.Slice(sectionTable + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var strings = file.Slice(sectionTable + (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]) * SectionHeaderSize, SectionHeaderSize);
            var stringStart = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]));
            var symbols = file.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..])));
            return new ElfSymbolTable(Functions(symbols, file[stringStart..], names));
        }
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names)
    {
        var wanted = names.ToDictionary(n => n, Encoding.ASCII.GetBytes);
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if ((symbol[4] & 0xF) != FunctionType || value == 0) continue;
            var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            foreach (var (text, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes)) found[text] = value;
            }
        }
        return found;
    }
}
