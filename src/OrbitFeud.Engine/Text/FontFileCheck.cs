/*
 * Validates one face of a font file in stages and hands back the offsets and header values that
 * later reads need. Each stage returns null when content, or a phrase saying what is wrong, and
 * `Check` chains them with `??` so the first failure stops the rest. The order matters: `FindFace`
 * locates the table directory, `ReadTables` collects bounds-checked tables from it, and
 * `CheckHeaders` yields the glyph count and location format that `CheckLoca` depends on. Malformed
 * kerning content is the exception, as it only clears a flag in the result.
 */
using static OrbitFeud.Engine.Text.FontBytes;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// Checks the structure of a TrueType file before the rasteriser sees it. That reader trusts every
/// offset in the file, so a truncated or damaged font would make it read outside the data; here each
/// table it will read is bounds-checked, and a file that fails is refused with the reason.
/// Glyph outlines are checked one by one when first drawn (<see cref="GlyphOutlineCheck"/>).
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const uint CffTag = 0x4F54544F; // "OTTO"

    /// <summary>
    /// Offsets count from the start of the file, not of the face. Both values are unsigned 32-bit
    /// in the file, so they are held as long to let their sum be formed without overflow.
    /// </summary>
    private readonly record struct Table(long Offset, long Length)
    {
        public bool Exists => Length > 0;
    }

    private static readonly uint[] RequiredTables =
        [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), Tag("loca"), Tag("glyf")];

    private static readonly uint KernTable = Tag("kern");

    /// <summary>The layout of face <paramref name="faceIndex"/> of <paramref name="data"/>, or null with <paramref name="problem"/> set.</summary>
    public static FontFileLayout? Check(ReadOnlySpan<byte> data, int faceIndex, out string problem)
    {
        var tables = new Dictionary<uint, Table>();
        // `ReadTables` runs only if `FindFace` returned null, so `fontStart` is valid by then. An
        // empty string stands for success.
        problem = FindFace(data, faceIndex, out var fontStart) ?? ReadTables(data, fontStart, tables) ?? "";
        if (problem.Length > 0) return null;
        Table Get(string tag) => tables.GetValueOrDefault(Tag(tag));
        var (cmap, loca, glyf) = (Get("cmap"), Get("loca"), Get("glyf"));
        problem = CheckHeaders(data, Get("head"), Get("hhea"), Get("hmtx"), Get("maxp"), out var glyphCount, out var unitsPerEm, out var longLoca)
            ?? CheckLoca(data, loca, glyf, glyphCount, longLoca)
            ?? CheckCharacterMap(data, cmap)
            ?? "";
        if (problem.Length > 0) return null;
        // The kern table is optional: when absent, `Get` yields a zero-length table and the flag
        // is simply false.
        return new FontFileLayout(fontStart, glyphCount, unitsPerEm, loca.Offset, longLoca, glyf.Offset, glyf.Length,
            KerningIsUsable(data, Get("kern")));
    }

    private static string? FindFace(ReadOnlySpan<byte> data, int faceIndex, out int fontStart)
    {
        fontStart = 0;
        if (data.Length < 12) return "is too short to be a font";
        if (U32(data, 0) == CollectionTag)
        {
            var faces = U32(data, 8);
            // Each face has a 4-byte offset after the 12-byte collection header, so face 2 is read
            // at 20 and needs 12 bytes from 12 on.
            if (faceIndex < 0 || faceIndex >= faces || !Fits(12, 4L * (faceIndex + 1), data.Length))
                return $"has no face {faceIndex}";
            var start = U32(data, 12 + 4L * faceIndex);
            // Besides covering the header read next, this bounds `start` by the data length, so
            // the cast to int cannot overflow.
            if (!Fits(start, 12, data.Length)) return $"has a face {faceIndex} outside the file";
            fontStart = (int)start;
        }
        else if (faceIndex != 0)
        {
            return $"has no face {faceIndex}";
        }
        var version = U32(data, fontStart);
        if (version == CffTag) return "has CFF outlines, which the rasteriser cannot check";
        return version is TrueTypeVersion or AppleTrueTypeTag ? null : "is not a TrueType font";
    }

    /// <summary>Collects the tables the rasteriser reads; like it, the first entry of a tag counts.</summary>
    private static string? ReadTables(ReadOnlySpan<byte> data, int fontStart, Dictionary<uint, Table> tables)
    {
        long tableCount = U16(data, fontStart + 4);
        var directoryEnd = fontStart + 12 + 16 * tableCount;
        if (!Fits(fontStart + 12, 16 * tableCount, data.Length)) return "has a table directory outside the file";
        for (var at = fontStart + 12L; at < directoryEnd; at += 16)
        {
            var tag = U32(data, at);
            // Tables outside the list are skipped before their bounds are looked at, so a bad
            // entry for an unused table does not refuse the font. A kern entry outside the file
            // does.
            if ((tag != KernTable && Array.IndexOf(RequiredTables, tag) < 0) || tables.ContainsKey(tag)) continue;
            var table = new Table(U32(data, at + 8), U32(data, at + 12));
            // Offset 0 reads as "no such table" to the rasteriser; faces of a collection may share tables anywhere.
            if (table.Offset == 0 || !Fits(table.Offset, table.Length, data.Length))
                return $"has a table '{TagText(tag)}' outside the file";
            tables.Add(tag, table);
        }
        // An absent tag gives the default table of length 0, so missing and empty tables are
        // refused alike.
        return RequiredTables.All(tag => tables.GetValueOrDefault(tag).Exists)
            ? null
            : "lacks one of the tables cmap, head, hhea, hmtx, maxp, loca and glyf";
    }

    private static string TagText(uint tag) =>
        new([(char)(tag >> 24 & 0x7F), (char)(tag >> 16 & 0x7F), (char)(tag >> 8 & 0x7F), (char)(tag & 0x7F)]);

    private static string? CheckHeaders(ReadOnlySpan<byte> data, Table head, Table hhea, Table hmtx, Table maxp,
        out int glyphCount, out int unitsPerEm, out bool longLoca)
    {
        glyphCount = unitsPerEm = 0;
        longLoca = false;
        // These minimum lengths cover every fixed-position read below, the furthest in hhea being
        // the two bytes at 34.
        if (head.Length < 54 || hhea.Length < 36 || maxp.Length < 6) return "has a truncated head, hhea or maxp table";
        unitsPerEm = U16(data, head.Offset + 18);
        if (unitsPerEm is < 16 or > 16384) return "has an impossible em size";
        var locaFormat = S16(data, head.Offset + 50);
        if (locaFormat is not (0 or 1)) return "has an unknown glyph location format";
        longLoca = locaFormat == 1;
        glyphCount = U16(data, maxp.Offset + 4);
        if (glyphCount == 0) return "has no glyphs";
        long longMetrics = U16(data, hhea.Offset + 34);
        if (longMetrics == 0 || longMetrics > glyphCount) return "has a bad horizontal metrics count";
        // The first `longMetrics` glyphs take 4 bytes each and the rest 2: 100 glyphs with 3 long
        // metrics need 12 + 194 = 206 bytes. The range check above keeps the second term from
        // going negative.
        return hmtx.Length >= 4 * longMetrics + 2 * (glyphCount - longMetrics) ? null : "has a truncated hmtx table";
    }

    private static string? CheckLoca(ReadOnlySpan<byte> data, Table loca, Table glyf, int glyphCount, bool longLoca)
    {
        var entrySize = longLoca ? 4 : 2;
        // One entry more than there are glyphs, because a glyph ends where the next one starts.
        if (loca.Length < (glyphCount + 1L) * entrySize) return "has a truncated loca table";
        long previous = 0;
        for (var i = 0; i <= glyphCount; i++)
        {
            long at = loca.Offset + (long)i * entrySize;
            // Short entries store half the offset: 150 means byte 300 of glyf.
            long offset = longLoca ? U32(data, at) : U16(data, at) * 2L;
            // Equal neighbours are allowed and mean an empty glyph. `GlyphOutlineCheck` relies on
            // this order and limit when it takes the next entry as a glyph's end.
            if (offset < previous || offset > glyf.Length) return "has glyph locations outside the glyf table";
            previous = offset;
        }
        return null;
    }

    /// <summary>Checks the Unicode map the rasteriser will pick: like it, the last Unicode record wins.</summary>
    private static string? CheckCharacterMap(ReadOnlySpan<byte> data, Table cmap)
    {
        var end = cmap.Offset + cmap.Length;
        if (cmap.Length < 4) return "has a truncated cmap table";
        long records = U16(data, cmap.Offset + 2);
        if (!Fits(cmap.Offset + 4, 8 * records, end)) return "has a truncated cmap table";
        long chosen = -1;
        for (var i = 0L; i < records; i++)
        {
            var record = cmap.Offset + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) chosen = cmap.Offset + U32(data, record + 4);
        }
        if (chosen < 0) return "has no Unicode character map";
        if (!Fits(chosen, 2, end)) return "has a character map outside the cmap table";
        // Each format has its own size rule: format 0 declares its byte length, 6 has 2 bytes per
        // entry after a 10-byte header, and 12 and 13 have 12-byte groups after a 16-byte header.
        return U16(data, chosen) switch
        {
            0 => Fits(chosen, 6, end) && U16(data, chosen + 2) >= 6 && Fits(chosen, U16(data, chosen + 2), end) ? null : BadMap,
            4 => CheckSegmentMap(data, chosen, end),
            6 => Fits(chosen, 10, end) && Fits(chosen + 10, 2L * U16(data, chosen + 8), end) ? null : BadMap,
            12 or 13 => Fits(chosen, 16, end) && Fits(chosen + 16, 12L * U32(data, chosen + 12), end) ? null : BadMap,
            var format => $"has an unsupported character map format {format}",
        };
    }

    private const string BadMap = "has a damaged character map";

    private static string? CheckSegmentMap(ReadOnlySpan<byte> data, long map, long end)
    {
        if (!Fits(map, 14, end)) return BadMap;
        // The file stores twice the segment count.
        long segments = U16(data, map + 6) >> 1;
        // 16 is the 14-byte header plus a 2-byte gap after the end codes; 8 is four 2-byte arrays
        // per segment.
        if (segments == 0 || !Fits(map, 16 + 8 * segments, end)) return BadMap;
        // The rasteriser's binary search steers by these header fields; only the standard values keep it inside.
        var power = 1L << (int)Math.Log2(segments);
        // With 39 segments the power is 32, so the fields must hold 64, 5 and 14, the last being
        // twice 39 - 32.
        if (U16(data, map + 8) >> 1 != power || U16(data, map + 10) != (int)Math.Log2(power) || U16(data, map + 12) >> 1 != segments - power)
            return BadMap;
        var ends = map + 14;
        var starts = ends + 2 * segments + 2;
        // Skips the start codes and the deltas, 2 bytes each per segment.
        var rangeOffsets = starts + 4 * segments;
        for (var i = 0L; i < segments; i++)
        {
            var first = U16(data, starts + 2 * i);
            var last = U16(data, ends + 2 * i);
            var rangeOffset = U16(data, rangeOffsets + 2 * i);
            // A zero range offset means the glyph comes from the delta alone, with no array read;
            // a reversed range matches no character.
            if (rangeOffset == 0 || first > last) continue;
            // The offset counts from its own position in the file: stored at 100 with value 8, for
            // characters 65 to 90, it needs 52 bytes from 108.
            if (!Fits(rangeOffsets + 2 * i + rangeOffset, 2L * (last - first + 1), end)) return BadMap;
        }
        return null;
    }

    /// <summary>Kerning is read from the first subtable of a plain kern table; anything else goes unused.</summary>
    private static bool KerningIsUsable(ReadOnlySpan<byte> data, Table kern)
    {
        var end = kern.Offset + kern.Length;
        // 18 bytes are the 4-byte table header and the 14-byte header of the first subtable.
        if (!kern.Exists || !Fits(kern.Offset, 18, end)) return false;
        // Needs at least one subtable, and coverage of exactly 1: horizontal, format 0, no other
        // flags.
        if (U16(data, kern.Offset + 2) < 1 || U16(data, kern.Offset + 8) != 1) return false;
        // Each kerning pair takes 6 bytes, so 100 pairs need 600 after the headers.
        return Fits(kern.Offset + 18, 6L * U16(data, kern.Offset + 10), end);
    }
}
