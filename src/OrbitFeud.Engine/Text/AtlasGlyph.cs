namespace OrbitFeud.Engine.Text;

/// <summary>
/// Where one glyph lies in a <see cref="GlyphAtlas"/> bitmap (pixel rect; empty for a blank glyph
/// such as the space), where its top-left corner sits relative to the pen on the baseline (pixels,
/// y down), and how far it moves the pen.
/// </summary>
public readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance)
{
    public bool IsBlank => Width == 0 || Height == 0;
}
