/*
 * Plays the two guided stages on a running game through simulated clicks and drags, then checks
 * the guide, the field and the player's profile. A typical test enters through StartFromLobby,
 * reads the single card showing with ReadCard and turns it with Next, while Follow performs the
 * stroke a hand points out. The driver carries the game's state between these calls, so they must
 * keep to the guide's own order: Next fails where no card is up. Two tests stand apart: TextWrap
 * is checked on plain strings, and the autoplay run builds its own headless scene.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.UI;

/// <summary>The two guided stages on the real stages 0 and 1, worked through the pointer as a new player would.</summary>
public sealed class TutorialTests
{
    private readonly UiDriver ui = UiDriver.Game();

    private GameWorld World => ui.World!;

    /// <summary>How often the guide has praised a step done.</summary>
    private int WellDones() => ((RecordingAudioBackend)World.Device.Audio).Played.Count(p => p.Clip.Name == nameof(ESound_Battle.WellDone));

    private UITutorialManager Guide => ui.Ui.TutorialMgr!;

    /// <summary>
    /// Takes the first stage through both gestures: the line is laid along Pointing1 and cut along
    /// Pointing2, each stroke must raise the praise count by one, and stage 1 must follow without
    /// the game-over screen.
    /// </summary>
    [Fact]
    public void FirstTutorial_TeachesLayingAndCuttingTheLineTheHandsShow_ThenMovesOnToTheSecond()
    {
        StartFromLobby();
        var first = World.Planets.GetOwnedPlanets()[0];
        var neutral = World.Planets.GetNonePlanets()[0];
        Assert.NotNull(World.Bridges.FindBridge(first, neutral));
        // Kept so that three seconds under the open card can be shown to leave the planet's count
        // unchanged: the field stands still while the player reads.
        var count = first.count;

        ReadCard("Tutorial0", "Tutorial_0_Title");
        AssertClearOf(Assert.Single(Cards()), first, neutral);
        ui.StepSeconds(3f);
        Assert.Equal(count, first.count);
        Assert.True(Shows(Guide.bg));
        Next();

        Assert.False(Shows(Guide.bg));
        Assert.True(Shows(Guide.Pointing1));
        var bridge = World.Bridges.FindBridge(first, neutral)!;
        Assert.Equal(0, WellDones());
        Follow(Guide.Pointing1!);
        Assert.True(InputManager.IsSending(bridge, first, neutral));
        Assert.False(Shows(Guide.Pointing1));
        Assert.Null(bridge.Connect);
        Assert.Equal(1, WellDones());
        Assert.True(Shows(Guide.WellDone));

        // The praise is up right after the stroke and must be gone 1.3 seconds later, with the
        // next card in its place.
        ui.StepSeconds(1.3f);
        Assert.False(Shows(Guide.WellDone));
        ReadCard("Tutorial1", "Tutorial_1_Title");
        AssertClearOf(Assert.Single(Cards()), first, neutral);
        Next();
        Assert.True(Shows(Guide.Pointing2));
        Follow(Guide.Pointing2!);
        Assert.False(InputManager.IsSending(bridge, first, neutral));
        Assert.Null(bridge.Disconnect);
        Assert.Equal(2, WellDones());
        Assert.True(Shows(Guide.WellDone));

        Assert.True(World.StepUntil(() => World.Game.GameState == EGameState.PlayGame && World.Player.GetCurStageID() == 1, 300));
        Assert.False(UiDriver.Showing(ui.Ui.GameOver));
        ReadCard("Tutorial2-0", "Tutorial_2_Title");
    }

    [Fact]
    public void Win_InTheFirstTutorial_DoesNothing_AndALossChangesNothingEither()
    {
        StartFromLobby();
        Next();
        Assert.True(Guide.Wait);
        Guide.Win();
        Guide.Lose();
        ui.Step(2);
        Assert.True(Guide.Wait);
        Assert.True(Shows(Guide.Pointing1));
        Assert.Equal(0, World.Player.GetCurStageID());
    }

    [Fact]
    public void SecondTutorial_AfterTheWinHandsOutTwoOfEachSkillItem_AndStageTwoPlaysNormally()
    {
        // Set before the start button is clicked, so the lobby opens the second guided stage
        // without the first being played.
        World.Player.data.stage.id = 1;
        StartFromLobby();
        ReadCard("Tutorial2-0", "Tutorial_2_Title");
        Next();
        ReadCard("Tutorial2-1", "Tutorial_2_Title");
        Next();
        ReadCard("Tutorial3", "Tutorial_3_Title");
        Next();
        Assert.False(Shows(Guide.bg));
        Assert.False(Guide.IsGuiding);
        // ToArray fixes the amounts now; a lazy Select would read the currencies only at the final
        // comparison, after the gift had been added.
        var before = new[] { ECurrency.Frozen, ECurrency.Speed, ECurrency.Meteor }.Select(World.Player.GetCurrency).ToArray();

        // ToList completes the query before any owner changes, because its filter reads IsUser,
        // which ChangeOwner alters. Owning all active planets is what wins the stage.
        foreach (var planet in World.Planets.ObjPool.Where(p => p.active && !p.IsUser()).ToList()) planet.ChangeOwner(World.User);
        ui.Step(2);
        Assert.Equal(EGameState.PlayGame, World.Game.GameState);
        Assert.False(UiDriver.Showing(ui.Ui.GameOver));
        Assert.True(Shows(Guide.WellDone));
        ui.StepSeconds(1.3f);
        // Two cards in a row carry the name Tutorial4 and the same title, hence the same read on
        // both sides of Next. The skills stay lit for both and go dark on Tutorial5.
        ReadCard("Tutorial4", "Tutorial_4_Title");
        AssertSkillsLit(true);
        Next();
        ReadCard("Tutorial4", "Tutorial_4_Title");
        AssertSkillsLit(true);
        Next();
        ReadCard("Tutorial5", "Tutorial_5_Title");
        AssertSkillsLit(false);
        Next();

        // The gift shows as a notice for each skill, side by side, before the next stage loads.
        var notices = ui.Ui.EffectMgr!.ObjPool.Where(n => n.active && n.Is(EUIFx.SkillIcon)).ToList();
        Assert.Equal(3, notices.Count);
        Assert.Equal(3, notices.Select(n => n.Lane).Distinct().Count());

        Assert.True(World.StepUntil(() => World.Game.GameState == EGameState.PlayGame && World.Player.GetCurStageID() == 2, 300));
        Assert.Equal(2, World.Player.GetCurStageID());
        var skill = ui.Ui.InGame!.Skill!;
        var shown = new[] { skill.Frozen!, skill.Speed!, skill.Meteor! }.Select(b => ulong.Parse(b.count!.text)).ToArray();
        Assert.Equal(before.Select(n => n + 2), shown);
        Assert.False(Guide.IsGuiding);
        Assert.Empty(Cards());
        Assert.All(World.Planets.GetOwnedPlanets(), p => Assert.True(p.countingTask));
    }

    [Fact]
    public void SecondTutorial_LosingEveryPlanet_KeepsTheStageInPlay()
    {
        World.Player.data.stage.id = 1;
        StartFromLobby();
        // Turns the cards Tutorial2-0, Tutorial2-1 and Tutorial3. After them the guide waits for a
        // win, and losing all owned planets must not end that wait.
        for (var i = 0; i < 3; i++) Next();
        foreach (var planet in World.Planets.GetOwnedPlanets()) planet.ChangeOwner(EPlayer.Green);
        ui.Step(2);
        Assert.Equal(EGameState.PlayGame, World.Game.GameState);
        Assert.True(Guide.Wait);
        Assert.False(UiDriver.Showing(ui.Ui.GameOver));
    }

    [Fact]
    public void LeavingTheStage_TakesTheCardsAndHandsAway()
    {
        StartFromLobby();
        World.Game.ChangeGameState(EGameState.ForceToLobby);
        ui.Step(2);
        Assert.Empty(Cards());
        Assert.False(Shows(Guide.bg));
        Assert.False(Guide.IsGuiding);
    }

    /// <summary>
    /// The measure passed in is the string's length, so width counts characters. With 9, "one two"
    /// (7) fits but "one two three" (13) does not, and "three four" (10) is split as well. A line
    /// break already in the text is kept, and the eight Japanese characters split 3, 3 and 2 with
    /// the full stop beside its word.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 9f, "one two\nthree\nfour")]
    [InlineData("ab\ncd ef", 2f, "ab\ncd\nef")]
    [InlineData("船を送り出そう。", 3f, "船を送\nり出そ\nう。")]
    public void TextWrap_BreaksAtSpacesAndBetweenJapaneseCharacters_NeverBeforeAClosingMark(string text, float width, string expected)
    {
        var wrapped = TextWrap.Fit(text, width, s => s.Length);
        Assert.Equal(expected, wrapped);
    }

    [Fact]
    public void Autoplay_FromAFreshProfile_PlaysBothTutorialsIntoStageTwo()
    {
        // The Guid gives the run a folder name of its own, so it finds no profile saved by an
        // earlier run and starts at the first tutorial.
        var device = DeviceServices.CreateHeadless(11, Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", "tutorial-" + Guid.NewGuid().ToString("N")));
        var scene = GameSetup.CreateScene(device, new LaunchOptions { AutoPlay = true });
        scene.ThrowOnTaskFault = true;
        var game = GameManager.instance;
        var reached = false;
        // Ends once stage 2 is in play or after 21,600 frames, so a run that gets stuck fails with
        // its stage and state in the message instead of looping forever.
        for (var frame = 0; frame < 60 * 60 * 6 && !reached; frame++)
        {
            scene.Step(GameWorld.Frame);
            reached = game.player!.GetCurStageID() == 2 && game.GameState == EGameState.PlayGame;
        }
        Assert.True(reached, $"stuck at stage {game.player!.GetCurStageID()} in {game.GameState}");
        Assert.Equal(2ul, game.player.GetCurrency(ECurrency.Meteor));
    }

    private void StartFromLobby()
    {
        ui.Click(ui.Ui.lobby!.StartButton!);
        Assert.True(World.StepUntil(() => World.Game.GameState == EGameState.PlayGame, 120));
        ui.Step();
    }

    /// <summary>
    /// Null counts as not shown, because the property pattern fails on it. ActiveInHierarchy also
    /// depends on the parents, so a part under a hidden parent is not shown either.
    /// </summary>
    private static bool Shows(OrbitFeud.Engine.Core.SceneObject? part) => part is { ActiveInHierarchy: true };

    /// <summary>The card stands clear of both planets it talks about, as they show on the screen.</summary>
    private void AssertClearOf(UITutorial card, Planet a, Planet b)
    {
        var canvas = ui.Ui.Layout!.Canvas!;
        canvas.Refresh();
        var bounds = card.GetComponent<OrbitFeud.Engine.UI.Widget>()!.CanvasBounds;
        var camera = Guide.FieldCamera!;
        foreach (var planet in new[] { a, b })
        {
            // The planet's world position goes through the field camera to screen pixels and then
            // to canvas units, since it can be compared with CanvasBounds only in the same space.
            var at = canvas.ScreenToCanvas(camera.WorldToScreenPoint(planet.Transform.Position));
            Assert.False(bounds.Contains(at), $"the card {bounds} covers the planet at {at}");
        }
    }

    /// <summary>While the skills are explained their buttons stand over the dimmed backdrop in a lit frame; otherwise under it.</summary>
    private void AssertSkillsLit(bool lit)
    {
        Assert.Equal(lit, Shows(Guide.SkillLight));
        var backdrop = Guide.bg!.GetComponent<OrbitFeud.Engine.UI.Widget>()!.Depth;
        var button = ui.Ui.InGame!.Skill!.Frozen!.GetComponent<OrbitFeud.Engine.UI.Widget>()!;
        Assert.Equal(lit, button.Depth > backdrop);
    }

    private List<UITutorial> Cards()
    {
        var cards = new List<UITutorial>();
        Guide.SceneObject.GetComponentsInChildren(cards);
        return cards;
    }

    /// <summary>
    /// Demands exactly one card, so a card left over from the step before fails here just as a
    /// missing one does.
    /// </summary>
    private void ReadCard(string name, string titleKey)
    {
        var card = Assert.Single(Cards());
        Assert.Equal(name, card.SceneObject.Name);
        Assert.Equal(TextTable.Get(titleKey), card.titleLabel!.text);
        Assert.False(string.IsNullOrWhiteSpace(card.contentsLabel!.text));
    }

    private void Next()
    {
        ui.Click(Assert.Single(Cards()).SceneObject.FindChild("Next")!.GetComponent<OrbitFeud.Engine.UI.Widget>()!);
        ui.Step();
    }

    /// <summary>Drags the pointer along the stroke the hand shows, a step a frame, as a player copying it would.</summary>
    private void Follow(OrbitFeud.Engine.Core.SceneObject pointing)
    {
        Assert.True(pointing.GetComponent<TutorialPointer>()!.StrokeOnCanvas(out var from, out var to));
        var canvas = ui.Canvas;
        Vector2 a = canvas.CanvasToScreen(from), b = canvas.CanvasToScreen(to);
        // The press gets a frame of its own, then ten moves each cover a tenth of the way: i = 5
        // is the midpoint and i = 10 lands on b. The release follows at b, with two frames for the
        // game to take in the finished stroke.
        ui.Scene.Input.Queue(new PointerEvent(PointerPhase.Down, a));
        ui.Step();
        for (var i = 1; i <= 10; i++)
        {
            ui.Scene.Input.Queue(new PointerEvent(PointerPhase.Move, Vector2.Lerp(a, b, i / 10f)));
            ui.Step();
        }
        ui.Scene.Input.Queue(new PointerEvent(PointerPhase.Up, b));
        ui.Step(2);
    }
}
