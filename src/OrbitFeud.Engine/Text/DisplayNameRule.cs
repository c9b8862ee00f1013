using System.Globalization;
using System.Text;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// What a display name may hold: 1 to 24 characters (as a reader counts them) of letters, digits, marks
/// that belong to letters, single spaces inside the name, and the punctuation people type in the game's
/// languages. Nothing invisible: no default-ignorable code point (Unicode's Default_Ignorable_Code_Point
/// set: format characters, variation selectors, the Hangul fillers and the like), which would let a
/// name look blank or like another player's. A mark must follow a letter or digit, and at most
/// <see cref="MaxMarksPerBase"/> may stack on one. The name is kept exactly as sent; it is data, and
/// whoever shows it must escape it.
/// </summary>
public static class DisplayNameRule
{
    public const int MaxCharacters = 24;

    /// <summary>Enough for any letter of a living script (Vietnamese and Thai stack two or three),
    /// too few to smear a name over its neighbours' rows.</summary>
    public const int MaxMarksPerBase = 4;

    /// <summary>Room for letters built from several code points (decomposed accents, emoji-free scripts).</summary>
    public const int MaxCodePoints = 64;

    // Unicode's Default_Ignorable_Code_Point ranges (DerivedCoreProperties), which the runtime does not
    // expose: invisible wherever the name is drawn. Some are letters or marks by category (the Hangul
    // fillers, the variation selectors), so the category check alone lets them through.
    static readonly (int First, int Last)[] DefaultIgnorable =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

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
        var marksOnBase = -1; // -1 while there is no letter or digit for a mark to belong to
        foreach (var rune in name.EnumerateRunes())
        {
            if (++codePoints > MaxCodePoints)
                return $"The name is built from more than {MaxCodePoints} code points.";
            if (IsDefaultIgnorable(rune))
                return $"The name holds an invisible character (U+{rune.Value:X4}).";
            if (!IsAllowed(rune))
                return Rune.IsControl(rune)
                    ? $"The name holds a control character (U+{rune.Value:X4})."
                    : $"The name holds a character that names may not use (U+{rune.Value:X4}).";
            if (IsMark(rune))
            {
                if (marksOnBase < 0)
                    return $"The name holds a mark (U+{rune.Value:X4}) that follows no letter or digit.";
                if (++marksOnBase > MaxMarksPerBase)
                    return $"The name stacks more than {MaxMarksPerBase} marks on one letter.";
            }
            else
            {
                marksOnBase = Rune.IsLetterOrDigit(rune) ? 0 : -1;
            }
        }
        return null;
    }

    static bool IsDefaultIgnorable(Rune rune)
    {
        foreach (var (first, last) in DefaultIgnorable)
        {
            if (rune.Value >= first && rune.Value <= last)
                return true;
        }
        return false;
    }

    static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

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
