namespace OrbitFeud.Engine.Text;

/// <summary>
/// Text metrics from the real fonts, without a window: sizes are em sizes, results are in the same
/// units. The font table may change with the interface language: each call asks for the current one,
/// so a label measured after a language switch is measured in the new language's fonts. A font index
/// outside the table uses font 0, as labels of an unknown font are drawn.
/// </summary>
public sealed class FontMetricsMeasurer : ITextMeasurer
{
    private readonly Func<IReadOnlyList<FontChain>> currentChains;

    /// <summary>A measurer over one fixed font table.</summary>
    public FontMetricsMeasurer(IReadOnlyList<FontChain> chains)
    {
        if (chains.Count == 0) throw new ArgumentException("At least one font chain is needed", nameof(chains));
        currentChains = () => chains;
    }

    /// <summary>A measurer over the font table <paramref name="currentChains"/> gives at each call; it must never be empty.</summary>
    public FontMetricsMeasurer(Func<IReadOnlyList<FontChain>> currentChains) => this.currentChains = currentChains;

    public FontChain GetChain(int fontIndex)
    {
        var chains = currentChains();
        return (uint)fontIndex < (uint)chains.Count ? chains[fontIndex] : chains[0];
    }

    public float MeasureWidth(string text, int fontIndex, float size)
    {
        var pen = new TextPen(GetChain(fontIndex), text, size);
        while (pen.MoveNext())
        {
        }
        return pen.Width;
    }

    public float LineHeight(int fontIndex, float size) => GetChain(fontIndex).LineHeight(size);

    public bool HasGlyph(int fontIndex, int codePoint) => GetChain(fontIndex).HasGlyph(codePoint);
}
