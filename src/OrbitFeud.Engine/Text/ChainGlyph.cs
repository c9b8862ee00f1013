namespace OrbitFeud.Engine.Text;

/// <summary>
/// The face and glyph that draw one code point. When no face of the chain has it, the first face's
/// missing-glyph box (glyph 0) with <see cref="Found"/> false; <see cref="Face"/> is null only for a
/// chain with no usable face at all.
/// </summary>
public readonly record struct ChainGlyph(FontFace? Face, int Glyph, bool Found);
