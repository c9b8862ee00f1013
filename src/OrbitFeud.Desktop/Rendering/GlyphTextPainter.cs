using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Text from the game's own fonts, the ones the interface is measured with, so what is drawn is as
/// wide as what was laid out. Each font is rasterised into atlases at a few pixel sizes; a text is
/// drawn from the smallest atlas at least as large as it needs, scaled down to the exact size. An
/// outline is a ring of offset copies under the glyphs with a soft drop below.
/// </summary>
public sealed class GlyphTextPainter(FontMetricsMeasurer fonts) : ITextPainter
{
    private static readonly float[] AtlasSizes = [16f, 24f, 32f, 48f, 64f, 96f, 128f, 192f];

    /// <summary>Directions of the outline's copies: twelve round a circle.</summary>
    private static readonly Vector2[] Ring = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f))).ToArray();

    private readonly Dictionary<(FontChain Font, int Size), AtlasTexture> atlases = [];
    private readonly List<GlyphQuad> quads = new(64);

    public void Draw(string text, int fontIndex, float pixelSize, Vector2 boxTopLeft, Vector2 boxSize, TextAlignment alignment,
        Color color, Color outline)
    {
        if (text.Length == 0 || pixelSize < 1f || color.A == 0) return;
        var atlas = AtlasFor(fontIndex, pixelSize);
        atlas.Atlas.Prepare(text);
        atlas.Sync();
        var scale = pixelSize / atlas.Atlas.PixelSize;
        var lineHeight = atlas.Atlas.LineHeight * scale;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') lines++;
        }
        var top = boxTopLeft.Y + (boxSize.Y - lines * lineHeight) * 0.5f;
        var fill = color.Premultiplied();
        var rim = outline.Premultiplied();
        var rimWidth = MathF.Max(1f, pixelSize / 14f);
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var width = atlas.Atlas.Layout(text.AsSpan(start, end - start), quads) * scale;
            var x = alignment switch
            {
                TextAlignment.Left => boxTopLeft.X,
                TextAlignment.Right => boxTopLeft.X + boxSize.X - width,
                _ => boxTopLeft.X + (boxSize.X - width) * 0.5f,
            };
            var origin = new Vector2(MathF.Round(x), MathF.Round(top + line * lineHeight));
            if (outline.A > 0)
            {
                DrawQuads(atlas.Texture, origin + new Vector2(0f, rimWidth * 1.5f), scale, rim);
                foreach (var offset in Ring) DrawQuads(atlas.Texture, origin + offset * rimWidth, scale, rim);
            }
            DrawQuads(atlas.Texture, origin, scale, fill);
            start = end + 1;
        }
    }

    private AtlasTexture AtlasFor(int fontIndex, float pixelSize)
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
        if (!atlases.TryGetValue((chain, size), out var atlas))
        {
            atlas = new AtlasTexture(new GlyphAtlas(chain, AtlasSizes[size]));
            atlases.Add((chain, size), atlas);
        }
        return atlas;
    }

    private void DrawQuads(Texture2D texture, Vector2 origin, float scale, Color tint)
    {
        foreach (var q in quads)
        {
            var source = new Rectangle(q.SourceX, q.SourceY, q.SourceWidth, q.SourceHeight);
            var dest = new Rectangle(origin.X + q.X * scale, origin.Y + q.Y * scale, q.Width * scale, q.Height * scale);
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        }
    }
}
