/*
 * Measures text with the bundled fonts and checks relations between the results, not exact glyph
 * widths, so only broad ranges are fixed. The constructor loads the font chains and builds one
 * measurer over them, and each test queries that measurer by text, font index and size.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Tests.Text;

public sealed class TextMeasuringTests : IDisposable
{
    private readonly LogBook log = new();
    private readonly FontChain[] chains;
    private readonly FontMetricsMeasurer measurer;

    public TextMeasuringTests()
    {
        chains = FontFixture.BundledChains(log);
        measurer = new FontMetricsMeasurer(chains);
    }

    public void Dispose()
    {
        // xUnit makes a new instance for each test case, so each case loads its own chains and
        // releases them here.
        foreach (var chain in chains) chain.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Max_HasAPositiveWidthAndLineHeight_ThatScaleLinearlyWithSize(int fontIndex)
    {
        var width = measurer.MeasureWidth("MAX", fontIndex, 20f);
        var lineHeight = measurer.LineHeight(fontIndex, 20f);

        Assert.InRange(width, 20f, 100f);
        Assert.InRange(lineHeight, 20f, 40f);
        // Sizes on both sides of 20 are compared with the scaled result; 300 must give 15 times
        // the width at 20. The tolerance is relative, one part in 100,000, so it grows with the
        // size.
        foreach (var size in new[] { 7f, 40f, 300f })
        {
            Assert.Equal(width * size / 20f, measurer.MeasureWidth("MAX", fontIndex, size), width * size / 20f * 1e-5f);
            Assert.Equal(lineHeight * size / 20f, measurer.LineHeight(fontIndex, size), lineHeight * size / 20f * 1e-5f);
        }
    }

    [Fact]
    public void Width_IsTheWidestLine_WithKerningBetweenNeighbours()
    {
        float Width(string text) => measurer.MeasureWidth(text, 0, 100f);

        // The margin of one unit at size 100 keeps rounding noise from passing as kerning.
        Assert.True(Width("AV") < Width("A") + Width("V") - 1f, "the kerning pair A-V sits closer than the two letters alone");
        // The longer line decides the width whether it comes first or last; adding up the lines
        // would fail both checks.
        Assert.Equal(Width("Retry"), Width("Retry\nWin"), 1e-3f);
        Assert.Equal(Width("Retry"), Width("Win\nRetry"), 1e-3f);
        Assert.Equal(0f, Width(""));
    }

    [Fact]
    public void UnknownFontIndex_MeasuresWithTheMainFont()
    {
        // An index past the end and a negative one both fall back to font 0.
        Assert.Equal(measurer.MeasureWidth("Lobby", 0, 32f), measurer.MeasureWidth("Lobby", 7, 32f));
        Assert.Equal(measurer.LineHeight(0, 32f), measurer.LineHeight(-1, 32f));
    }
}
