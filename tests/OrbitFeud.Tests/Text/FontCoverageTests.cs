using System.Text;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Tests.Text;

public class FontCoverageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryGameText_TheDigitsAndMax_AreCoveredByTheBundledFonts(int fontIndex)
    {
        var log = new LogBook();
        var chains = FontFixture.BundledChains(log);
        try
        {
            var chain = new FontMetricsMeasurer(chains).GetChain(fontIndex);
            var missing = TextTable.AllTexts.Append("0123456789").Append("MAX")
                .SelectMany(text => text.EnumerateRunes(), (text, rune) => (text, rune))
                // A line break is laid out by the pen, never drawn, so it needs no glyph.
                .Where(use => use.rune.Value != '\n' && !chain.HasGlyph(use.rune.Value))
                .Select(use => $"'{use.rune}' (U+{use.rune.Value:X4}) in \"{use.text}\"")
                .Distinct()
                .ToList();

            // A text that gains a character the fonts lack: re-run tools/fonts/subset_fonts.py.
            Assert.Empty(missing);
            Assert.Equal(0, log.Count(LogLevel.Error));
        }
        finally
        {
            foreach (var chain in chains) chain.Dispose();
        }
    }
}
