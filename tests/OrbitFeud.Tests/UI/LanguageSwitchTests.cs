/*
 * Checks that a language switch reaches the labels on screen and those of screens opened later,
 * that translations still fit their labels, and that a switch is quick. Some tests click through
 * the option screen as a player would, others call ChangeLanguage on the game's language service
 * directly. Expected texts are looked up in TextTable, which answers in its current language, so
 * they must be read after the switch. The fitting tests compare each label's X scale with its
 * start scale.
 */
using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using Xunit.Abstractions;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public sealed class LanguageSwitchTests(ITestOutputHelper output)
{
    private static List<UILocalizeFixedSize> ShownLabels(UiDriver ui)
    {
        var labels = new List<UILocalizeFixedSize>();
        ui.Scene.FindObjectsOfType(labels);
        return labels;
    }

    /// <summary>
    /// Looks each key up at the time of the call, so it must run after the switch. An empty
    /// sequence passes without checking anything, so a caller that needs labels to be there has to
    /// count them itself.
    /// </summary>
    private static void AllInTheCurrentLanguage(IEnumerable<UILocalizeFixedSize> labels)
    {
        foreach (var label in labels) Assert.Equal(TextTable.Get(label.Key), label.label!.text);
    }

    [Fact]
    public void ChoosingALanguage_StoresIt_AndReTranslatesEveryShownLabelAtOnce()
    {
        var ui = UiDriver.Game();
        ui.World!.Player.GetGameOption().language = ELanguage.English;
        ui.Click(ui.Ui.lobby!, "Option");
        ui.Click(ui.Ui.option!, "Language");
        Assert.True(ui.Ui.option!.language!.ActiveSelf);
        var shown = ShownLabels(ui);
        Assert.True(shown.Count > 20);
        // ToList takes a copy of the English texts now. A lazy query would read the labels only
        // after the click and find them already translated.
        var english = shown.Select(label => label.label!.text).ToList();

        ui.Click(ui.Ui.option, "French");
        Assert.Equal(ELanguage.French, ui.World.Player.GetGameOption().language);
        Assert.Equal("French", TextTable.Table.CurrentLanguage);
        Assert.False(ui.Ui.option.language.ActiveSelf);
        Assert.True(ui.Ui.option.IsShowing);
        AllInTheCurrentLanguage(shown);
        // Zip pairs old and new texts by position, which works because both come from the same
        // list. Only more than 8 have to differ, since a word may be spelled alike in both
        // languages.
        Assert.True(shown.Select(label => label.label!.text).Zip(english).Count(pair => pair.First != pair.Second) > 8);
        Assert.Equal(TextTable.Get("Tutorial"), ui.Ui.lobby!.NextStage!.text);
        Assert.Equal("Français", ui.Ui.option.languageLabel!.text);
    }

    /// <summary>
    /// German is the counter-example: it goes through the same clicks but must stay on the first
    /// font. The chain label.label.label leads from the localizer to the fitted label and on to the
    /// engine's Label, which holds the font index.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.Japanese, EFont.SecondaryMedium)]
    [InlineData(ELanguage.Russian, EFont.SecondaryMedium)]
    [InlineData(ELanguage.German, EFont.PrimaryBold)]
    public void ChoosingJapaneseOrRussian_MovesEveryLabelToTheSecondFont(ELanguage language, EFont font)
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        ui.Click(ui.Ui.option!, "Language");
        ui.Click(ui.Ui.option!, language.ToString());
        Assert.All(ShownLabels(ui), label => Assert.Equal((int)font, label.label!.label!.FontIndex));
    }

    /// <summary>A text squeezed below this share of its width reads badly: it needs shorter words instead.</summary>
    private const float NarrowestSqueeze = 0.6f;

    /// <summary>
    /// Built from LanguageTable.All, so a language added there is tested for fit without a change
    /// here.
    /// </summary>
    public static TheoryData<ELanguage> EveryLanguage() => new(LanguageTable.All);

    /// <summary>
    /// Switches the language first, then activates the screens and the parts of the result panel
    /// that are not normally seen together, so that one search covers them all. Labels without a
    /// fixed width or a text are skipped, as nothing squeezes them.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void NoFixedSizeLabelOfAnyScreen_IsSqueezedBelowSixtyPercent(ELanguage language)
    {
        var ui = UiDriver.Playing();
        ui.World!.Game.language!.ChangeLanguage(language);
        foreach (var screen in new OrbitFeud.Engine.Core.Component[] { ui.Ui.lobby!, ui.Ui.InGame!, ui.Ui.option!, ui.Ui.GameOver! })
            screen.SceneObject.SetActive(true);
        ui.Ui.option!.language!.SetActive(true);
        var result = ui.Ui.GameOver!;
        foreach (var part in new[] { result.Win, result.Lose, result.LoseBtns, result.LuckyBoxBtn, result.NormalGoldBtn, result.ScoreBox })
            part!.SetActive(true);
        var labels = new List<UILabelFixedSize>();
        ui.Scene.FindObjectsOfType(labels);
        Assert.NotEmpty(labels);
        foreach (var label in labels.Where(l => l.FixedWidth > 0 && l.label!.Text.Length > 0))
        {
            // Dividing by the start scale leaves only the shrinking done by the fit, including the
            // part where the text is set smaller as a whole. A label starting at 2 and now at 1.3
            // gives 0.65 and passes; at 1.1 it gives 0.55 and fails.
            var squeeze = label.Transform.LocalScale.X / label.startScale.X;
            Assert.True(squeeze >= NarrowestSqueeze, $"\"{label.label!.Text}\" ({label.SceneObject.Name}) is squeezed to {squeeze:P0} in {language}");
        }
    }

    /// <summary>
    /// These panels take their texts from records and player names, so the test fills them with
    /// long samples: a long name, a four-digit stage, 599,000 ms shown as 9:59, and a long export
    /// path. All failures are gathered into one message, so a single run names every label that
    /// needs shorter words.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void NoLabelOfTheReplayPanelsOrTheViewer_IsSqueezedBelowSixtyPercent(ELanguage language)
    {
        var ui = UiDriver.Playing();
        ui.World!.Game.language!.ChangeLanguage(language);
        var daily = new Records.Match.MatchRecord { Field = Records.Match.MatchField.Daily, Date = 20270104, Outcome = Records.Match.MatchOutcome.Won, GameMilliseconds = 599_000 };
        var stage = new Records.Match.MatchRecord { Field = Records.Match.MatchField.Stage, Stage = 1234, Outcome = Records.Match.MatchOutcome.Lost, GameMilliseconds = 599_000 };
        var panel = ui.Ui.DailyPanel!;
        panel.Show(OrbitFeud.Game.DailyField.Candidate(new DateOnly(2027, 1, 10), 0, EPlayer.Yellow));
        foreach (var row in panel.Rows) Shown(row, "10. PlayerWithALongName · 9:59");
        var list = ui.Ui.MatchList!;
        list.SceneObject.SetActive(true);
        // Alternates daily and stage records so that both descriptions are measured, and marks the
        // first row as the best.
        for (var i = 0; i < list.Rows.Length; i++) Shown(list.Rows[i], UIMatchList.Describe(i % 2 == 0 ? daily : stage, best: i == 0));
        list.Hint!.text = string.Format(TextTable.Get("ExportedNoDialog"), UIMatchList.PathOnOwnLines("/home/player/.local/share/OrbitFeud/exports/orbitfeud-match-20270104-101500-daily20270104-3fa2.ofmr"));
        var viewer = ui.Ui.Viewer!;
        viewer.SceneObject.SetActive(true);
        viewer.Heading!.text = UIReplayViewer.Title(daily);
        viewer.Clock!.text = "9:59 / 9:59";
        var labels = new List<UILabelFixedSize>();
        foreach (var screen in new OrbitFeud.Engine.Core.Component[] { panel, list, viewer }) screen.SceneObject.GetComponentsInChildren(labels);
        Assert.NotEmpty(labels);
        var squeezed = labels.Where(l => l.FixedWidth > 0 && l.label!.Text.Length > 0)
            .Select(l => (Label: l, Squeeze: l.Transform.LocalScale.X / l.startScale.X))
            .Where(l => l.Squeeze < NarrowestSqueeze)
            .Select(l => $"\"{l.Label.label!.Text}\" ({l.Label.SceneObject.Parent?.Name}/{l.Label.SceneObject.Name}) is squeezed to {l.Squeeze:P0} in {language}")
            .Distinct().ToList();
        Assert.True(squeezed.Count == 0, string.Join(Environment.NewLine, squeezed));
    }

    private static void Shown(UIMatchRow row, string text) => Shown(row, (text, ""));

    /// <summary>
    /// Activates the row before filling it, so it is on show even if the panel had left it hidden.
    /// </summary>
    private static void Shown(UIMatchRow row, (string Title, string Detail) line)
    {
        row.SceneObject.SetActive(true);
        row.Show(line.Title, line.Detail);
    }

    /// <summary>
    /// The switch happens in the lobby, before the play screen is opened, so its stage name has to
    /// be built in Spanish when it appears. The options are then opened over it to check the
    /// localized labels as well.
    /// </summary>
    [Fact]
    public void AScreenShownAfterTheSwitch_ComesUpInTheNewLanguage()
    {
        var ui = UiDriver.Game();
        ui.World!.Game.language!.ChangeLanguage(ELanguage.Spanish);
        ui.World.Player.data.stage.id = 3;
        ui.Click(ui.Ui.lobby!.StartButton!);
        Assert.True(ui.World.StepUntil(() => ui.World.Game.GameState == EGameState.PlayGame, 120));
        Assert.Equal($"{TextTable.Get("Stage")} 3", ui.Ui.InGame!.StageName!.text);
        ui.Ui.OpenOption();
        AllInTheCurrentLanguage(ShownLabels(ui));
    }

    /// <summary>
    /// Times the switch together with the canvas refresh, so laying out the new texts counts too.
    /// One untimed round takes first-use costs such as JIT compilation out of the measurement. The
    /// best of eight runs is judged, because a pause elsewhere on the machine can only make a run
    /// slower.
    /// </summary>
    [Fact]
    public void ASwitch_ReLaysEveryScreenInUnderFiveMilliseconds()
    {
        var ui = UiDriver.Game();
        ui.Ui.InGame!.Init();
        ui.Ui.OpenOption();
        ui.Ui.option!.language!.SetActive(true);
        var service = ui.World!.Game.language!;
        var canvas = ui.Canvas;
        void Switch(ELanguage language)
        {
            service.ChangeLanguage(language);
            canvas.Refresh();
        }
        // Neighbours differ, also from the last back to the first, so each timed step is a real
        // change of language. Japanese brings in the change to the second font and back.
        ELanguage[] cycle = [ELanguage.French, ELanguage.Japanese, ELanguage.Korean, ELanguage.English];
        foreach (var language in cycle) Switch(language);
        var best = double.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var watch = Stopwatch.StartNew();
            Switch(cycle[i % cycle.Length]);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"Language switch over {ShownLabels(ui).Count} shown labels: {best:0.000} ms");
        Assert.True(best < 5.0, $"a switch took {best:0.000} ms");
    }
}
