using System.Text;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// Rough metrics for when no font is loaded: a narrow advance for most characters, a full square for
/// the wide ones of East Asian scripts, nothing for control characters. Good enough to lay out and test.
/// </summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public const float NarrowAdvance = 0.55f;
    public const float WideAdvance = 1f;
    public const float LineSpacing = 1.25f;

    public static readonly FallbackTextMeasurer Instance = new();

    public float MeasureWidth(string text, int fontIndex, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value);
        return width * size;
    }

    public float LineHeight(int fontIndex, float size) => LineSpacing * size;

    public bool HasGlyph(int fontIndex, int codePoint) => Rune.IsValid(codePoint) && !Rune.IsControl(new Rune(codePoint));

    private static float Advance(int codePoint)
    {
        if (codePoint < 0x20 || codePoint is >= 0x7F and < 0xA0) return 0f;
        return IsWide(codePoint) ? WideAdvance : NarrowAdvance;
    }

    private static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F       // Hangul initial consonants
            or >= 0x2E80 and <= 0xA4CF     // CJK radicals, kana, CJK ideographs, Yi
            or >= 0xAC00 and <= 0xD7A3     // Hangul syllables
            or >= 0xF900 and <= 0xFAFF     // CJK compatibility ideographs
            or >= 0xFF00 and <= 0xFF60     // full-width forms
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;  // CJK extensions
}
