/*
 * Checks how glyphs are packed into an atlas bitmap and laid out as quads. Layout fills the
 * caller's list with one quad per visible glyph and returns the width the pen covered, while the
 * atlas keeps the pixels, their size and a version number. The chains are loaded per test and
 * disposed with it; the damaged-outline test builds a chain of its own from an edited font. Ink
 * and Region read a glyph's rectangle back out of the bitmap, so the tests judge real pixels as
 * well as positions.
 */
using System.Buffers.Binary;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;
using static OrbitFeud.Tests.Text.FontFixture;

namespace OrbitFeud.Tests.Text;

public sealed class GlyphAtlasTests : IDisposable
{
    private readonly LogBook log = new();
    private readonly FontChain[] chains;

    public GlyphAtlasTests() => chains = BundledChains(log);

    public void Dispose()
    {
        foreach (var chain in chains) chain.Dispose();
    }

    [Fact]
    public void Layout_Of123_GivesThreeInkedQuadsLeftToRight_AsWideAsMeasured()
    {
        var atlas = new GlyphAtlas(chains[0], 32f);
        var quads = new List<GlyphQuad>();

        var width = atlas.Layout("123", quads);

        Assert.Equal(3, quads.Count);
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            Assert.True(quad.Width > 0 && quad.Height > 0);
            Assert.True(quad.Y >= 0 && quad.Y + quad.Height <= atlas.LineHeight);
            Assert.True(quad.SourceX + quad.SourceWidth <= atlas.Width && quad.SourceY + quad.SourceHeight <= atlas.Height);
            Assert.True(Ink(atlas, quad) > 0, $"glyph {i} has coverage in the bitmap");
            // Allows neighbouring bitmaps to overlap by one pixel: after a quad at 10 that is 8
            // wide, the next may start at 17.
            if (i > 0) Assert.True(quad.X >= quads[i - 1].X + quads[i - 1].Width - 1f, "glyphs run left to right");
        }
        // The atlas and the measurer reach the width separately; if they drifted apart, text would
        // not fit the space measured for it.
        Assert.Equal(new FontMetricsMeasurer(chains).MeasureWidth("123", 0, 32f), width, 1e-3f);
        Assert.True(atlas.Version > 0);
    }

    [Fact]
    public void Layout_PutsEachLineOneLineHeightLower_AndSkipsBlankGlyphs()
    {
        var atlas = new GlyphAtlas(chains[0], 24f);
        var quads = new List<GlyphQuad>();

        // The space and the line break give no quads, so the two expected are the ones on each
        // line. Their equal X shows that the pen returns to the start.
        atlas.Layout("1 \n1", quads);

        Assert.Equal(2, quads.Count);
        Assert.Equal(quads[0].X, quads[1].X);
        Assert.Equal(atlas.LineHeight, quads[1].Y - quads[0].Y, 1e-3f);
    }

    [Fact]
    public void Layout_OfKnownTexts_AllocatesNothing()
    {
        var atlas = new GlyphAtlas(chains[0], 40f);
        var measurer = new FontMetricsMeasurer(chains);
        var quads = new List<GlyphQuad>(32);
        // Warms both caches: each character of the later text already occurs here. The list's
        // capacity of 32 keeps it from growing inside the measured stretch.
        atlas.Layout("Stage 1234567890 MAX", quads);
        measurer.MeasureWidth("Stage 1234567890 MAX", 0, 40f);

        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        atlas.Layout("Stage 987 MAX", quads);
        measurer.MeasureWidth("Stage 987 MAX", 0, 40f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Growing_KeepsEveryGlyphWhereItWas()
    {
        var atlas = new GlyphAtlas(chains[1], 48f, initialSize: 64);
        var zero = atlas.GetGlyph('0');
        // Region returns a copy, so this snapshot stays as it was while the atlas grows.
        var zeroPixels = Region(atlas, zero);
        var version = atlas.Version;

        // The start size of 64 is far too small for every text at size 48, which forces the growth
        // checked below.
        foreach (var text in TextTable.AllTexts) atlas.Prepare(text);

        Assert.True(atlas.Width * atlas.Height > 64 * 64);
        Assert.True(atlas.Version > version);
        Assert.Equal(zero, atlas.GetGlyph('0'));
        Assert.Equal(zeroPixels, Region(atlas, zero));
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void GlyphLargerThanTheBiggestAtlas_IsNotDrawn_AndTheAtlasStaysSmall()
    {
        // At size 200 the M does not fit within the 100-pixel limit but the full stop does, so one
        // quad and one error are expected.
        var atlas = new GlyphAtlas(chains[0], 200f, initialSize: 32, maxSize: 100);
        var quads = new List<GlyphQuad>();

        var width = atlas.Layout("M.", quads);

        var dot = Assert.Single(quads);
        Assert.True(dot.X > 100f, "the undrawn M still advances the pen");
        Assert.True(width > dot.X);
        Assert.True(atlas.Width <= 100 && atlas.Height <= 100);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("has no room for glyph"));
    }

    public static TheoryData<string> OutlineDamages => new() { "contour ends out of order", "component made of itself" };

    [Theory]
    [MemberData(nameof(OutlineDamages))]
    public void DamagedGlyphOutline_IsDrawnBlankWithALogLine(string damage)
    {
        var font = Bytes(MainLatin);
        int glyph;
        // The face is opened only to learn the glyph number of A, and is disposed before the bytes
        // are edited.
        using (var intact = FontFace.Load(font, "intact", log)!) glyph = intact.FindGlyph('A');
        var at = GlyphOffset(font, glyph);
        if (damage == "contour ends out of order")
        {
            // Contour end points follow the 10-byte glyph header and must increase. Copying the
            // first over the second turns ends such as 7 and 10 into 7 and 7.
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 12), BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 10)));
        }
        else
        {
            // A contour count of -1 marks a composite glyph. The component record then starts at
            // +10 with its flags, and the glyph index at +12 names this same glyph, so following
            // it would never end.
            BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(at), -1);
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 10), 0x0002);
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 12), (ushort)glyph);
        }
        using var folder = new TempFolder();
        using var chain = Chain(log, SystemFontLocator.None, folder.Write("Scratched.ttf", font));
        var atlas = new GlyphAtlas(chain, 32f);
        var quads = new List<GlyphQuad>();

        var width = atlas.Layout("A1", quads);

        var one = Assert.Single(quads);
        Assert.True(one.X > 0, "the blank A still advances the pen");
        Assert.True(width > one.X);
        Assert.True(log.Contains(LogLevel.Error, $"Font {Path.Combine(folder.Path, "Scratched.ttf")} has a damaged outline for glyph {glyph}; drawn blank"));
    }

    /// <summary>
    /// Sums the coverage bytes under the quad. Region uses only position and size, so the other
    /// glyph values can be zero.
    /// </summary>
    private static int Ink(GlyphAtlas atlas, GlyphQuad quad) =>
        Region(atlas, new AtlasGlyph(quad.SourceX, quad.SourceY, quad.SourceWidth, quad.SourceHeight, 0, 0, 0)).Sum(b => b);

    private static byte[] Region(GlyphAtlas atlas, AtlasGlyph glyph)
    {
        var region = new byte[glyph.Width * glyph.Height];
        // Atlas rows are atlas.Width bytes long, so the rectangle is copied row by row. With a
        // width of 64, a glyph at (10, 2) starts at byte 2 * 64 + 10 = 138.
        for (var row = 0; row < glyph.Height; row++)
            atlas.Pixels.AsSpan((glyph.Y + row) * atlas.Width + glyph.X, glyph.Width).CopyTo(region.AsSpan(row * glyph.Width));
        return region;
    }
}
