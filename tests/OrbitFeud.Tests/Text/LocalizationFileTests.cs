/*
 * Parses small CSV tables, sound and damaged, and checks both the rows and the list of problems
 * that come back. Slips a translator can make cost a warning and a substitute text, while a table
 * that cannot be read gives one error and no rows. The last test takes the path the game takes,
 * from a file on disk to a TextTable.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Text;

/// <summary>Reading a localisation file that a translator got wrong.</summary>
public class LocalizationFileTests
{
    /// <summary>
    /// Texts in a row follow this order, whatever the column order in the CSV: index 0 is Korea, 1
    /// English, 2 German.
    /// </summary>
    private static readonly string[] Languages = ["Korea", "English", "German"];

    private static LocalizationFile Parse(string csv) => LocalizationFile.Parse(csv, Languages, "English", "test.csv");

    [Fact]
    public void ATable_IsReadByKey_WithQuotedCommasAndLineBreaks_InTheColumnsTheGameAsksFor()
    {
        var file = Parse("Key,German,English,Korea\nStart,Start,Start,시작\nNotice,\"Eins, zwei\ndrei\",\"One, two\nthree\",\"하나, 둘\n셋\"\n\n");

        Assert.Empty(file.Problems);
        Assert.Equal(["시작", "Start", "Start"], file.Rows["Start"]);
        Assert.Equal(["하나, 둘\n셋", "One, two\nthree", "Eins, zwei\ndrei"], file.Rows["Notice"]);
    }

    [Fact]
    public void MissingTexts_RepeatedKeys_AndUnknownColumns_AreReported_AndTheRestIsKept()
    {
        // The first Start row lacks Korea and German, so both take the English text. The second
        // Start row is dropped because the first one wins. Only has no English either, so its key
        // fills all three places.
        var file = Parse("Key,Korea,English,German,Klingon\nStart,,Start,,Qagh\nStart,x,y,z,w\nOnly,,,,\n");

        Assert.Equal(["Start", "Start", "Start"], file.Rows["Start"]);
        Assert.Equal(["Only", "Only", "Only"], file.Rows["Only"]);
        Assert.Contains(file.Problems, p => p.Text.Contains("column \"Klingon\""));
        Assert.Contains(file.Problems, p => p.Text.Contains("\"Start\" has no Korea text; showing \"Start\""));
        Assert.Contains(file.Problems, p => p.Text.Contains("key \"Start\" is repeated"));
        Assert.All(file.Problems, p => Assert.Equal(EDebugType.Warning, p.Level));
    }

    [Fact]
    public void AMissingLanguageColumn_FallsBackToEnglish()
    {
        var file = Parse("Key,English,German\nStart,Start,Los\n");

        Assert.Equal(["Start", "Start", "Los"], file.Rows["Start"]);
        Assert.Contains(file.Problems, p => p.Level == EDebugType.Warning && p.Text.Contains("no column \"Korea\""));
    }

    /// <summary>
    /// In turn: a quote that is never closed, a quote inside an unquoted field, a header without
    /// the Key column, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("Key,English\nStart,\"Start\n")]
    [InlineData("Key,English\nStart,St\"art\"x\n")]
    [InlineData("Name,English\nStart,Start\n")]
    [InlineData("")]
    public void ADamagedTable_IsAnErrorAndGivesNoRows(string csv)
    {
        var file = Parse(csv);

        Assert.Empty(file.Rows);
        Assert.Equal(Languages, file.Languages);
        // Single also proves that the absent Korea and German columns add no warnings once the
        // table is rejected.
        Assert.Equal(EDebugType.Error, Assert.Single(file.Problems).Level);
    }

    [Fact]
    public void AMissingFile_IsLogged_AndTheGameShowsKeys()
    {
        // Neither Read nor Create is handed a log, yet the error is looked for in this scene's
        // log, so the scene is made first.
        var log = (LogBook)new Scene().Device.Log;
        var file = LocalizationFile.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "Localization.csv"), Languages, "English");

        var table = TextTable.Create(file);

        Assert.Equal("Start", table.Get("Start"));
        Assert.Equal("English", table.CurrentLanguage);
        // Switching works without any rows because the file still carries the requested languages.
        Assert.True(table.SetLanguage("German"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.EndsWith("; keys are shown instead of texts", StringComparison.Ordinal));
    }
}
