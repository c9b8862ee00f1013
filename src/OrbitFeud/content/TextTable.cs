using System.Runtime.CompilerServices;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Content;

/// <summary>
/// Every visible text of the game that is not a number, by key and language: the game's
/// localisation table. The texts live in <see cref="FileName"/> (content/, copied beside the
/// program), read once per process; each game gets its own <see cref="LocalizationTable"/> over them,
/// so every game switches its language without touching another's. The bundled fonts are subset to
/// the characters of that file (tools/fonts/subset_fonts.py); re-run it after changing a text.
/// </summary>
public static class TextTable
{
    public const string FileName = "Localization.csv";

    /// <summary>Where the game reads its texts.</summary>
    public static string FilePath { get; } = Path.Combine(AppContext.BaseDirectory, "content", FileName);

    private static readonly Lazy<LocalizationFile> Loaded =
        new(() => LocalizationFile.Read(FilePath, LanguageTable.TableNames, LanguageTable.Fallback.TableName));

    private static readonly ConditionalWeakTable<Scene, LocalizationTable> ByScene = [];

    /// <summary>For code that runs before any scene exists on its thread.</summary>
    [ThreadStatic] private static LocalizationTable? sceneless;

    /// <summary>The texts as read from <see cref="FilePath"/>.</summary>
    public static LocalizationFile File => Loaded.Value;

    /// <summary>Every text of every language, for font coverage.</summary>
    public static IReadOnlyCollection<string> AllTexts => File.Rows.Values.SelectMany(texts => texts).Distinct().ToList();

    /// <summary>
    /// The localisation table of the current game (the scene this thread last made or stepped), with
    /// its current language; a new game starts in English until its start-up picks a language.
    /// </summary>
    public static LocalizationTable Table =>
        Scene.CurrentOrNull is { } scene ? ByScene.GetValue(scene, _ => Create(File)) : sceneless ??= Create(File);

    /// <summary>How the current language writes numbers.</summary>
    public static IFormatProvider Numbers => (LanguageTable.OfTableName(Table.CurrentLanguage) ?? LanguageTable.Fallback).Numbers;

    /// <summary>A price, an amount of gold or a count, its thousands grouped as the current language groups them: "4,500", "4.500", "4 500".</summary>
    public static string Count(long value) => value.ToString("N0", Numbers);

    /// <inheritdoc cref="Count(long)"/>
    public static string Count(ulong value) => value.ToString("N0", Numbers);

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself, with a warning, when the table lacks it.</summary>
    public static string Get(string key) => Table.Get(key);

    /// <summary>The texts of one language, by its table name.</summary>
    public static IEnumerable<string> TextsOf(string language)
    {
        var column = IndexOf(File.Languages, language);
        return column < 0 ? [] : File.Rows.Values.Select(texts => texts[column]);
    }

    /// <summary>A table over <paramref name="file"/> in the fallback language; the file's problems go to this game's log.</summary>
    public static LocalizationTable Create(LocalizationFile file)
    {
        foreach (var (level, text) in file.Problems) GameDefine.DebugString(level, text);
        var table = new LocalizationTable(file.Languages, file.Rows)
        {
            MissingKey = key => GameDefine.DebugString(EDebugType.Warning, $"Text table has no entry \"{key}\""),
        };
        table.SetLanguage(LanguageTable.Fallback.TableName);
        return table;
    }

    private static int IndexOf(IReadOnlyList<string> languages, string language)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language) return i;
        }
        return -1;
    }
}
