using OrbitFeud.Desktop.Rendering;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The outline painted once per glyph must look like the ring of copies it replaces: dark where copies
/// overlap, reaching the rim's radius round the glyph and its drop below, and clear beyond.
/// </summary>
public sealed class DrawGlyphOutlineTests
{
    private const int Size = 10;
    private const float Radius = 2f;
    private const int Pad = 5;
    private const int Stride = Size + 2 * Pad;

    /// <summary>A solid square glyph, outlined; the result's (x, y) is the glyph's (x − pad, y − pad).</summary>
    private static byte[] Outline(float opacity)
    {
        var glyph = Enumerable.Repeat((byte)255, Size * Size).ToArray();
        var target = new byte[Stride * Stride];
        GlyphOutline.Paint(glyph, Size, Size, Size, Radius, opacity, target, Stride, Pad);
        return target;
    }

    private static byte At(byte[] outline, int glyphX, int glyphY) => outline[(glyphY + Pad) * Stride + glyphX + Pad];

    [Theory]
    [InlineData(0.85f)]
    [InlineData(0.5f)]
    public void WhereAllCopiesOverlap_TheOutlineIsAsDarkAsThirteenLayers_NotOneLayersOpacity(float opacity)
    {
        var expected = (byte)MathF.Round((1f - MathF.Pow(1f - opacity, 13)) * 255f);
        Assert.Equal(expected, At(Outline(opacity), Size / 2, Size / 2));
        Assert.True(expected > 250);
    }

    [Theory]
    [InlineData(-2, 5, true)]
    [InlineData(Size + 1, 5, true)]
    [InlineData(5, -1, true)]
    [InlineData(5, Size + 2, true)]
    [InlineData(-4, 5, false)]
    [InlineData(Size + 3, 5, false)]
    [InlineData(5, -3, false)]
    [InlineData(5, Size + 4, false)]
    public void TheOutlineReachesTheRimRadiusRoundTheGlyphAndItsDropBelow(int x, int y, bool covered)
    {
        var value = At(Outline(0.85f), x, y);
        Assert.True(covered ? value > 128 : value == 0, $"({x}, {y}) has {value}");
    }

    [Fact]
    public void TheDropMakesTheOutlineHeavierBelowTheGlyphThanAbove()
    {
        var outline = Outline(0.85f);
        var above = Enumerable.Range(-Pad, Pad).Sum(y => At(outline, Size / 2, y));
        var below = Enumerable.Range(Size, Pad).Sum(y => At(outline, Size / 2, y));
        Assert.True(below > above, $"below {below}, above {above}");
    }
}
