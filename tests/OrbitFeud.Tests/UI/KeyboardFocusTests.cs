/*
 * Plays the menus, a stage and the tutorial with key presses alone. Keys reach UIFocus, which
 * keeps either a focused button or, in play, a cursor on a planet, and turns a press into a tap
 * sent through the ordinary pointer input. That tap arrives a frame later, so the Keys helper
 * steps twice before a test looks at the result. Further helpers list the buttons a finger could
 * tap, go round them with Tab, and steer the cursor to a planet.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Defs;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.UI;

/// <summary>The interface and the battlefield played with the keys alone, through the game's keys and the focus's own finger.</summary>
public sealed class KeyboardFocusTests
{
    private static void Keys(UiDriver ui, params GameKey[] keys)
    {
        foreach (var key in keys) ui.Tap(key);
        // A press is a tap of the focus's finger, which the next frame delivers and the one after shows.
        ui.Step(2);
    }

    private static UIFocus Focus(UiDriver ui) => ui.Ui.Focus!;

    /// <summary>The buttons a finger could tap now: those top-most at their own centre that do something on a click.</summary>
    private static HashSet<Button> Tappable(UiDriver ui)
    {
        var canvas = ui.Canvas;
        canvas.Refresh();
        var buttons = new List<Button>();
        canvas.SceneObject.GetComponentsInChildren(buttons);
        // A button counts only if a hit test at its centre returns its own widget, so those
        // covered by an open screen drop out, as do buttons without a click handler.
        return buttons.Where(b => b.OnClick is not null && b.GetComponent<Widget>() is { IsActiveAndEnabled: true } w
            && ReferenceEquals(canvas.HitTest(w.CanvasBounds.Center), w)).ToHashSet();
    }

    /// <summary>Every button Tab reaches from where the focus is, going once round.</summary>
    private static HashSet<Button> TabRound(UiDriver ui)
    {
        var seen = new HashSet<Button>();
        for (var i = 0; i < 60; i++)
        {
            ui.Tap(GameKey.Next);
            // A press that leaves nothing focused is skipped. The first button seen twice ends the
            // round, and the limit of 60 presses ends it if none ever repeats.
            if (Focus(ui).Focused is not { } focused) continue;
            if (!seen.Add(focused)) break;
        }
        return seen;
    }

    [Fact]
    public void TheFirstKey_ShowsTheFocusOnStart_AndEnterStartsTheStage()
    {
        var ui = UiDriver.Game();
        var ring = Focus(ui).Ring!;
        Assert.False(ring.IsShowing);

        // The first key only brings the focus up, on the start button, and does not move it on
        // from there.
        Keys(ui, GameKey.Down);
        Assert.Same(ui.Ui.lobby!.StartButton, Focus(ui).Focused);
        Assert.True(ring.IsShowing);
        var start = ui.Ui.lobby.StartButton!.GetComponent<Widget>()!.CanvasBounds;
        var ringBounds = ring.Face!.CanvasBounds;
        // Only the left and right edges are compared: the ring must stick out past the button on
        // both sides.
        Assert.True(ringBounds.Min.X < start.Min.X && ringBounds.Max.X > start.Max.X, "the ring does not reach round the button");

        Keys(ui, GameKey.Press);
        Assert.NotEqual(EGameState.Lobby, ui.World!.Game.GameState);
    }

    [Fact]
    public void APress_IsATapOfTheFocussFinger_ThroughThePointerInput()
    {
        var ui = UiDriver.Game();
        Keys(ui, GameKey.Down);
        // Tap is used here instead of Keys, whose two extra frames would already have delivered
        // the finger's events. BeginFrame then makes the queued events readable without the scene
        // acting on them.
        ui.Tap(GameKey.Press);
        ui.Scene.Input.BeginFrame();
        var taps = ui.Scene.Input.FrameEvents;
        Assert.Equal([PointerPhase.Down, PointerPhase.Up], taps.Select(e => e.Phase));
        Assert.All(taps, e => Assert.True(e.IsTouch && e.PointerId == UIFocus.FingerId));
    }

    [Fact]
    public void TheMouse_HidesTheRing_UntilTheNextKey()
    {
        var ui = UiDriver.Game();
        Keys(ui, GameKey.Down);
        ui.Hold(ui.Ui.lobby!.NextStage!, down: true);
        ui.Hold(ui.Ui.lobby.NextStage!, down: false);
        Assert.False(Focus(ui).Ring!.IsShowing);
        Keys(ui, GameKey.Right);
        Assert.True(Focus(ui).Ring!.IsShowing);
    }

    /// <summary>
    /// These names are matched by the switch in the test below; "lobby" has no case there because
    /// the game already starts on it.
    /// </summary>
    public static TheoryData<string> LobbyScreens => new() { "lobby", "shop", "aliens", "options", "languages", "leaderboard", "quit" };

    [Theory]
    [MemberData(nameof(LobbyScreens))]
    public void Tab_ReachesEveryButtonAFingerCouldTap_OnEachScreen(string screen)
    {
        var ui = UiDriver.Game();
        switch (screen)
        {
            case "shop": ui.Ui.OpenShop(); break;
            case "aliens": ui.Ui.OpenAlienShop(); break;
            case "options": ui.Ui.OpenOption(); break;
            case "languages":
                ui.Ui.OpenOption();
                ui.Ui.option!.OnEventBtn_Language();
                break;
            case "leaderboard": ui.Ui.OpenLeaderboardPanel(); break;
            case "quit": ui.Tap(GameKey.Back); break;
        }
        ui.Step(2);
        var tappable = Tappable(ui);
        Assert.NotEmpty(tappable);

        Keys(ui, GameKey.Down);
        // The two sets must be equal, so the test fails both for a button that Tab misses and for
        // one that Tab reaches but a finger could not.
        Assert.Equal(tappable, TabRound(ui));
    }

    [Fact]
    public void Arrows_StepToTheNearestButtonThatWay_AndEnterPressesIt()
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        ui.Step();
        var option = ui.World!.Player.GetGameOption();
        var sound = option.sound;

        Keys(ui, GameKey.Down);
        Assert.Equal("Continue", Focus(ui).Focused!.SceneObject.Name);
        // Three steps down lead from "Continue" to "Sound", and one step up from there gives
        // "Lobby", so those two are neighbours.
        Keys(ui, GameKey.Down, GameKey.Down, GameKey.Down);
        Assert.Equal("Sound", Focus(ui).Focused!.SceneObject.Name);
        Keys(ui, GameKey.Up);
        Assert.Equal("Lobby", Focus(ui).Focused!.SceneObject.Name);
        // Down returns from "Lobby" to "Sound", so the press changes the sound setting, which is
        // read again from the same option object.
        Keys(ui, GameKey.Down, GameKey.Press);
        Assert.NotEqual(sound, option.sound);
    }

    [Fact]
    public void ClosingAScreen_GivesTheFocusBackToTheButtonThatOpenedIt()
    {
        var ui = UiDriver.Game();
        var lobbyButtons = new List<Button>();
        ui.Ui.lobby!.SceneObject.GetComponentsInChildren(lobbyButtons);
        // The button is found by the method it calls, not by its label; Single throws unless
        // exactly one lobby button calls it.
        var optionsButton = lobbyButtons.Single(b => b.OnClick?.Method.Name == nameof(UILobby.BtnEvent_Option));
        Keys(ui, GameKey.Down);
        // Tabs until the options button has the focus, at most 20 times; the check after the loop
        // fails if it was never reached.
        for (var i = 0; i < 20 && Focus(ui).Focused != optionsButton; i++) ui.Tap(GameKey.Next);
        Assert.Same(optionsButton, Focus(ui).Focused);

        Keys(ui, GameKey.Press);
        Assert.True(ui.Ui.option!.IsShowing);
        Assert.Equal("Continue", Focus(ui).Focused!.SceneObject.Name);
        Keys(ui, GameKey.Back);
        Assert.False(ui.Ui.option.IsShowing);
        Assert.Same(optionsButton, Focus(ui).Focused);
    }

    [Fact]
    public void InPlay_TheCursorDrawsALineFromTheSelectedPlanet_AndCutsIt()
    {
        var ui = UiDriver.Playing(stage: 3);
        var world = ui.World!;
        Keys(ui, GameKey.Down);
        var field = Focus(ui).Field!;
        Assert.True(Focus(ui).IsOnField);
        var source = field.Cursor!;
        Assert.True(source.IsUser());
        // Only the counts are compared, so when several owned planets share the highest count the
        // cursor may start on any of them.
        Assert.Equal(world.Planets.GetOwnedPlanets().Max(p => p.count), source.count);

        Keys(ui, GameKey.Press);
        Assert.Same(source, field.Selected);
        // A line needs a path between the planets, so the target is taken from the source's own
        // active paths.
        var target = source.Paths.First(p => p.active);
        CursorTo(ui, target);
        Keys(ui, GameKey.Press);
        // The bridge joins both planets, so IsSending is also given the direction, from source to
        // target.
        var bridge = world.BridgeOf(source, target);
        Assert.True(InputManager.IsSending(bridge, source, target));
        Assert.Null(field.Selected);

        // Sending cleared the selection, so the source has to be selected afresh before the cut
        // can be aimed at the same target.
        WithSelected(ui, source, target, GameKey.Cut);
        Assert.False(InputManager.IsSending(bridge, source, target));
    }

    [Fact]
    public void InPlay_TabLeavesTheFieldForTheHud_AndThePauseMenuTakesTheFocus()
    {
        var ui = UiDriver.Playing(stage: 3);
        Keys(ui, GameKey.Down);
        Assert.True(Focus(ui).IsOnField);
        Keys(ui, GameKey.Next);
        Assert.NotNull(Focus(ui).Focused);
        // Leaving the field also drops its selection, so no half-made line is waiting when the
        // cursor comes back.
        Assert.Null(ui.Ui.Focus!.Field!.Selected);

        Keys(ui, GameKey.Pause);
        Assert.True(ui.Ui.option!.IsShowing);
        Assert.False(Focus(ui).IsOnField);
        Assert.Equal("Continue", Focus(ui).Focused!.SceneObject.Name);
        Keys(ui, GameKey.Press);
        Assert.False(ui.Ui.option.IsShowing);
    }

    [Fact]
    public void TheFirstTutorial_IsPlayedWithTheKeysAlone()
    {
        var ui = UiDriver.Game();
        var world = ui.World!;
        var guide = ui.Ui.TutorialMgr!;
        // The same two keys as in the lobby test: one shows the focus on the start button, the
        // other starts the stage.
        Keys(ui, GameKey.Down, GameKey.Press);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 300));
        var first = world.Planets.GetOwnedPlanets()[0];
        var neutral = world.Planets.GetNonePlanets()[0];
        // The guide needs time to put up its message before a key can answer it; the same wait
        // comes before its next step.
        ui.StepSeconds(2f);

        // This press answers the guide rather than the field, and the pointer for the first line
        // appears. The Down after it hands the keys to the battlefield.
        Keys(ui, GameKey.Press);
        Assert.True(guide.Pointing1!.ActiveInHierarchy);
        Keys(ui, GameKey.Down);
        Assert.True(Focus(ui).IsOnField);
        WithSelected(ui, first, neutral, GameKey.Press);
        var bridge = world.BridgeOf(first, neutral);
        Assert.True(InputManager.IsSending(bridge, first, neutral));

        ui.StepSeconds(2f);
        Assert.Equal("Next", Focus(ui).Focused?.SceneObject.Name);
        Keys(ui, GameKey.Press);
        Assert.True(guide.Pointing2!.ActiveInHierarchy);
        WithSelected(ui, first, neutral, GameKey.Cut);
        Assert.False(InputManager.IsSending(bridge, first, neutral));
        // The cut ends the tutorial, and the stage number reaches 1 some time within the next 600
        // frames.
        Assert.True(world.StepUntil(() => world.Player.GetCurStageID() == 1, 600));
    }

    /// <summary>Selects <paramref name="from"/>, steps the cursor to <paramref name="to"/> and presses <paramref name="key"/> there.</summary>
    private static void WithSelected(UiDriver ui, Planet from, Planet to, GameKey key)
    {
        // Expects the focus to be on the field with nothing selected, so that the first press
        // selects instead of sending a line.
        CursorTo(ui, from);
        Keys(ui, GameKey.Press);
        CursorTo(ui, to);
        Keys(ui, key);
    }

    /// <summary>Steps the cursor with the arrows, the way the target lies most, until it is on <paramref name="target"/>.</summary>
    private static void CursorTo(UiDriver ui, Planet target)
    {
        var field = Focus(ui).Field!;
        for (var i = 0; i < 12 && !ReferenceEquals(field.Cursor, target); i++)
        {
            // The distance is measured anew after each step, in canvas units. The larger part
            // decides the key and a tie goes to the vertical: (30, -80) gives Down, (90, 40) gives
            // Right.
            var delta = CanvasPoint(ui, target) - CanvasPoint(ui, field.Cursor!);
            var key = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X > 0 ? GameKey.Right : GameKey.Left : delta.Y > 0 ? GameKey.Up : GameKey.Down;
            Keys(ui, key);
        }
        // The loop gives up after 12 steps, so this check turns a cursor that got stuck into a
        // failure here and not in a later assertion.
        Assert.Same(target, field.Cursor);
    }

    /// <summary>
    /// Goes from the world through screen pixels to the canvas, so the arrows follow what the
    /// player sees and not the world's axes.
    /// </summary>
    private static Vector2 CanvasPoint(UiDriver ui, Planet planet) =>
        ui.Canvas.ScreenToCanvas(Focus(ui).Field!.FieldCamera!.WorldToScreenPoint(planet.Transform.Position));
}
