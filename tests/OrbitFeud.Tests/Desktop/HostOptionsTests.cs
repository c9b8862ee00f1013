/*
 * Pins down how the desktop host reads its command line and works out the player's language.
 * HostOptions.Parse turns arguments into typed options or throws a HostOptionsException whose
 * exact wording is checked here. The language goes through two steps: SystemLanguages maps a
 * locale or a preferred-language tag to an English language name, and LanguageTable maps that name
 * to the game's ELanguage. Sources are passed in as strings or a lookup function, except in the
 * one test that asks the real machine.
 */
using OrbitFeud.Content;
using OrbitFeud.Defs;
using OrbitFeud.Desktop;

namespace OrbitFeud.Tests.Desktop;

public class HostOptionsTests
{
    [Fact]
    public void Parse_ReadsEveryFlagInBothSpellings()
    {
        // Mixes the spaced and the equals spelling in one call; the equals form also carries a
        // negative seed. Relative paths come back absolute, resolved against the working
        // directory, and the upper-case extension is accepted and kept.
        var options = HostOptions.Parse(["--frames", "120", "--screenshot=out/shot.PNG", "--data-dir", "saves", "--seed=-7"]);
        Assert.Equal(120, options.Frames);
        Assert.Equal(Path.GetFullPath("out/shot.PNG"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(-7, options.Seed);
        Assert.False(options.ShowHelp);
        Assert.Null(options.ExportSoundsDir);
        Assert.Equal(Path.GetFullPath("sounds"), HostOptions.Parse(["--export-sounds=sounds"]).ExportSoundsDir);
        Assert.Null(options.ExportPicturesDir);
        Assert.Equal(Path.GetFullPath("pictures"), HostOptions.Parse(["--export-pictures", "pictures"]).ExportPicturesDir);
        Assert.Equal("https://board.example/", HostOptions.Parse(["--leaderboard", "https://board.example/"]).LeaderboardUrl);
        Assert.Null(options.ExportMix);
        Assert.Equal((Path.GetFullPath("mix.wav"), 90f), HostOptions.Parse(["--export-mix", "mix.wav", "90"]).ExportMix);
        // This option takes two values. With the equals spelling only the file is attached and the
        // seconds are still the next argument, after which parsing goes on with the next flag.
        Assert.Equal((Path.GetFullPath("b.WAV"), 2.5f), HostOptions.Parse(["--export-mix=b.WAV", "2.5", "--seed", "4"]).ExportMix);
    }

    [Fact]
    public void Parse_NoArguments_RunsUntilClosedWithTheUsersDataFolder()
    {
        var options = HostOptions.Parse([]);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Seed);
        Assert.Null(options.LeaderboardUrl);
        Assert.EndsWith("OrbitFeud", options.DataDir);
    }

    /// <summary>
    /// A missing value and a blank one get different messages: the first names the placeholder, the
    /// second says what is needed. The seed 99999999999 does not fit an int, yet it is reported as
    /// too large and not as something other than a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a number of at least 1, not 0")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number, not '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a number of at most 2147483647, not 99999999999")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--help=yes" }, "--help takes no value")]
    [InlineData(new[] { "--export-sounds", " " }, "--export-sounds needs a folder")]
    [InlineData(new[] { "--export-pictures", " " }, "--export-pictures needs a folder")]
    [InlineData(new[] { "frames" }, "unknown option 'frames'")]
    [InlineData(new[] { "--export-mix", "mix.wav" }, "--export-mix needs values (FILE SECONDS)")]
    [InlineData(new[] { "--export-mix", "mix.mp3", "10" }, "--export-mix writes WAV files; the file name must end in .wav, not 'mix.mp3'")]
    [InlineData(new[] { "--export-mix", "mix.wav", "ten" }, "--export-mix needs its length in seconds, not 'ten'")]
    [InlineData(new[] { "--export-mix", "mix.wav", "0.5" }, "--export-mix renders 1 to 3600 seconds, not 0.5")]
    public void Parse_BadArguments_SayWhatIsWrong(string[] args, string message)
    {
        var error = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Encoding and modifier are dropped, so pt_BR.UTF-8@euro is read as pt. Chinese is the one
    /// language here where more than the first part counts: TW or Hant gives traditional, CN
    /// simplified, and a bare zh plain Chinese. An unknown language falls back to English.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "Korean")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("pt_BR.UTF-8@euro", "Portuguese")]
    [InlineData("xx_YY", "English")]
    public void SystemLanguage_FromLocale_IsTheLanguagesEnglishName(string locale, string language) =>
        Assert.Equal(language, SystemLanguages.FromLocale(locale));

    [Fact]
    public void SystemLanguage_FromEnvironment_TakesTheFirstSetVariableAndSkipsThePlainCLocale()
    {
        // LANGUAGE is empty and LC_ALL names the C locale, so both are passed over. LC_MESSAGES
        // then decides with the first entry of its colon-separated list, de_DE, and LANG is not
        // used.
        var variables = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "C.UTF-8", ["LC_MESSAGES"] = "de_DE:fr_FR", ["LANG"] = "ru_RU" };
        Assert.Equal("German", SystemLanguages.FromEnvironment(name => variables.GetValueOrDefault(name)));
        Assert.Equal("English", SystemLanguages.FromEnvironment(_ => null));
    }

    [Theory]
    // As Windows lists the user's interface languages, and macOS the preferred languages.
    [InlineData("de-DE\0en-US\0\0", ELanguage.German)]
    [InlineData("fr-CA\0\0", ELanguage.French)]
    [InlineData("zh-TW\0zh-CN\0\0", ELanguage.TraditionalChinese)]
    [InlineData("zh-Hans-CN\0\0", ELanguage.SimplifiedChinese)]
    [InlineData("zh-Hant-HK\0\0", ELanguage.TraditionalChinese)]
    [InlineData("ja\0\0", ELanguage.Japanese)]
    [InlineData("pt-BR\0es-ES\0\0", ELanguage.Portuguese)]
    [InlineData("sv-SE\0de-DE\0\0", ELanguage.English)]
    [InlineData("\0", ELanguage.English)]
    public void SystemLanguage_FromTheSystemsPreferredList_GoesThroughTheSameMapping_ToTheGamesLanguage(string list, ELanguage language)
    {
        // Names end in a zero character and the list in one more, so splitting must not yield an
        // empty tag. A list holding only the terminator gives no tags and ends as English. For
        // sv-SE before de-DE the answer is also English: the unsupported first choice is not
        // skipped in favour of German.
        var tags = WindowsLanguages.SplitNames(list);
        Assert.DoesNotContain("", tags);
        Assert.Equal(language, LanguageTable.FromSystemLanguage(SystemLanguages.FromPreferred(tags)));
        // The list's first entry decides, as the first locale variable set does.
        if (tags.Count > 0) Assert.Equal(SystemLanguages.FromLocale(tags[0]), SystemLanguages.FromPreferred(tags));
    }

    [Fact]
    public void SystemLanguage_OfThisMachine_IsReadFromTheLocaleVariablesOnLinux()
    {
        // On Linux both native lists are empty, which leaves the locale variables as the source;
        // the last check compares the two routes on the real environment, whatever language it
        // names.
        Assert.Empty(WindowsLanguages.Preferred());
        Assert.Empty(MacLanguages.Preferred());
        Assert.Equal(SystemLanguages.FromEnvironment(Environment.GetEnvironmentVariable), SystemLanguages.OfThisMachine());
    }

    /// <summary>
    /// The percentage is divided by 100; the rows for 50 and 300 also show that both limits are
    /// themselves allowed.
    /// </summary>
    [Theory]
    [InlineData("150", 1.5f)]
    [InlineData("50", 0.5f)]
    [InlineData("300", 3f)]
    public void UiScale_IsAPercentOfTheSizeThatFits(string percent, float scale) =>
        Assert.Equal(scale, HostOptions.Parse(["--ui-scale", percent]).InterfaceScale);

    /// <summary>
    /// Just past the upper limit, 301 is refused and not clamped to 300.
    /// </summary>
    [Theory]
    [InlineData("40", "--ui-scale needs a number of at least 50, not 40")]
    [InlineData("301", "--ui-scale needs a number of at most 300, not 301")]
    [InlineData("big", "--ui-scale needs a whole number, not 'big'")]
    public void UiScale_OutOfRange_IsRefused(string percent, string message) =>
        Assert.Equal(message, Assert.Throws<HostOptionsException>(() => HostOptions.Parse(["--ui-scale", percent])).Message);
}
