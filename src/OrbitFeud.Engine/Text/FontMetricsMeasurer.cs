namespace OrbitFeud.Engine.Text;

/// <summary>
/// Text metrics from the real fonts, without a window: sizes are em sizes, results are in the same
/// units. A font index outside the table uses font 0, as labels of an unknown font are drawn.
/// </summary>
public sealed class FontMetricsMeasurer : ITextMeasurer
{
    private readonly IReadOnlyList<FontChain> chains;

    public FontMetricsMeasurer(IReadOnlyList<FontChain> chains)
    {
        if (chains.Count == 0) throw new ArgumentException("At least one font chain is needed", nameof(chains));
        this.chains = chains;
    }

    public FontChain GetChain(int fontIndex) => (uint)fontIndex < (uint)chains.Count ? chains[fontIndex] : chains[0];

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
