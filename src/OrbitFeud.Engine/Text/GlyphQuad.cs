namespace OrbitFeud.Engine.Text;

/// <summary>
/// One glyph of a laid-out text: the destination rectangle (pixels at the atlas's size, origin at the
/// top left of the text, y down) and the source rectangle in the atlas bitmap (pixels). To draw at
/// another size, scale the destination by drawSize / <see cref="GlyphAtlas.PixelSize"/>.
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, int SourceX, int SourceY, int SourceWidth, int SourceHeight);
