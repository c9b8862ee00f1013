/*
 * Checks which language the game picks, stores and shows, mostly by running the whole game
 * headless. Start builds a scene over the test's data folder with a given system language and
 * steps it until the game manager is ready; a second Start on the same folder plays the part of a
 * later run. NotifyPause(true) comes before that, so that the choice is on disk. The text table
 * and the game manager are reached through static members, so they must be read after the Start
 * they are meant to describe.
 */
using OrbitFeud.Content;
using OrbitFeud.Desktop;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Engine.Text;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Text;

/// <summary>The interface language: the table of names, the first pick from the system, and what a later run remembers.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The random name keeps cases from seeing each other's saved choices, while the runs within
    /// one test share the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Cases that never start the game leave no folder, and Delete then returns at once.
    /// </summary>
    public void Dispose() => TemporaryFolder.Delete(folder);

    [Theory]
    [InlineData(ELanguage.Korean, "Korea", "한국어")]
    [InlineData(ELanguage.Japanese, "Japanese", "日本語")]
    [InlineData(ELanguage.English, "English", "English")]
    [InlineData(ELanguage.SimplifiedChinese, "Simplified Chinese", "简体中文")]
    [InlineData(ELanguage.TraditionalChinese, "Traditional Chinese", "繁體中文")]
    [InlineData(ELanguage.Spanish, "Spanish", "Español")]
    [InlineData(ELanguage.Portuguese, "Portuguese", "Português")]
    [InlineData(ELanguage.Russian, "Russian", "Русский")]
    [InlineData(ELanguage.German, "German", "Deutsch")]
    [InlineData(ELanguage.French, "French", "Français")]
    [InlineData(ELanguage.None, "English", "English")]
    [InlineData((ELanguage)99, "English", "English")]
    public void EachLanguage_HasItsTableName_AndItsOwnName(ELanguage language, string tableName, string displayName)
    {
        // The table name is a lookup key, not a display text: Korean is stored under "Korea". None
        // and the undefined value 99 both fall back to English.
        Assert.Equal(tableName, Language.GetTableName(language));
        Assert.Equal(displayName, Language.GetLanguageName(language));
    }

    /// <summary>
    /// The locale is first turned into a system language name and then into a game language. Region
    /// does not matter for Portuguese, but for Chinese the script or region decides, and a bare
    /// "zh" falls back to English, as does an unsupported language such as Italian.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", ELanguage.French)]
    [InlineData("de_AT", ELanguage.German)]
    [InlineData("ja_JP.UTF-8", ELanguage.Japanese)]
    [InlineData("ko_KR.UTF-8", ELanguage.Korean)]
    [InlineData("pt_BR.UTF-8", ELanguage.Portuguese)]
    [InlineData("pt_PT", ELanguage.Portuguese)]
    [InlineData("ru_RU", ELanguage.Russian)]
    [InlineData("es_MX", ELanguage.Spanish)]
    [InlineData("zh_CN.UTF-8", ELanguage.SimplifiedChinese)]
    [InlineData("zh-Hans", ELanguage.SimplifiedChinese)]
    [InlineData("zh_TW", ELanguage.TraditionalChinese)]
    [InlineData("zh-Hant-HK", ELanguage.TraditionalChinese)]
    [InlineData("zh", ELanguage.English)]
    [InlineData("it_IT.UTF-8", ELanguage.English)]
    [InlineData("en_GB", ELanguage.English)]
    [InlineData("nl_NL", ELanguage.English)]
    public void AFirstStart_PicksTheLanguageOfTheDesktopsLocale(string locale, ELanguage expected) =>
        Assert.Equal(expected, LanguageTable.FromSystemLanguage(SystemLanguages.FromLocale(locale)));

    [Fact]
    public void AFirstStart_StoresTheSystemLanguage_AndSwitchesTheTableToIt()
    {
        // The folder is still empty, so there is no remembered choice and the system language
        // decides.
        var (game, device) = Start(systemLanguage: "Portuguese");

        Assert.Equal(ELanguage.Portuguese, game.player!.GetGameOption().language);
        Assert.Equal("Portuguese", TextTable.Table.CurrentLanguage);
        // Looks up a real text, to show that the lookup follows the switch and not just the
        // language name.
        Assert.Equal("Jogar", TextTable.Get("Start"));
        Assert.Same(game.SceneObject.GetComponent<Language>(), game.language);
        Assert.Equal(0, ((LogBook)device.Log).Count(LogLevel.Warning));
    }

    [Fact]
    public void ChangeLanguage_StoresTheChoice_SwitchesTheTableOnce_AndNoneMeansTheSystemLanguage()
    {
        var (game, device) = Start(systemLanguage: "Japanese");
        var changes = 0;
        // Subscribed only after Start, so switches during start-up are not counted.
        TextTable.Table.Changed += () => changes++;

        game.language!.ChangeLanguage(ELanguage.Russian);
        Assert.Equal(ELanguage.Russian, game.player!.GetGameOption().language);
        Assert.Equal("Russian", TextTable.Table.CurrentLanguage);
        // Checked before the second change, which would raise the counter again.
        Assert.Equal(1, changes);

        ((HeadlessPlatform)device.Platform).SystemLanguage = "Korean";
        // None is resolved at the moment of the call: the system language was Japanese at start
        // and is Korean now. The stored option becomes Korean, not None.
        game.language.ChangeLanguage(ELanguage.None);
        Assert.Equal(ELanguage.Korean, game.player.GetGameOption().language);
        Assert.Equal("Korea", TextTable.Table.CurrentLanguage);
    }

    [Fact]
    public void TheInterface_IsMeasuredInTheFontsOfTheCurrentLanguage()
    {
        var (game, _) = Start(systemLanguage: "English");
        // The measurer is fetched once and kept, so the checks below show that it follows each
        // change without being replaced. They also alternate between the two font slots.
        var measurer = (FontMetricsMeasurer)game.Scene.FindObjectOfType<Canvas>()!.TextMeasurer;
        Assert.EndsWith(GameFonts.Latin, measurer.GetChain((int)EFont.PrimaryBold).Primary!.Name);

        game.language!.ChangeLanguage(ELanguage.TraditionalChinese);
        Assert.EndsWith(LanguageTable.TraditionalChineseFace, measurer.GetChain((int)EFont.PrimaryBold).Primary!.Name);
        game.language.ChangeLanguage(ELanguage.Japanese);
        Assert.EndsWith(LanguageTable.JapaneseFace, measurer.GetChain((int)EFont.SecondaryMedium).Primary!.Name);
        game.language.ChangeLanguage(ELanguage.Russian);
        Assert.EndsWith(GameFonts.Latin, measurer.GetChain((int)EFont.SecondaryMedium).Primary!.Name);
    }

    [Fact]
    public void TheSelection_IsRememberedAcrossRuns_OverADifferentSystemLanguage()
    {
        var (game, _) = Start(systemLanguage: "English");
        game.language!.ChangeLanguage(ELanguage.German);
        // Pausing makes the game write its settings, which the next line reads back from disk.
        game.Scene.NotifyPause(true);
        Assert.Equal("German", StoreOnDisk().GetString(nameof(LocalDataManager.Key.Language)));

        // French differs from both the saved German and the first run's English, so a lost choice
        // would show up as the wrong language.
        var (next, _) = Start(systemLanguage: "French");

        Assert.Equal(ELanguage.German, next.player!.GetGameOption().language);
        Assert.Equal("German", TextTable.Table.CurrentLanguage);
    }

    [Theory]
    [InlineData(ELanguage.TraditionalChinese, "Traditional Chinese")]
    [InlineData(ELanguage.English, "English")]
    public void AnUnknownRememberedSelection_IsLogged_AndTheStoredOptionIsApplied(ELanguage option, string tableName)
    {
        var (game, _) = Start(systemLanguage: "Japanese");
        // The choice ends up in two places, the player's option and the remembered preference.
        // Only the preference is spoiled below, so the option can still supply the language.
        game.language!.ChangeLanguage(option);
        game.Scene.NotifyPause(true);
        // Opened after the pause, so the edit lands on top of what the game wrote, and saved
        // before the next run reads it.
        var store = StoreOnDisk();
        store.SetString(nameof(LocalDataManager.Key.Language), "Klingon");
        store.Save();

        var (next, device) = Start(systemLanguage: "Japanese");

        // Traditional Chinese is neither the system language nor the English fallback, so that
        // case proves the stored option was used.
        Assert.Equal(tableName, TextTable.Table.CurrentLanguage);
        var line = $"Stored language \"Klingon\" is not one the game speaks; using \"{tableName}\"";
        Assert.True(((LogBook)device.Log).Contains(LogLevel.Warning, line));
        // This pause stores the language now in use over the unknown name, so the third run must
        // start without the warning.
        next.Scene.NotifyPause(true);
        var (_, again) = Start(systemLanguage: "Japanese");
        Assert.False(((LogBook)again.Log).Contains(LogLevel.Warning, line));
    }

    /// <summary>
    /// Each call opens a new store on the folder, so it reads the files and not a running game's
    /// memory. Its separate LogBook keeps its messages out of the game's log.
    /// </summary>
    private PreferenceStore StoreOnDisk() => new(folder, new LogBook());

    /// <summary>A run of the whole game over this test's data folder, through start-up to the lobby.</summary>
    private (GameManager Game, DeviceServices Device) Start(string systemLanguage)
    {
        var device = DeviceServices.CreateHeadless(5, folder);
        ((HeadlessPlatform)device.Platform).SystemLanguage = systemLanguage;
        // The system language has to be set on the device before the scene exists, because
        // start-up uses it to pick a language.
        var scene = GameSetup.CreateScene(device);
        scene.ThrowOnTaskFault = true;
        var game = GameManager.instance;
        // Steps at most 60 frames, one second of game time, and stops early once the game is
        // ready. The assertion after it turns a start-up that hangs into a failure instead of an
        // endless loop.
        for (var frame = 0; !game.init && frame < 60; frame++) scene.Step(1f / 60f);
        Assert.True(game.init);
        return (game, device);
    }
}
