using System.Buffers.Binary;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;
using static OrbitFeud.Tests.Text.FontFixture;

namespace OrbitFeud.Tests.Text;

public class FontChainTests
{
    [Fact]
    public void MissingGlyph_FallsBackAlongTheChain_ThenToTheMissingGlyphBox()
    {
        var log = new LogBook();
        using var chain = Chain(log, SystemFontLocator.None, BundledPath(MainLatin), BundledPath(MainCjk));

        var latin = chain.Resolve('A');
        var hangul = chain.Resolve('한');
        var emoji = chain.Resolve(0x1F600);
        // Asks again for the same character on purpose: the single warning expected below shows
        // that a repeated miss is not logged twice.
        chain.Resolve(0x1F600);

        Assert.True(latin.Found);
        Assert.EndsWith(MainLatin, latin.Face!.Name);
        Assert.True(hangul.Found);
        Assert.EndsWith(MainCjk, hangul.Face!.Name);
        // A character that no face has comes back as glyph 0 of the primary face with Found false,
        // so the caller still has a box to draw.
        Assert.Equal(new ChainGlyph(chain.Primary, 0, false), emoji);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(LogLevel.Warning, "Font test font has no glyph for U+1F600"));
    }

    [Fact]
    public void SystemFont_IsReadOnlyOnceACharacterIsMissingFromTheBundledOnes()
    {
        using var system = new TempFolder();
        // The name must match the system font that the fixture's Chain lists, or the locator has
        // nothing to find.
        system.Write("SystemCjk.ttf", Bytes(MainCjk));
        var log = new LogBook();
        using var chain = Chain(log, new SystemFontLocator([system.Path]), BundledPath(MainLatin));

        Assert.True(chain.HasGlyph('M'));
        // Must be checked before the Hangul lookup, since that lookup is what brings in the second
        // face.
        Assert.Single(chain.Faces);

        var hangul = chain.Resolve('국');

        Assert.True(hangul.Found);
        Assert.Equal(2, chain.Faces.Count);
        Assert.Equal(Path.Combine(system.Path, "SystemCjk.ttf"), hangul.Face!.Name);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    public static TheoryData<string> Damages => new()
    {
        "missing", "empty", "random bytes", "cut in half", "table outside the file", "loca past glyf", "bad character map",
        "CFF outlines",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFontFile_IsSkippedWithALogLine_AndTheNextFileServes(string damage)
    {
        using var folder = new TempFolder();
        var damaged = Path.Combine(folder.Path, "Damaged.ttf");
        // For "missing" nothing is written, so the chain is given a path with no file behind it.
        if (damage != "missing") File.WriteAllBytes(damaged, Damage(Bytes(MainLatin), damage));
        var log = new LogBook();

        using var chain = Chain(log, SystemFontLocator.None, damaged, BundledPath(MainLatin));

        Assert.Single(chain.Faces);
        Assert.EndsWith(MainLatin, chain.Resolve('A').Face!.Name);
        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains(damaged, error.Text);
        Assert.EndsWith("skipped", error.Text);
    }

    private static byte[] Damage(byte[] font, string damage)
    {
        switch (damage)
        {
            case "empty":
                return [];
            case "random bytes":
                var noise = new byte[4096];
                new Random(7).NextBytes(noise);
                return noise;
            case "cut in half":
                return font[..(font.Length / 2)];
            case "table outside the file":
                var glyfEntry = DirectoryEntry(font, "glyf");
                // A directory entry holds the tag, checksum, offset and length, four bytes each,
                // so +8 is the offset. Moving it to 8 bytes before the end makes a longer table
                // run out of the file.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(glyfEntry + 8), (uint)font.Length - 8);
                return font;
            case "loca past glyf":
                var (loca, _) = FindTable(font, "loca");
                // In a short loca table this is the second entry, where 0xFFFF means byte 131070;
                // in a long one it is the low half of the first.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2), 0xFFFF);
                return font;
            case "bad character map":
                var (cmap, length) = FindTable(font, "cmap");
                // The first four bytes, version and subtable count, stay intact, so a reader gets
                // as far as the subtable records and meets nonsense offsets there.
                font.AsSpan(cmap + 4, length - 4).Fill(0xEE);
                return font;
            // Only the leading signature changes: "OTTO" announces CFF outlines, though the tables
            // behind it are still the TrueType ones.
            case "CFF outlines":
                "OTTO"u8.CopyTo(font);
                return font;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Finds the 16-byte directory entry by comparing its offset field with the one FindTable
    /// returns. The loop has no upper bound because FindTable throws first when the tag is absent.
    /// </summary>
    private static int DirectoryEntry(byte[] font, string tag)
    {
        var (offset, _) = FindTable(font, tag);
        for (var at = 12; ; at += 16)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8)) == offset) return at;
        }
    }

    [Fact]
    public void CollectionFace_IsFoundByItsIndex_AndAnAbsentFaceIsRefused()
    {
        // Two faces make 0 and 1 the valid indexes, so 2 below is the first one out of range.
        var collection = Collection(Bytes(MainLatin), 2);
        var log = new LogBook();

        using var second = FontFace.Load(collection, "Pair.ttc", log, faceIndex: 1);
        var third = FontFace.Load(collection, "Pair.ttc", log, faceIndex: 2);

        Assert.NotNull(second);
        Assert.NotEqual(0, second.FindGlyph('A'));
        Assert.Null(third);
        Assert.True(log.Contains(LogLevel.Error, "Font Pair.ttc has no face 2; skipped"));
    }
}
