using System.Numerics;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Text from the game's own fonts, the ones the interface is measured with (the chains of the current
/// interface language, asked for at every text), so what is drawn is as wide as what was laid out. Each font is rasterised into atlases at a few pixel sizes; a text is
/// drawn from the smallest atlas at least as large as it needs, scaled down to the exact size, through
/// that atlas's <see cref="GlyphSheet"/>. An outline is a rim round the glyphs with a soft drop below,
/// painted once per glyph and drawn under the glyphs as one quad each.
/// </summary>
public sealed class GlyphTextPainter(FontMetricsMeasurer fonts, ILogSink log) : ITextPainter
{
    private static readonly float[] AtlasSizes = [16f, 24f, 32f, 48f, 64f, 96f, 128f, 192f];

    private readonly Dictionary<(FontChain Font, int Size), GlyphSheet> sheets = [];
    private readonly List<GlyphQuad> quads = new(64);

    /// <summary>Each quad's fill and outline in the sheet, found once per line before the sheet is synced.</summary>
    private readonly List<(SheetGlyph Fill, SheetGlyph Outline)> glyphs = new(64);

    public void Draw(string text, int fontIndex, float pixelSize, Vector2 boxTopLeft, Vector2 boxSize, TextAlignment alignment,
        Color color, Color outline, float widthScale = 1f)
    {
        if (text.Length == 0 || pixelSize < 1f || color.A == 0) return;
        var sheet = SheetFor(fontIndex, pixelSize);
        var atlas = sheet.Atlas;
        atlas.Prepare(text);
        var scale = pixelSize / atlas.PixelSize;
        var lineHeight = atlas.LineHeight * scale;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') lines++;
        }
        var top = boxTopLeft.Y + (boxSize.Y - lines * lineHeight) * 0.5f;
        var fill = color.Premultiplied();
        // The outline's opacity is painted into the sheet, so its colour is drawn at full strength.
        var rim = new Color(outline.R, outline.G, outline.B, (byte)255);
        var outlined = outline.A > 0;
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = atlas.Layout(text.AsSpan(start, end - start), quads) * scale * widthScale;
            var x = alignment switch
            {
                TextAlignment.Left => boxTopLeft.X,
                TextAlignment.Right => boxTopLeft.X + boxSize.X - width,
                _ => boxTopLeft.X + (boxSize.X - width) * 0.5f,
            };
            var origin = new Vector2(MathF.Round(x), MathF.Round(top + line * lineHeight));
            var glyphScale = new Vector2(scale * widthScale, scale);
            glyphs.Clear();
            foreach (var q in quads) glyphs.Add((sheet.Fill(q), outlined ? sheet.Outline(q, outline.A) : default));
            sheet.Sync();
            if (outlined)
            {
                for (var i = 0; i < quads.Count; i++) DrawGlyph(sheet, quads[i], glyphs[i].Outline, origin, glyphScale, rim);
            }
            for (var i = 0; i < quads.Count; i++) DrawGlyph(sheet, quads[i], glyphs[i].Fill, origin, glyphScale, fill);
            start = end + 1;
        }
    }

    public object FontOf(int fontIndex) => fonts.GetChain(fontIndex);

    public float MeasureWidth(string text, int fontIndex, float pixelSize) => fonts.MeasureWidth(text, fontIndex, pixelSize);

    private GlyphSheet SheetFor(int fontIndex, float pixelSize)
    {
        var chain = fonts.GetChain(fontIndex);
        var size = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize)
            {
                size = i;
                break;
            }
        }
        if (!sheets.TryGetValue((chain, size), out var sheet))
        {
            sheet = new GlyphSheet(new GlyphAtlas(chain, AtlasSizes[size]), log);
            sheets.Add((chain, size), sheet);
        }
        return sheet;
    }

    /// <summary>A glyph's picture with its border, placed where the layout put the glyph.</summary>
    private static void DrawGlyph(GlyphSheet sheet, in GlyphQuad q, SheetGlyph glyph, Vector2 origin, Vector2 scale, Color tint)
    {
        if (glyph.IsEmpty) return;
        var pad = glyph.Pad;
        var source = new Rectangle(glyph.X - pad, glyph.Y - pad, q.SourceWidth + 2 * pad, q.SourceHeight + 2 * pad);
        var dest = new Rectangle(origin.X + (q.X - pad) * scale.X, origin.Y + (q.Y - pad) * scale.Y, (q.Width + 2 * pad) * scale.X, (q.Height + 2 * pad) * scale.Y);
        Raylib.DrawTexturePro(sheet.Texture, source, dest, Vector2.Zero, 0f, tint);
    }
}
