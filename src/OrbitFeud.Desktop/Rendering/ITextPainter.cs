using System.Numerics;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Draws text in screen pixels; one implementation per kind of font rendering.</summary>
public interface ITextPainter
{
    /// <summary>
    /// Draws <paramref name="text"/> (lines split at '\n') in a box of <paramref name="boxSize"/> whose top-left
    /// corner is <paramref name="boxTopLeft"/>: lines are stacked and centred vertically, and placed
    /// across by <paramref name="alignment"/>. An outline colour with alpha above 0 rims the glyphs.
    /// <paramref name="widthScale"/> below 1 squeezes the glyphs and their advances horizontally only.
    /// </summary>
    void Draw(string text, int fontIndex, float pixelSize, Vector2 boxTopLeft, Vector2 boxSize, TextAlignment alignment,
        Raylib_cs.Color color, Raylib_cs.Color outline, float widthScale = 1f);

    /// <summary>How wide, in pixels, <paramref name="text"/> (one line) is set at <paramref name="pixelSize"/>.</summary>
    float MeasureWidth(string text, int fontIndex, float pixelSize);

    /// <summary>The font text of <paramref name="fontIndex"/> is set in now; it changes with the interface language.</summary>
    object FontOf(int fontIndex);
}
