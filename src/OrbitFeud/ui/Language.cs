using System.Collections;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The interface language: maps the player's language option to the localisation table's language
/// names and display names, switches the table, and on a first start picks the language from the
/// machine's system language. The table's selection is remembered in the preference store under its
/// own key, so the next run starts in the language last chosen.
/// </summary>
public sealed class Language : Component
{
    /// <summary>The localisation table name and the display name of every language, in <see cref="ELanguage"/> order.</summary>
    private static readonly (ELanguage Type, string TableName, string DisplayName)[] Languages =
    [
        (ELanguage.Korean, "Korea", "한국어"),
        (ELanguage.Japanese, "Japanese", "日本語"),
        (ELanguage.English, "English", "English"),
        (ELanguage.SimplifiedChinese, "Simplified Chinese", "简体中文"),
        (ELanguage.TraditionalChinese, "Traditional Chinese", "繁體中文"),
        (ELanguage.Spanish, "Spanish", "Español"),
        (ELanguage.Portuguese, "Portuguese", "Português"),
        (ELanguage.Russian, "Russian", "Русский"),
        (ELanguage.German, "German", "Deutsch"),
        (ELanguage.French, "French", "Français"),
    ];

    /// <summary>The language of every value the table does not know, <see cref="ELanguage.None"/> included.</summary>
    private const ELanguage Fallback = ELanguage.English;

    /// <summary>The system languages the game speaks; every other one, a Chinese without a known script too, starts in English.</summary>
    private static readonly Dictionary<string, ELanguage> BySystemLanguage = new(StringComparer.Ordinal)
    {
        ["French"] = ELanguage.French,
        ["German"] = ELanguage.German,
        ["Japanese"] = ELanguage.Japanese,
        ["Korean"] = ELanguage.Korean,
        ["Portuguese"] = ELanguage.Portuguese,
        ["Russian"] = ELanguage.Russian,
        ["Spanish"] = ELanguage.Spanish,
        ["ChineseSimplified"] = ELanguage.SimplifiedChinese,
        ["ChineseTraditional"] = ELanguage.TraditionalChinese,
    };

    /// <summary>Every language's localisation table name, in <see cref="ELanguage"/> order: the columns of the text table.</summary>
    public static IReadOnlyList<string> TableNames { get; } = Array.ConvertAll(Languages, language => language.TableName);

    /// <summary>The table name of the language every other one falls back on.</summary>
    public static string FallbackTableName => GetTableName(Fallback);

    /// <summary>Every language the game speaks, in <see cref="ELanguage"/> order.</summary>
    public static IEnumerable<ELanguage> All => Languages.Select(language => language.Type);

    /// <summary>The name of <paramref name="type"/> in its own language, for the language list.</summary>
    public static string GetLanguageName(ELanguage type) => Find(type).DisplayName;

    /// <summary>The localisation table's name of <paramref name="type"/>.</summary>
    public static string GetTableName(ELanguage type) => Find(type).TableName;

    /// <summary>The language of a localisation table name; <see cref="ELanguage.None"/> for a name the game does not know.</summary>
    public static ELanguage FromTableName(string tableName)
    {
        foreach (var language in Languages)
        {
            if (language.TableName == tableName) return language.Type;
        }
        return ELanguage.None;
    }

    /// <summary>The language to start in on a machine whose system language is <paramref name="systemLanguage"/> (an English name).</summary>
    public static ELanguage FromSystemLanguage(string systemLanguage) =>
        BySystemLanguage.TryGetValue(systemLanguage, out var type) ? type : Fallback;

    /// <summary>
    /// Switches the interface to <paramref name="type"/>, or with <see cref="ELanguage.None"/> to the
    /// machine's system language; stores the choice in the player's options and remembers the table's
    /// selection for the next run.
    /// </summary>
    public void ChangeLanguage(ELanguage type)
    {
        if (type == ELanguage.None) type = FromSystemLanguage(Device.Platform.SystemLanguage);
        Options.language = type;
        Select(GetTableName(type));
    }

    /// <summary>
    /// Start-up: a first run picks the system language; later runs keep the table's remembered
    /// selection, or the stored option when nothing was remembered. Ends after one frame.
    /// </summary>
    public IEnumerator InitLanguage()
    {
        var stored = Options.language;
        if (stored == ELanguage.None) ChangeLanguage(ELanguage.None);
        else Select(RememberedTableName(GetTableName(stored)));
        yield return null;
    }

    private static GameOption Options =>
        GameManager.instance.player?.GetGameOption() ?? throw new InvalidOperationException("GameManager has no Player configured.");

    private static LocalizationTable Table => TextTable.Table;

    /// <summary>
    /// The table's selection of an earlier run, when it names a language the table has; otherwise
    /// <paramref name="fallback"/>, with a line saying so when a language was remembered (one a later
    /// version speaks, or a damaged value).
    /// </summary>
    private static string RememberedTableName(string fallback)
    {
        var remembered = LocalDataManager.instance.SaveData_Get(LocalDataManager.Key.Language);
        if (Table.HasLanguage(remembered)) return remembered;
        if (remembered.Length > 0)
        {
            GameDefine.DebugString(EDebugType.Warning, $"Stored language \"{remembered}\" is not one the game speaks; using \"{fallback}\"");
        }
        return fallback;
    }

    private static void Select(string tableName)
    {
        if (!Table.SetLanguage(tableName))
        {
            GameDefine.DebugString(EDebugType.Warning, $"Text table has no language \"{tableName}\"; keeping {Table.CurrentLanguage}");
            return;
        }
        LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.Language, tableName);
    }

    private static (ELanguage Type, string TableName, string DisplayName) Find(ELanguage type)
    {
        foreach (var language in Languages)
        {
            if (language.Type == type) return language;
        }
        return Find(Fallback);
    }
}
