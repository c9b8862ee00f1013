/*
 * Checks the shipped localisation table as data, then how the game looks texts up in it. The data
 * tests walk TextTable.File, whose rows hold one text per language in the order of File.Languages.
 * The lookup tests create a Scene first, because each new Scene replaces the static
 * TextTable.Table with one that starts in English.
 */
using System.Text.RegularExpressions;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Text;

/// <summary>The localisation file the game ships, as the game reads it.</summary>
public partial class TextTableTests
{
    /// <summary>Keys the game's screens, pop-ups, tutorial, sponsor card and share are built on.</summary>
    public static TheoryData<string> NamedKeys => new()
    {
        "Title", "Start", "Stage", "Loading", "Lobby", "Next", "Pause", "MAX", "Win", "Lose", "Retry", "StagesMissing",
        "RequestAD", "NotEnoughCurrency", "Equip", "Equiped", "GameShare",
        "Tutorial_0_Title", "Tutorial_0_Contents", "Tutorial_1_Title", "Tutorial_1_Contents",
        "Tutorial_2_Title", "Tutorial_2-0_Contents", "Tutorial_2-1_Contents", "Tutorial_3_Title", "Tutorial_3_Contents",
        "Tutorial_4_Title", "Tutorial_4-0_Contents", "Tutorial_4-1_Contents", "Tutorial_5_Title", "Tutorial_5_Contents",
        "SponsorTitle", "SponsorTip", "SponsorClose", "SponsorCountdown",
        "Shop", "Alien", "Option", "MoreGames", "FreeGold", "Continue", "Sound", "Vibration", "Language", "Leaderboard", "Share",
        "Quit.Title", "FreeGold.Message", "FreeSkill.Title", "Review.Title", "WatchVideo", "Cancel", "Close",
    };

    /// <summary>
    /// Matches a numbered placeholder with or without a format part, such as {0} or {0:N0}. The
    /// whole match is compared later, so a translation that drops the format part counts as
    /// different.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void TheShippedFile_HasEveryLanguage_AndReadsWithoutAProblem()
    {
        // Order matters here as well as content, since the position in this list is the index into
        // each row's texts.
        Assert.Equal(LanguageTable.TableNames, TextTable.File.Languages);
        Assert.Empty(TextTable.File.Problems);
    }

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void EveryNamedKey_HasATextInEveryLanguage(string key)
    {
        // The row is looked up with TryGetValue so that a missing key fails with its name instead
        // of an exception.
        Assert.True(TextTable.File.Rows.TryGetValue(key, out var texts), $"no row \"{key}\"");
        Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text)));
    }

    [Fact]
    public void EveryTranslation_KeepsThePlaceholdersOfTheEnglishText_AndAddsNone()
    {
        var english = IndexOf(Language.GetTableName(ELanguage.English));
        // Faults are gathered over the whole table, so one run lists every bad translation instead
        // of stopping at the first.
        var wrong = new List<string>();
        foreach (var (key, texts) in TextTable.File.Rows)
        {
            var expected = Placeholders(texts[english]);
            for (var i = 0; i < texts.Length; i++)
            {
                // Sets are compared, so a translation may reorder or repeat placeholders: "{1} /
                // {0}" matches "{0} / {1}", but "{0}" alone does not.
                if (!Placeholders(texts[i]).SetEquals(expected)) wrong.Add($"{key} in {TextTable.File.Languages[i]}: \"{texts[i]}\"");
                // The pattern skips malformed braces, so a text with a stray "{" could pass the
                // check above; formatting it for real catches that.
                if (!IsValidFormat(texts[i])) wrong.Add($"{key} in {TextTable.File.Languages[i]} is no valid format: \"{texts[i]}\"");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void TheLanguageListNames_AreTheDisplayNames_InEveryLanguage()
    {
        foreach (var language in LanguageTable.All)
        {
            var texts = TextTable.File.Rows[$"Language.{language}"];
            // A language's name is written the same in all columns, so players can find their own
            // language whichever one is showing.
            Assert.All(texts, text => Assert.Equal(Language.GetLanguageName(language), text));
        }
    }

    [Fact]
    public void TheGameTitle_StaysUntranslated()
    {
        Assert.All(TextTable.File.Rows["Title"], text => Assert.Equal("Orbit Feud", text));
    }

    [Fact]
    public void Get_GivesTheTextOfTheCurrentLanguage_OrTheKeyWithAWarningWhenTheTableLacksIt()
    {
        var log = (LogBook)new Scene().Device.Log;

        Assert.Equal("English", TextTable.Table.CurrentLanguage);
        Assert.Equal("Orbit Feud", TextTable.Get("Title"));
        Assert.Equal("Retry", TextTable.Get("Retry"));
        Assert.True(TextTable.Table.SetLanguage("German"));
        Assert.Equal("Nochmal", TextTable.Get("Retry"));
        // Counted before the unknown key is asked for, so it proves that the lookups and the
        // switch to German gave no warning.
        Assert.Equal(0, log.Count(LogLevel.Warning));

        Assert.Equal("NoSuchKey", TextTable.Get("NoSuchKey"));
        Assert.True(log.Contains(LogLevel.Warning, "Text table has no entry \"NoSuchKey\""));
    }

    [Fact]
    public void EachGame_HasItsOwnTable_StartingInEnglish()
    {
        new Scene();
        // Kept so that the old table can be checked after the second Scene has replaced it.
        var first = TextTable.Table;
        first.SetLanguage("Japanese");

        new Scene();
        Assert.NotSame(first, TextTable.Table);
        Assert.Equal("English", TextTable.Table.CurrentLanguage);
        // The first table keeps its own language, which shows that the choice is held per table
        // and not shared.
        Assert.Equal("Japanese", first.CurrentLanguage);
    }

    private static int IndexOf(string language) => TextTable.File.Languages.ToList().IndexOf(language);

    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(match => match.Value).ToHashSet();

    private static bool IsValidFormat(string text)
    {
        try
        {
            // Three arguments cover indexes 0 to 2. A text that uses {3} throws FormatException
            // here, just as an unbalanced brace does.
            _ = string.Format(text, "a", "b", "c");
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
