using System.Globalization;

namespace OrbitFeud.Content;

/// <summary>One language the game speaks: every fact about it that the options, the fonts, the text table and the system-language pick read.</summary>
/// <param name="Type">Its value in the options record.</param>
/// <param name="TableName">Its column in the text table.</param>
/// <param name="DisplayName">Its name in its own language, for the language list.</param>
/// <param name="SystemName">The platform's English name of the system language that starts the game in it (null: none does).</param>
/// <param name="Font">The interface font slot its labels use.</param>
/// <param name="Face">Its own bundled regional face, first in its font chain (null: the Latin face comes first).</param>
/// <param name="Numbers">How its numbers are written.</param>
public sealed record LanguageRow(ELanguage Type, string TableName, string DisplayName, string? SystemName, EFont Font, string? Face, NumberFormatInfo Numbers);

/// <summary>
/// The languages the game speaks, one row each, in <see cref="ELanguage"/> order and in the order the
/// language list shows them. Adding a language is a row here and its column in the text table.
/// </summary>
public static class LanguageTable
{
    // Keep the faces in step with tools/fonts/subset_fonts.py, which makes the files and checks each language's coverage.
    public const string LatinFace = "NotoSans-Bold.subset.ttf";
    public const string KoreanFace = "NotoSansCJKkr-Bold.subset.ttf";
    public const string JapaneseFace = "NotoSansCJKjp-Bold.subset.ttf";
    public const string SimplifiedChineseFace = "NotoSansCJKsc-Bold.subset.ttf";
    public const string TraditionalChineseFace = "NotoSansCJKtc-Bold.subset.ttf";

    /// <summary>
    /// Every language writes plain digits; they differ in what groups the thousands: a comma ("4,500"),
    /// a full stop ("4.500"), a no-break space (U+00A0, "4 500" in Russian) or the narrow no-break
    /// space of French typesetting (U+202F, "4 500"); both spaces keep a number on one line, and the
    /// bundled Latin face carries them. Read from this table, never from the machine's culture, so
    /// every machine writes them alike, with or without ICU.
    /// </summary>
    private static readonly NumberFormatInfo Comma = Grouped(",", ".");
    private static readonly NumberFormatInfo Stop = Grouped(".", ",");
    private static readonly NumberFormatInfo NoBreakSpace = Grouped("\u00A0", ",");
    private static readonly NumberFormatInfo NarrowNoBreakSpace = Grouped("\u202F", ",");

    public static IReadOnlyList<LanguageRow> Rows { get; } =
    [
        new(ELanguage.Korean, "Korea", "한국어", "Korean", EFont.PrimaryBold, KoreanFace, Comma),
        new(ELanguage.Japanese, "Japanese", "日本語", "Japanese", EFont.SecondaryMedium, JapaneseFace, Comma),
        new(ELanguage.English, "English", "English", null, EFont.PrimaryBold, null, Comma),
        new(ELanguage.SimplifiedChinese, "Simplified Chinese", "简体中文", "ChineseSimplified", EFont.PrimaryBold, SimplifiedChineseFace, Comma),
        new(ELanguage.TraditionalChinese, "Traditional Chinese", "繁體中文", "ChineseTraditional", EFont.PrimaryBold, TraditionalChineseFace, Comma),
        new(ELanguage.Spanish, "Spanish", "Español", "Spanish", EFont.PrimaryBold, null, Stop),
        new(ELanguage.Portuguese, "Portuguese", "Português", "Portuguese", EFont.PrimaryBold, null, Stop),
        new(ELanguage.Russian, "Russian", "Русский", "Russian", EFont.SecondaryMedium, null, NoBreakSpace),
        new(ELanguage.German, "German", "Deutsch", "German", EFont.PrimaryBold, null, Stop),
        new(ELanguage.French, "French", "Français", "French", EFont.PrimaryBold, null, NarrowNoBreakSpace),
    ];

    /// <summary>Plain digits, with <paramref name="group"/> between the groups of thousands and <paramref name="fraction"/> before a fraction.</summary>
    private static NumberFormatInfo Grouped(string group, string fraction)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = group;
        format.NumberDecimalSeparator = fraction;
        return NumberFormatInfo.ReadOnly(format);
    }

    /// <summary>The language of every value the table does not know, <see cref="ELanguage.None"/> included, and of every system language it does not speak.</summary>
    public static LanguageRow Fallback { get; } = Rows.First(row => row.Type == ELanguage.English);

    /// <summary>Every language's text table name, in table order: the columns of the text table.</summary>
    public static IReadOnlyList<string> TableNames { get; } = Rows.Select(row => row.TableName).ToArray();

    /// <summary>The regional faces, in the order they follow the Latin face in a chain.</summary>
    public static IReadOnlyList<string> RegionalFaces { get; } = Rows.Select(row => row.Face).OfType<string>().ToArray();

    /// <summary>Every language the game speaks, in table order.</summary>
    public static IEnumerable<ELanguage> All => Rows.Select(row => row.Type);

    /// <summary>The row of <paramref name="type"/>; the fallback's for a value the table does not know.</summary>
    public static LanguageRow Of(ELanguage type)
    {
        // By index: a foreach over the list's interface would make an enumerator at every label change.
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].Type == type) return Rows[i];
        }
        return Fallback;
    }

    /// <summary>The row of a text table name; null for a name the game does not know.</summary>
    public static LanguageRow? OfTableName(string tableName)
    {
        foreach (var row in Rows)
        {
            if (row.TableName == tableName) return row;
        }
        return null;
    }

    /// <summary>The language to start in on a machine whose system language is <paramref name="systemName"/> (the platform's English name).</summary>
    public static ELanguage FromSystemLanguage(string systemName)
    {
        foreach (var row in Rows)
        {
            if (row.SystemName == systemName) return row.Type;
        }
        return Fallback.Type;
    }
}
