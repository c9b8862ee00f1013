using System.Buffers.Binary;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Tests.Text;

/// <summary>The bundled fonts as the game ships them, and ways to make damaged copies of them.</summary>
internal static class FontFixture
{
    public const string MainLatin = GameFonts.Latin;

    /// <summary>A regional face with Hangul, which the Latin face lacks.</summary>
    public const string MainCjk = LanguageTable.KoreanFace;

    public static string BundledPath(string file) => Path.Combine(GameFonts.BundledFolder, file);

    public static byte[] Bytes(string file) => File.ReadAllBytes(BundledPath(file));

    /// <summary>The game's chains with no system fonts, so results do not depend on the machine.</summary>
    public static FontChain[] BundledChains(LogBook log) => GameFonts.LoadChains(log, systemFonts: SystemFontLocator.None);

    public static FontChain Chain(LogBook log, SystemFontLocator locator, params string[] paths) =>
        new("test font", paths.Select(path => new FontSource(path)), [new FontSource("SystemCjk.ttf")], locator, log);

    /// <summary>A fresh folder under the temp folder, removed when disposed.</summary>
    public sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("orbitfeud-fonts-").FullName;

        public string Write(string name, byte[] data)
        {
            var path = System.IO.Path.Combine(Path, name);
            File.WriteAllBytes(path, data);
            return path;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    /// <summary>Byte offset and length of table <paramref name="tag"/> of a single-face font.</summary>
    public static (int Offset, int Length) FindTable(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var at = 12; at < 12 + 16 * count; at += 16)
        {
            if (System.Text.Encoding.ASCII.GetString(font, at, 4) != tag) continue;
            return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12)));
        }
        throw new InvalidOperationException($"No table {tag}");
    }

    /// <summary>Offset in the file of the outline of <paramref name="glyph"/>.</summary>
    public static int GlyphOffset(byte[] font, int glyph)
    {
        var layout = FontFileCheck.Check(font, 0, out var problem) ?? throw new InvalidOperationException(problem);
        var entry = (int)layout.LocaOffset + glyph * (layout.LongLoca ? 4 : 2);
        var offset = layout.LongLoca ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry)) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(entry)) * 2;
        return (int)layout.GlyfOffset + offset;
    }

    /// <summary>A collection of <paramref name="faces"/> copies of a single-face font.</summary>
    public static byte[] Collection(byte[] font, int faces)
    {
        var header = 12 + 4 * faces;
        var result = new byte[header + faces * font.Length];
        "ttcf"u8.CopyTo(result);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), (uint)faces);
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var face = 0; face < faces; face++)
        {
            var start = header + face * font.Length;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 4 * face), (uint)start);
            font.CopyTo(result, start);
            // Table offsets in a collection count from the start of the file.
            for (var at = start + 12; at < start + 12 + 16 * count; at += 16)
            {
                var offset = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(at + 8));
                BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(at + 8), offset + (uint)start);
            }
        }
        return result;
    }
}
