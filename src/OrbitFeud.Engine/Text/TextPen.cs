using System.Text;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// Steps a pen through a text set in one chain: each glyph with its pen position in units of the
/// em size given, kerning between neighbours of the same face, a new line at '\n'. The measurer and
/// the atlas layout both walk with it, so measured widths are the drawn ones.
/// </summary>
internal ref struct TextPen
{
    private readonly FontChain chain;
    private readonly float size;
    private SpanRuneEnumerator runes;
    private ChainGlyph previous;
    private float lineX;

    public TextPen(FontChain chain, ReadOnlySpan<char> text, float size)
    {
        this.chain = chain;
        this.size = size;
        runes = text.EnumerateRunes();
    }

    public ChainGlyph Glyph { get; private set; }

    /// <summary>Pen position of <see cref="Glyph"/> on its line.</summary>
    public float X { get; private set; }

    /// <summary>Line of <see cref="Glyph"/>, counted from 0.</summary>
    public int Line { get; private set; }

    /// <summary>Advance width of the widest line so far.</summary>
    public float Width { get; private set; }

    public bool MoveNext()
    {
        while (runes.MoveNext())
        {
            var codePoint = runes.Current.Value;
            if (codePoint == '\n')
            {
                Line++;
                lineX = 0;
                previous = default;
                continue;
            }
            if (codePoint < 0x20) continue;
            var glyph = chain.Resolve(codePoint);
            if (glyph.Face is not { } face) continue;
            var scale = face.Scale(size);
            if (previous.Face == face) lineX += face.GetKerning(previous.Glyph, glyph.Glyph) * scale;
            X = lineX;
            lineX += face.GetAdvance(glyph.Glyph) * scale;
            Width = Math.Max(Width, lineX);
            Glyph = previous = glyph;
            return true;
        }
        return false;
    }
}
