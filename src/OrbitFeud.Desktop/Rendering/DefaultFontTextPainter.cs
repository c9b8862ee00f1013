/*
 * Splits text at '\n', measures each line in Raylib's default font and draws it at once to the
 * current target. The block of lines is centred vertically in the box, while alignment places each
 * line by its own width. An outline is four shifted copies drawn under the fill.
 */
using System.Numerics;
using OrbitFeud.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Text in Raylib's built-in font, whatever font the game asks for; a glyph-atlas painter replaces it later.</summary>
public sealed unsafe class DefaultFontTextPainter : ITextPainter
{
    /// <summary>Line distance as a share of the glyph size, as the fallback metrics lay labels out.</summary>
    private const float LineSpacing = 1.25f;

    private static readonly Vector2[] OutlineOffsets = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    private readonly NativeText native = new();

    public void Draw(string text, int fontIndex, float pixelSize, Vector2 boxTopLeft, Vector2 boxSize, TextAlignment alignment,
        Color color, Color outline)
    {
        if (text.Length == 0 || pixelSize < 1f || color.A == 0) return;
        var font = Raylib.GetFontDefault();
        var spacing = pixelSize / 10f;
        var lineHeight = pixelSize * LineSpacing;
        var lines = 1;
        foreach (var c in text)
        {
            if (c == '\n') lines++;
        }
        // Half the spare height goes above the block, then half the first line's leading: two
        // lines of size 20 in a box 100 high start 25 + 2.5 below its top.
        var y = boxTopLeft.Y + (boxSize.Y - lines * lineHeight) * 0.5f + (lineHeight - pixelSize) * 0.5f;
        var start = 0;
        // The <= gives a text ending in '\n' its empty last line, as counted above; after the last
        // line start passes the length.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = native.Encode(text.AsSpan(start, end - start));
            var width = Raylib.MeasureTextEx(font, line, pixelSize, spacing).X;
            var x = alignment switch
            {
                TextAlignment.Left => boxTopLeft.X,
                TextAlignment.Right => boxTopLeft.X + boxSize.X - width,
                _ => boxTopLeft.X + (boxSize.X - width) * 0.5f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline.A > 0)
            {
                // The rim never drops below one pixel; size 32 gives 2.
                var rim = MathF.Max(1f, pixelSize / 16f);
                foreach (var offset in OutlineOffsets) Raylib.DrawTextEx(font, line, at + offset * rim, pixelSize, spacing, outline);
            }
            Raylib.DrawTextEx(font, line, at, pixelSize, spacing, color);
            y += lineHeight;
            start = end + 1;
        }
    }
}
