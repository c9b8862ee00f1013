using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Game;

namespace OrbitFeud.Tests.UI;

/// <summary>
/// Every screen and pop-up of the game, laid out headless with the game's own fonts in each of the ten
/// languages, upright (720 × 1280) and wide (1280 × 720): no shown label leaves the plate it stands on
/// (or the screen), none overlaps another label of its screen, and none is squeezed sideways below four
/// fifths of its width. A text that does not fit must wrap or be set smaller.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>The narrowest a label may be squeezed: its width's scale over its height's.</summary>
    private const float NarrowestSqueeze = 0.8f;

    /// <summary>Canvas units a label may stand past its plate, or into another label: a glyph's soft edge.</summary>
    private const float Slack = 1.5f;

    public static TheoryData<ELanguage, bool> EveryLanguageBothWays()
    {
        var cases = new TheoryData<ELanguage, bool>();
        foreach (var language in LanguageTable.All)
        {
            cases.Add(language, false);
            cases.Add(language, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryLanguageBothWays))]
    public void EveryLabelOfEveryScreen_StaysOnItsPlate_OverlapsNoOther_AndIsNotSqueezed(ELanguage language, bool wide)
    {
        var ui = UiDriver.Game();
        var world = ui.World!;
        ui.Scene.Device.Screen.Width = wide ? 1280 : 720;
        ui.Scene.Device.Screen.Height = wide ? 720 : 1280;
        world.Game.language!.ChangeLanguage(language);
        ui.Step(2);
        var faults = new List<string>();
        foreach (var (name, show) in States(ui))
        {
            // A pop-up the settings leave out (the review request, with no review link) does not come up.
            if (show() is not { } root) continue;
            ui.Step();
            ui.Canvas.Refresh();
            Check(ui, name, root, faults);
            Hide(ui, root);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} labels do not fit in {language}, {(wide ? "wide" : "upright")}:\n{string.Join("\n", faults)}");
    }

    /// <summary>The lobby's turning planets, a decoration, stand clear of every plate and button of the lobby, upright and wide.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLobbysPlanets_StandClearOfEveryPlateAndButton(bool wide)
    {
        var ui = UiDriver.Game();
        ui.Scene.Device.Screen.Width = wide ? 1280 : 720;
        ui.Scene.Device.Screen.Height = wide ? 720 : 1280;
        ui.Step(2);
        ui.Canvas.Refresh();
        var lobby = ui.Ui.lobby!.SceneObject;
        var planets = lobby.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name.StartsWith("Planet", StringComparison.Ordinal))
            .Select(o => (o.Name, Bounds: o.GetComponent<Widget>()!.CanvasBounds)).ToList();
        Assert.NotEmpty(planets);
        var buttons = new List<Button>();
        lobby.GetComponentsInChildren(buttons);
        var plates = buttons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b.SceneObject.Name, Bounds: b.GetComponent<Widget>()!.CanvasBounds)).ToList();
        Assert.NotEmpty(plates);
        var touching = planets.SelectMany(planet => plates.Where(plate => Overlap(planet.Bounds, plate.Bounds)).Select(plate => $"{planet.Name} over {plate.Name}")).ToList();
        Assert.True(touching.Count == 0, string.Join(", ", touching));
    }

    /// <summary>Each screen or pop-up to look at: its name, and how to bring it up, which gives the object that holds it.</summary>
    private static IEnumerable<(string Name, Func<SceneObject?> Show)> States(UiDriver ui)
    {
        var screens = ui.Ui;
        var world = ui.World!;
        yield return ("lobby", () => screens.lobby!.SceneObject);
        yield return ("the lobby's board", () => Opened(screens.lobby!.scoreMgr!.ScoreBox!));
        yield return ("shop", () => Shown(screens.Shop!, screens.OpenShop));
        yield return ("aliens", () => Shown(screens.alienShop!, screens.OpenAlienShop));
        yield return ("options", () => Shown(screens.option!, screens.OpenOption));
        yield return ("language list", () =>
        {
            screens.OpenOption();
            return Opened(screens.option!.language!);
        });
        foreach (var (name, open) in PopUps(screens.PopUp!))
        {
            yield return (name, () =>
            {
                open();
                return screens.PopUp!.GetLastPopUp()?.SceneObject;
            });
        }
        yield return ("leaderboard panel", () => Shown(screens.Leaderboard!, screens.OpenLeaderboardPanel));
        yield return ("notices", () =>
        {
            screens.EffectMgr!.GoldEffect(300);
            screens.EffectMgr.SkillIcon(EPlayerSkill.Meteor, 2);
            screens.EffectMgr.WarningEffect(TextTable.Get("NotEnoughCurrency"));
            ui.StepSeconds(0.5f);
            return screens.EffectMgr.SceneObject;
        });
        yield return ("sponsor card", () =>
        {
            var card = ui.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;
            card.Play(null, _ => { });
            return card.SceneObject;
        });
        yield return ("loading", () => Opened(screens.Loading!));
        foreach (var (name, key) in Cards)
        {
            yield return ("tutorial card " + name, () => screens.TutorialMgr!.LoadTutorialTemplate(name, TitleOf(key), key)!.SceneObject);
        }

        yield return ("heads-up display", () =>
        {
            StartStage(ui, 3);
            return screens.InGame!.SceneObject;
        });
        yield return ("pause menu", () => Shown(screens.option!, screens.OpenOption));
        yield return ("victory", () => Result(ui, win: true));
        yield return ("the result's board", () =>
        {
            Result(ui, win: true);
            return Opened(screens.GameOver!.ScoreBox!);
        });
        yield return ("defeat", () => Result(ui, win: false));
        yield return ("day's field panel", () =>
        {
            screens.DailyPanel!.Show(DailyField.Candidate(new DateOnly(2027, 1, 2), 0, EPlayer.Green));
            return screens.DailyPanel.SceneObject;
        });
        yield return ("replays list", () => Shown(screens.MatchList!, screens.MatchList!.Open));
        yield return ("replay viewer", () =>
        {
            var kept = world.Game.Shelf!.List();
            Assert.NotEmpty(kept);
            world.Game.Watch(kept[0].Record);
            ui.StepSeconds(0.5f);
            return screens.Viewer!.SceneObject;
        });
    }

    /// <summary>The tutorial's cards with the contents key each shows.</summary>
    private static readonly (string Name, string Contents)[] Cards =
    [
        ("0", "Tutorial_0_Contents"), ("1", "Tutorial_1_Contents"), ("2-0", "Tutorial_2-0_Contents"), ("2-1", "Tutorial_2-1_Contents"),
        ("3", "Tutorial_3_Contents"), ("4", "Tutorial_4-0_Contents"), ("4", "Tutorial_4-1_Contents"), ("5", "Tutorial_5_Contents"),
    ];

    private static string TitleOf(string contentsKey) => "Tutorial_" + contentsKey["Tutorial_".Length..].Split('_', '-')[0] + "_Title";

    private static IEnumerable<(string Name, Action Open)> PopUps(UIPopUp popUps) =>
    [
        ("quit pop-up", popUps.OpenABB),
        ("free-gold pop-up", popUps.OpenFreeGold),
        ("free-skill pop-up", () => popUps.OpenFreeSkill(null)),
        ("review pop-up", popUps.OpenReview),
        ("profile-restored pop-up", popUps.OpenProfileRestored),
        ("alien pop-up, gold", () => popUps.OpenPurchaseAlien(EProduct.Alien_9, null)),
        ("alien pop-up, video", () => popUps.OpenPurchaseAlien(EProduct.Alien_2, null)),
    ];

    /// <summary>Takes a state down again: a pop-up closes, anything else but the lobby and the heads-up display, which later states stand on, hides.</summary>
    private static void Hide(UiDriver ui, SceneObject root)
    {
        if (root == ui.Ui.lobby!.SceneObject || root == ui.Ui.InGame!.SceneObject) return;
        if (root.GetComponent<PopUp>() is { } popUp) popUp.Close();
        else if (root.GetComponent<UIScreen>() is { } screen) screen.Close();
        else root.SetActive(false);
        // The language list opens over the options, which go with it.
        if (root == ui.Ui.option!.language) ui.Ui.option.Close();
    }

    private static SceneObject Opened(SceneObject part)
    {
        part.SetActive(true);
        return part;
    }

    private static SceneObject Shown(Component screen, Action open)
    {
        open();
        return screen.SceneObject;
    }

    private static void StartStage(UiDriver ui, int stage)
    {
        var world = ui.World!;
        if (world.Game.GameState == EGameState.PlayGame) return;
        ui.Ui.lobby!.SceneObject.SetActive(true);
        world.Player.data.stage.id = (ulong)stage;
        ui.Click(ui.Ui.lobby.StartButton!);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
    }

    /// <summary>The result of a stage, opened and filled: the win's reward and roulette, or the loss's buttons.</summary>
    private static SceneObject Result(UiDriver ui, bool win)
    {
        EndTheStage(ui);
        ui.Ui.GameOver!.Init(win);
        ui.StepSeconds(1.2f);
        return ui.Ui.GameOver.SceneObject;
    }

    /// <summary>Ends the stage in play by a quick win of real ships, so the game stands at its end, where the result shows.</summary>
    private static void EndTheStage(UiDriver ui)
    {
        var world = ui.World!;
        if (world.Game.GameState == EGameState.EndGame) return;
        world.Play.Clear();
        var mine = world.PlacePlanet(EPlayer.Yellow, 40, -4f, 0f);
        var theirs = world.PlacePlanet(EPlayer.Red, 1, 4f, 0f);
        world.Prepare();
        world.Send(mine, theirs);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.EndGame, 600));
    }

    private static void Check(UiDriver ui, string state, SceneObject root, List<string> faults)
    {
        var canvas = ui.Canvas;
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.SceneObject.ActiveInHierarchy || !l.Enabled || string.IsNullOrWhiteSpace(l.Text));
        // A state that shows no words is not being looked at: it did not come up.
        if (labels.Count == 0) faults.Add($"{state}: shows no labels");
        var screen = new CanvasRect(new Vector2(-canvas.CanvasWidth * 0.5f, -Canvas.ReferenceHeight * 0.5f),
            new Vector2(canvas.CanvasWidth * 0.5f, Canvas.ReferenceHeight * 0.5f));
        foreach (var label in labels)
        {
            var scale = label.Transform.LossyScale;
            var squeeze = scale.Y != 0f ? MathF.Abs(scale.X / scale.Y) : 1f;
            if (squeeze < NarrowestSqueeze - 0.005f) faults.Add($"{state}: \"{Shown(label)}\" is squeezed to {squeeze:P0}");
            var bounds = label.CanvasBounds;
            var (plateName, plate) = PlateOf(label, screen);
            if (!Within(bounds, plate)) faults.Add($"{state}: \"{Shown(label)}\" {Rect(bounds)} leaves its plate {plateName} {Rect(plate)}");
        }
        for (var a = 0; a < labels.Count; a++)
        {
            for (var b = a + 1; b < labels.Count; b++)
            {
                if (Overlap(labels[a].CanvasBounds, labels[b].CanvasBounds))
                    faults.Add($"{state}: \"{Shown(labels[a])}\" overlaps \"{Shown(labels[b])}\"");
            }
        }
    }

    /// <summary>
    /// The plate a label stands on: the nearest picture among its parents that is not a cover over the
    /// whole screen; the screen itself when there is none.
    /// </summary>
    private static (string Name, CanvasRect Bounds) PlateOf(Label label, CanvasRect screen)
    {
        for (var o = label.SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UISprite>() is not { } sprite) continue;
            var bounds = sprite.CanvasBounds;
            if (bounds.Width >= screen.Width - 1f && bounds.Height >= screen.Height - 1f) continue;
            return (o.Name, bounds);
        }
        return ("screen", screen);
    }

    private static bool Within(CanvasRect inner, CanvasRect outer) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > Slack && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > Slack;

    private static string Shown(Label label) => label.Text.Replace("\n", " / ");

    private static string Rect(CanvasRect r) => $"({r.Min.X:0},{r.Min.Y:0})–({r.Max.X:0},{r.Max.Y:0})";
}
