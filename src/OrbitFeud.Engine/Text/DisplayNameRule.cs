using System.Globalization;
using System.Text;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// What a display name may hold: 1 to 24 characters (as a reader counts them) of letters, digits, marks
/// that belong to letters, single spaces inside the name, and the punctuation people type in the game's
/// languages. The name is kept exactly as sent; it is data, and whoever shows it must escape it.
/// </summary>
public static class DisplayNameRule
{
    public const int MaxCharacters = 24;

    // Room for letters built from several code points (decomposed accents, emoji-free scripts).
    const int MaxCodePoints = 64;

    // Quotes, brackets, dashes and stops of Korean, Japanese, Chinese, Spanish, Portuguese, Russian,
    // German and French, beyond the printable ASCII ones.
    const string ExtraPunctuation = "¡¿«»‹›„“”‚‘’·•…–—‐‑°№€£¥₩、。〃〈〉《》「」『』【】〔〕〖〗〜〝〞・･，．！？：；（）［］｛｝～＂＇＃＄％＆＊＋－／＜＝＞＠＼＾＿｀｜￥￦";

    /// <summary>Null when <paramref name="name"/> is acceptable, else what is wrong with it.</summary>
    public static string? Check(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "The name is missing; send 1 to 24 characters.";
        var characters = new StringInfo(name).LengthInTextElements;
        if (characters > MaxCharacters || name.Length > MaxCodePoints * 2)
            return $"The name is {characters} characters long; at most {MaxCharacters} are allowed.";
        if (name[0] is ' ' or '\u3000' || name[^1] is ' ' or '\u3000')
            return "The name may not begin or end with a space.";
        var codePoints = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (++codePoints > MaxCodePoints)
                return $"The name is built from more than {MaxCodePoints} code points.";
            if (!IsAllowed(rune))
                return Rune.IsControl(rune)
                    ? $"The name holds a control character (U+{rune.Value:X4})."
                    : $"The name holds a character that names may not use (U+{rune.Value:X4}).";
        }
        return null;
    }

    static bool IsAllowed(Rune rune)
    {
        if (rune.Value is >= 0x20 and <= 0x7E || rune.Value == 0x3000)
            return true;
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.UppercaseLetter:
            case UnicodeCategory.LowercaseLetter:
            case UnicodeCategory.TitlecaseLetter:
            case UnicodeCategory.ModifierLetter:
            case UnicodeCategory.OtherLetter:
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.DecimalDigitNumber:
                return true;
            default:
                return rune.IsBmp && ExtraPunctuation.Contains((char)rune.Value);
        }
    }
}
