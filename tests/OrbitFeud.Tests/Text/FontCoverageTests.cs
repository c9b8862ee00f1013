/*
 * Loads the game's fonts with system fonts switched off, so a gap in the bundled files fails here
 * instead of being filled by the machine. The coverage theories walk a language's texts rune by
 * rune and collect the characters its chain lacks or takes from another face, so one failure lists
 * them together. The remaining tests check the names in the language list and the measurer, which
 * asks for the current language through a delegate. xUnit creates a new instance per case, so log
 * and fonts start fresh and Dispose releases them.
 */
using System.Text;
using OrbitFeud.Content;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Text;

/// <summary>The bundled fonts against the texts: every language is drawn by its own chain, in its own regional forms.</summary>
public sealed class FontCoverageTests : IDisposable
{
    private readonly LogBook log = new();
    private readonly GameFonts fonts;

    public FontCoverageTests() => fonts = new GameFonts(log, systemFonts: SystemFontLocator.None);

    public void Dispose() => fonts.Dispose();

    public static TheoryData<string, EFont> LanguagesAndFonts()
    {
        var data = new TheoryData<string, EFont>();
        // Pairs each language with each font slot, so a failing case names both.
        foreach (var language in LanguageTable.TableNames)
        {
            foreach (var font in Enum.GetValues<EFont>()) data.Add(language, font);
        }
        return data;
    }

    public static TheoryData<string, string> RegionalLanguages => new()
    {
        { "Korea", LanguageTable.KoreanFace },
        { "Japanese", LanguageTable.JapaneseFace },
        { "Simplified Chinese", LanguageTable.SimplifiedChineseFace },
        { "Traditional Chinese", LanguageTable.TraditionalChineseFace },
    };

    [Theory]
    [MemberData(nameof(LanguagesAndFonts))]
    public void EveryCharacterOfALanguage_TheDigitsWithTheirGrouping_AndTheLanguageList_AreCoveredByItsChain(string language, EFont font)
    {
        var chain = fonts.For(language)[(int)font];
        // Some cultures group digits with a special space that no text need contain, so the
        // separator is checked on its own.
        var grouping = LanguageTable.OfTableName(language)!.Numbers.NumberGroupSeparator;
        // The names of all languages are added because the language list shows them whatever
        // language is current. An entry reads like 'A' (U+0041) in "text", which tells which text
        // to look at.
        var missing = TextTable.TextsOf(language).Append("0123456789%+x/()" + grouping).Concat(LanguageTable.All.Select(Language.GetLanguageName))
            .SelectMany(text => text.EnumerateRunes(), (text, rune) => (text, rune))
            // A line break is laid out by the pen, never drawn, so it needs no glyph.
            .Where(use => use.rune.Value != '\n' && !chain.HasGlyph(use.rune.Value))
            .Select(use => $"'{use.rune}' (U+{use.rune.Value:X4}) in \"{use.text}\"")
            .Distinct()
            .ToList();

        // A text that gains a character the fonts lack: re-run tools/fonts/subset_fonts.py.
        Assert.Empty(missing);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(RegionalLanguages))]
    public void HanKanaAndHangul_OfAnEastAsianLanguage_AreDrawnByItsOwnRegionalFace(string language, string file)
    {
        var chain = fonts.For(language)[0];
        // The language list shows the other languages' names in their own faces.
        var otherNames = LanguageTable.All.Where(other => Language.GetTableName(other) != language).Select(Language.GetLanguageName).ToHashSet();
        // Only East Asian characters are held to the regional face; Latin letters and digits
        // inside the same texts may come from any face of the chain.
        var elsewhere = TextTable.TextsOf(language)
            .Where(text => !otherNames.Contains(text))
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => IsEastAsian(rune) && !chain.Resolve(rune.Value).Face!.Name.EndsWith(file, StringComparison.Ordinal))
            .Select(rune => rune.ToString())
            .Distinct()
            .ToList();

        Assert.Empty(elsewhere);
    }

    [Fact]
    public void InTheLanguageList_EachEastAsianName_IsDrawnByItsOwnFace_FromALatinLanguage()
    {
        var chain = fonts.For("English")[0];
        // The characters are taken from the names themselves: 語 from 日本語, 한 from 한국어, 简 from 简体中文
        // and 體 from 繁體中文.
        Assert.EndsWith(LanguageTable.JapaneseFace, chain.Resolve('語').Face!.Name);
        Assert.EndsWith(LanguageTable.KoreanFace, chain.Resolve('한').Face!.Name);
        Assert.EndsWith(LanguageTable.SimplifiedChineseFace, chain.Resolve('简').Face!.Name);
        Assert.EndsWith(LanguageTable.TraditionalChineseFace, chain.Resolve('體').Face!.Name);
        Assert.EndsWith(GameFonts.Latin, chain.Resolve('Ж').Face!.Name);
    }

    [Fact]
    public void TheMeasurer_FollowsTheLanguage_AndSharesEachFaceBetweenLanguages()
    {
        // The lambda captures this variable, so assigning to it later switches the language of the
        // same measurer.
        var language = "English";
        var measurer = fonts.Measurer(() => language);

        var english = measurer.GetChain((int)EFont.PrimaryBold);
        language = "Japanese";
        var japanese = measurer.GetChain((int)EFont.SecondaryMedium);

        Assert.NotSame(english, japanese);
        Assert.EndsWith(GameFonts.Latin, english.Primary!.Name);
        Assert.EndsWith(LanguageTable.JapaneseFace, japanese.Primary!.Name);
        // Single requires the English chain to hold the Japanese face exactly once, and Same
        // requires it to be the very object that leads the Japanese chain, not a second load of
        // the file.
        Assert.Same(english.Faces.Single(face => face.Name.EndsWith(LanguageTable.JapaneseFace, StringComparison.Ordinal)), japanese.Primary);
        Assert.True(measurer.MeasureWidth("読み込み中…", 0, 32f) > 0f);
    }

    /// <summary>
    /// Covers kana, the ideographs up to U+9FFF, Hangul syllables and Hangul jamo. Punctuation
    /// stays outside: ー (U+30FC) counts, but 。 (U+3002) does not.
    /// </summary>
    private static bool IsEastAsian(Rune rune) => rune.Value is
        (>= 0x3040 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0x1100 and <= 0x11FF);
}
