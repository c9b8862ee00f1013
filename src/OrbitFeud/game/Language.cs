using System.Collections;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Persistence;

namespace OrbitFeud.Game;

/// <summary>
/// The interface language: switches the localisation table to the player's language option (the
/// languages themselves are <see cref="LanguageTable"/>'s rows), and on a first start picks the language from the
/// machine's system language. The table's selection is remembered in the preference store under its
/// own key, so the next run starts in the language last chosen.
/// </summary>
public sealed class Language : Component
{
    /// <summary>The name of <paramref name="type"/> in its own language, for the language list.</summary>
    public static string GetLanguageName(ELanguage type) => LanguageTable.Of(type).DisplayName;

    /// <summary>The localisation table's name of <paramref name="type"/>.</summary>
    public static string GetTableName(ELanguage type) => LanguageTable.Of(type).TableName;

    /// <summary>
    /// Switches the interface to <paramref name="type"/>, or with <see cref="ELanguage.None"/> to the
    /// machine's system language; stores the choice in the player's options and remembers the table's
    /// selection for the next run.
    /// </summary>
    public void ChangeLanguage(ELanguage type)
    {
        if (type == ELanguage.None) type = LanguageTable.FromSystemLanguage(Device.Platform.SystemLanguage);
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
}
