using System.Diagnostics;
using OrbitFeud.Content;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.UI;

/// <summary>Runs with a table of two languages of the test's own: every bundled text, and the same marked as French.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private const string Mark = "FR ";

    private readonly LocalizationTable bundled = TextTable.Table;
    private readonly ITestOutputHelper output;

    public LanguageSwitchTests(ITestOutputHelper output)
    {
        this.output = output;
        var rows = bundled.Keys.ToDictionary(key => key, key => new[] { bundled.Get(key), Mark + bundled.Get(key) });
        TextTable.Use(new LocalizationTable(["English", "French"], rows));
    }

    public void Dispose() => TextTable.Use(bundled);

    private static List<UILocalizeFixedSize> ShownLabels(UiDriver ui)
    {
        var labels = new List<UILocalizeFixedSize>();
        ui.Scene.FindObjectsOfType(labels);
        return labels;
    }

    [Fact]
    public void ChoosingALanguage_StoresIt_AndReTranslatesEveryShownLabelAtOnce()
    {
        var ui = UiDriver.Game();
        ui.Click(ui.Ui.lobby!, "Option");
        ui.Click(ui.Ui.option!, "Language");
        Assert.True(ui.Ui.option!.language!.ActiveSelf);
        var shown = ShownLabels(ui);
        Assert.True(shown.Count > 20);

        ui.Click(ui.Ui.option, "French");
        Assert.Equal(ELanguage.French, ui.World!.Player.GetGameOption().language);
        Assert.Equal("French", TextTable.Table.CurrentLanguage);
        Assert.False(ui.Ui.option.language.ActiveSelf);
        Assert.True(ui.Ui.option.IsShowing);
        foreach (var label in shown) Assert.StartsWith(Mark, label.label!.text);
        Assert.Equal(Mark + "Stage 0", ui.Ui.lobby!.NextStage!.text);
        Assert.Equal(Mark + "Français", ui.Ui.option.languageLabel!.text);
    }

    [Fact]
    public void AScreenShownAfterTheSwitch_ComesUpInTheNewLanguage()
    {
        var ui = UiDriver.Game();
        TextTable.Table.SetLanguage("French");
        ui.World!.Player.data.stage.id = 3;
        ui.Click(ui.Ui.lobby!.StartButton!);
        Assert.True(ui.World.StepUntil(() => ui.World.Game.GameState == EGameState.PlayGame, 120));
        Assert.Equal(Mark + "Stage 3", ui.Ui.InGame!.StageName!.text);
        ui.Ui.OpenOption();
        Assert.All(ShownLabels(ui), label => Assert.StartsWith(Mark, label.label!.text));
    }

    [Fact]
    public void ASwitch_ReLaysEveryScreenInUnderFiveMilliseconds()
    {
        var ui = UiDriver.Game();
        ui.Ui.InGame!.Init();
        ui.Ui.OpenOption();
        ui.Ui.option!.language!.SetActive(true);
        var table = TextTable.Table;
        var canvas = ui.Canvas;
        void Switch(string language)
        {
            table.SetLanguage(language);
            canvas.Refresh();
        }
        for (var i = 0; i < 3; i++)
        {
            Switch("French");
            Switch("English");
        }
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var watch = Stopwatch.StartNew();
            Switch(i % 2 == 0 ? "French" : "English");
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        output.WriteLine($"Language switch over {ShownLabels(ui).Count} shown labels: {best:0.000} ms");
        Assert.True(best < 5.0, $"a switch took {best:0.000} ms");
    }
}
