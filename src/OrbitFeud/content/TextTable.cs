using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.Content;

/// <summary>
/// Every visible text of the game that is not a number, by key: the game's localisation table.
/// The bundled fonts are subset to the characters used here (tools/fonts/subset_fonts.py reads this
/// file), so keep each entry on one line as <c>["Key"] = "Text",</c> and re-run that script after
/// changing a text.
/// </summary>
public static class TextTable
{
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        ["Title"] = "Orbit Feud",
        ["Start"] = "Start",
        ["Stage"] = "Stage",
        ["Loading"] = "Loading",
        ["Lobby"] = "Lobby",
        ["Next"] = "Next",
        ["Pause"] = "Pause",
        ["MAX"] = "MAX",
        ["Win"] = "Win",
        ["Lose"] = "Lose",
        ["Retry"] = "Retry",
        ["Shop"] = "Shop",
        ["Alien"] = "Aliens",
        ["Option"] = "Options",
        ["MoreGames"] = "More games",
        ["Continue"] = "Continue",
        ["Sound"] = "Sound",
        ["Vibration"] = "Vibration",
        ["Language"] = "Language",
        ["Leaderboard"] = "Leaderboard",
        ["Share"] = "Share",
        ["Close"] = "Close",
        ["SponsorTitle"] = "Play the next\nstage faster",
        ["SponsorTip"] = "Tip: a planet grows only while it sends no ships.\nSwipe across its line to cut it, and it grows again.",
        ["SponsorCountdown"] = "Reward in {0}",
        ["SponsorRewarded"] = "Reward earned",
        ["SponsorClose"] = "Close",
        ["StagesMissing"] = "The stages could not be loaded.\nPlease reinstall the game.",
        ["Language.Korean"] = "한국어",
        ["Language.Japanese"] = "日本語",
        ["Language.English"] = "English",
        ["Language.SimplifiedChinese"] = "简体中文",
        ["Language.TraditionalChinese"] = "繁體中文",
        ["Language.Spanish"] = "Español",
        ["Language.Portuguese"] = "Português",
        ["Language.Russian"] = "Русский",
        ["Language.German"] = "Deutsch",
        ["Language.French"] = "Français",
    };

    [ThreadStatic] private static LocalizationTable? table;

    /// <summary>Every text of the table, for font coverage.</summary>
    public static IReadOnlyCollection<string> AllTexts => Texts.Values;

    /// <summary>
    /// The localisation table of this thread's game, with its current language; each headless game
    /// on its own thread switches languages without touching another's.
    /// </summary>
    public static LocalizationTable Table => table ??= Create();

    /// <summary>Puts <paramref name="replacement"/> in this thread's game instead of the bundled table (a test's own texts).</summary>
    public static void Use(LocalizationTable replacement) => table = replacement;

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself, with a warning, when the table lacks it.</summary>
    public static string Get(string key) => Table.Get(key);

    private static LocalizationTable Create()
    {
        var rows = Texts.ToDictionary(pair => pair.Key, pair => new[] { pair.Value });
        return new LocalizationTable(["English"], rows)
        {
            MissingKey = key => GameDefine.DebugString(EDebugType.Warning, $"Text table has no entry \"{key}\""),
        };
    }
}
