namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Where a glyph's picture lies in a <see cref="GlyphSheet"/>: the glyph's own top left, and the clear (or
/// outline) border of <see cref="Pad"/> texels round it that is drawn with it. An empty one is drawn as nothing.
/// </summary>
public readonly record struct SheetGlyph(int X, int Y, int Pad, bool IsEmpty = false);
