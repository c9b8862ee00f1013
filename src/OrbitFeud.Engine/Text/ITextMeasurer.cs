namespace OrbitFeud.Engine.Text;

/// <summary>
/// Glyph metrics of the game's fonts, so label widths are known without a window. Sizes and
/// results are in the caller's units (canvas units for the interface, world units on the field).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> set in font <paramref name="fontIndex"/> at <paramref name="size"/>.</summary>
    float MeasureWidth(string text, int fontIndex, float size);

    /// <summary>Distance between two baselines at <paramref name="size"/>.</summary>
    float LineHeight(int fontIndex, float size);

    /// <summary>Whether the font chain of <paramref name="fontIndex"/> has a glyph for <paramref name="codePoint"/>.</summary>
    bool HasGlyph(int fontIndex, int codePoint);
}
