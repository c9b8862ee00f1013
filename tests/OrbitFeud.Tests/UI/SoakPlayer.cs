using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.UI;

/// <summary>
/// A careless player for the soak: the whole game with video networks that sometimes come up empty or
/// fail to show, worked through the real input path by random clicks, drags and keys from a seeded
/// source. <see cref="CheckInvariants"/> states what must hold after every event;
/// <see cref="ReturnToLobby"/> walks back to the lobby with the back key and the screens' own buttons.
/// </summary>
internal sealed class SoakPlayer
{
    private const float Frame = GameWorld.Frame;
    private const float FastForwardSpeed = 3f;

    private static readonly GameKey[] Keys = [GameKey.Back, GameKey.Pause, GameKey.FastForward, GameKey.Mute];

    private readonly Random random;
    private readonly List<Button> buttons = new();
    private readonly List<PopUp> popUps = new();
    private readonly Queue<string> recent = new();
    private bool fastForwardHeld;

    public SoakPlayer(int seed, int stage)
    {
        random = new Random(seed);
        Device = DeviceServices.CreateHeadless(seed, Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N")));
        var flaky = new StandInNetworkSettings { StartDelaySeconds = 0.1f, LoadDelaySeconds = 0.2f, LoadFailureRate = 0.2, FillRate = 0.7, ShowFailureRate = 0.25 };
        var ads = new AdSettings
        {
            RewardedUnitId = "unit-soak",
            GameId = "game-soak",
            RewardedPlacementId = "Rewarded_Soak",
            SponsorSeconds = 1f,
            StandInSeed = seed,
            PrimaryStandIn = flaky,
            FallbackStandIn = flaky,
        };
        Scene = GameSetup.CreateScene(Device, settings: new GameSettings { Ads = ads });
        Scene.ThrowOnTaskFault = true;
        Game = GameManager.instance;
        if (!StepUntil(() => Game.init, 600)) throw new InvalidOperationException("start-up did not finish");
        Game.player!.data.stage.id = (ulong)stage;
    }

    public DeviceServices Device { get; }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public int Events { get; private set; }

    /// <summary>The screens, pop-ups and states the soak has seen so far, for the run's own report.</summary>
    public SortedSet<string> Seen { get; } = new();

    private UIManager Ui => UIManager.instance;

    private LogBook Log => (LogBook)Device.Log;

    private UISponsorCard? Card => Scene.FindObjectOfType<UISponsorCard>(includeInactive: true);

    private Canvas Canvas => Scene.FindObjectOfType<Canvas>(includeInactive: true)!;

    /// <summary>One random event through the input path, then a few frames (now and then a few seconds).</summary>
    public void RandomEvent()
    {
        Events++;
        var roll = random.NextDouble();
        if (roll < 0.45) ClickRandomButton();
        else if (roll < 0.65) ClickAt(RandomPoint(), note: true);
        else if (roll < 0.8) Drag(RandomPoint(), RandomPoint());
        else Key(Keys[random.Next(Keys.Length)]);
        Step(random.NextDouble() < 0.03 ? random.Next(1200, 3600) : random.Next(2, 5));
    }

    /// <summary>What must hold between events, with the event count in every message.</summary>
    public void CheckInvariants()
    {
        // A share reports where its picture lies on the error level, as its log always has; that line is no fault.
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error && !l.Text.StartsWith("Share file path [", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        if (errors.Count > 0) throw new SoakFault(Events, $"error lines: {string.Join(" | ", errors)}");
        CheckTimeScale();
        CheckPopUpStack();
        NoteWhatShows();
    }

    private void NoteWhatShows()
    {
        Seen.Add(Game.GameState.ToString());
        if (Game.player!.IsTutorial() && Game.GameState == EGameState.PlayGame) Seen.Add("tutorial");
        foreach (var screen in (UIScreen?[])[Ui.Shop, Ui.alienShop, Ui.option, Ui.GameOver, Ui.Leaderboard, Ui.DailyPanel, Ui.MatchList, Ui.Viewer])
        {
            if (screen is { IsShowing: true }) Seen.Add(screen.GetType().Name);
        }
        foreach (var popUp in Ui.PopUp!.popups) Seen.Add(popUp.GetType().Name);
        if (Card is { IsPlaying: true }) Seen.Add(nameof(UISponsorCard));
    }

    /// <summary>Back to a bare lobby within <paramref name="maxSteps"/> steps of the back key, the screens' own buttons or waiting; false if it never got there.</summary>
    public bool ReturnToLobby(int maxSteps = 40)
    {
        // A guided stage has no pause menu by design: its only ways out are finishing it or quitting.
        if (Game.GameState == EGameState.PlayGame && Game.player!.IsTutorial()) return true;
        ReleaseFastForward();
        for (var i = 0; i < maxSteps; i++)
        {
            if (IsBareLobby()) return true;
            TakeOneStepHome();
            CheckInvariants();
        }
        return IsBareLobby() ? true : throw new SoakFault(Events, $"not home: state {Game.GameState}, options {Ui.option!.IsShowing}, shop {Ui.Shop!.IsShowing}, aliens {Ui.alienShop!.IsShowing}, board {Ui.Leaderboard!.IsShowing}, stack {Ui.PopUp!.popups.Count}, last events: {string.Join(" > ", recent)}");
    }

    private bool IsBareLobby() =>
        Game.GameState == EGameState.Lobby && Ui.lobby is { IsShowing: true } && Ui.PopUp!.popups.Count == 0 &&
        Ui.Shop is { IsShowing: false } && Ui.alienShop is { IsShowing: false } && Ui.option is { IsShowing: false } &&
        Ui.Leaderboard is { IsShowing: false } && Ui.DailyPanel is { IsShowing: false } && Ui.MatchList is { IsShowing: false } && Card is not { IsPlaying: true };

    private void TakeOneStepHome()
    {
        if (Card is { IsPlaying: true } card)
        {
            ClickButton(card.CloseButton!);
            Step(2);
            return;
        }
        switch (Game.GameState)
        {
            case EGameState.PlayGame:
                // A watched record leaves by the back key, as a panel over everything.
                if (Ui.PopUp!.popups.Count > 0 || Ui.Leaderboard is { IsShowing: true } || Ui.Viewer is { IsShowing: true }) Key(GameKey.Back);
                else if (Ui.option is { IsShowing: true } option) ClickButton(Named(option, "Lobby"));
                else Key(GameKey.Pause);
                break;
            case EGameState.EndGame:
                // The result's box of rows is a pop-up over the panel, which the back key closes first.
                if (Ui.PopUp!.popups.Count > 0 || Ui.Leaderboard is { IsShowing: true } || Ui.GameOver!.Box is { IsShowing: true }) Key(GameKey.Back);
                else if (ShowingButton(Ui.GameOver!, "Lobby") is { } lobby) ClickButton(lobby);
                else if (Ui.GameOver!.NormalGoldBtn is { ActiveInHierarchy: true } plain) ClickButton(plain.GetComponent<Button>()!);
                else Step(30);
                break;
            case EGameState.Lobby:
                Key(GameKey.Back);
                break;
            default:
                Step(30);
                break;
        }
        Step(2);
    }

    private void CheckTimeScale()
    {
        var scale = Scene.Time.TimeScale;
        var sponsor = Card is { IsPlaying: true };
        var state = Game.GameState;
        if (state == EGameState.EndGame)
        {
            Expect(scale == 0f, $"the result keeps play stopped, yet the time scale is {scale}");
            return;
        }
        if (Game.Viewer is { } viewer)
        {
            // A watched record runs at its own recorded time scale, and stands still while paused or at its end.
            var recorded = viewer.Frame == 0 ? viewer.Record.StartTimeScale : viewer.Record.TimeScale(viewer.Frame);
            Expect(scale == recorded || scale == 0f && (viewer.Paused || viewer.AtEnd), $"a watched record runs at {scale}, not its recorded {recorded}");
            return;
        }
        var paused = sponsor || state == EGameState.PlayGame && (Ui.option is { IsShowing: true } || Ui.PopUp!.popups.OfType<PopUpABB>().Any());
        if (paused) Expect(scale == 0f, $"a pausing screen (options {Ui.option!.IsShowing}, sponsor {sponsor}) shows in {state}, yet the time scale is {scale}");
        else if (state == EGameState.PlayGame)
        {
            Expect(scale == 1f || scale == FastForwardSpeed && fastForwardHeld, $"uncovered play runs at {scale} (fast-forward held: {fastForwardHeld})");
        }
        else Expect(scale == 1f, $"{state} with no pausing screen runs at {scale}");
    }

    private void CheckPopUpStack()
    {
        var stack = Ui.PopUp!.popups;
        foreach (var popUp in stack) Expect(popUp.SceneObject.ActiveInHierarchy, $"{popUp.SceneObject.Name} is on the stack but not drawn");
        popUps.Clear();
        Scene.FindObjectsOfType(popUps);
        foreach (var popUp in popUps) Expect(stack.Contains(popUp), $"{popUp.SceneObject.Name} is drawn but not on the stack");
    }

    private void Expect(bool holds, string what)
    {
        if (!holds) throw new SoakFault(Events, $"{what}; state {Game.GameState}, stack [{string.Join(", ", Ui.PopUp!.popups.Select(p => p.SceneObject.Name))}], last events: {string.Join(" > ", recent)}");
    }

    private void ClickRandomButton()
    {
        buttons.Clear();
        Scene.FindObjectsOfType(buttons);
        if (buttons.Count == 0) ClickAt(RandomPoint());
        else ClickButton(buttons[random.Next(buttons.Count)]);
    }

    private void Note(string what)
    {
        if (recent.Count == 14) recent.Dequeue();
        recent.Enqueue($"{what} at {Scene.Time.TimeScale} in {Game.GameState}{(Card is { IsPlaying: true } ? " (card)" : "")}{(Ui.option!.IsShowing ? " (options)" : "")}");
    }

    private void ClickButton(Button button)
    {
        Note($"button {button.SceneObject.Transform.Parent?.SceneObject.Name}/{button.SceneObject.Name}");
        var canvas = Canvas;
        canvas.Refresh();
        var widget = button.GetComponent<Widget>() ?? throw new InvalidOperationException($"{button.SceneObject.Name} has no widget");
        ClickAt(canvas.CanvasToScreen(widget.CanvasBounds.Center));
    }

    private void ClickAt(Vector2 at, bool note = false)
    {
        if (note) Note($"click {at}");
        Scene.Input.Queue(new PointerEvent(PointerPhase.Down, at));
        Scene.Input.Queue(new PointerEvent(PointerPhase.Up, at));
        Step();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Note($"drag {from}-{to}");
        Scene.Input.Queue(new PointerEvent(PointerPhase.Down, from));
        Step();
        var moves = random.Next(2, 6);
        for (var i = 1; i <= moves; i++)
        {
            Scene.Input.Queue(new PointerEvent(PointerPhase.Move, Vector2.Lerp(from, to, (float)i / moves)));
            Step();
        }
        Scene.Input.Queue(new PointerEvent(PointerPhase.Up, to));
        Step();
    }

    /// <summary>A key taps; fast-forward is pressed, held or released, so play sees all three.</summary>
    private void Key(GameKey key)
    {
        Note($"key {key}");
        if (key == GameKey.FastForward && random.Next(3) > 0)
        {
            fastForwardHeld = !fastForwardHeld;
            Scene.Input.QueueKey(key, fastForwardHeld);
        }
        else
        {
            Scene.Input.QueueKey(key, true);
            Scene.Input.QueueKey(key, false);
            if (key == GameKey.FastForward) fastForwardHeld = false;
        }
        Step();
    }

    private void ReleaseFastForward()
    {
        if (!fastForwardHeld) return;
        fastForwardHeld = false;
        Scene.Input.QueueKey(GameKey.FastForward, false);
        Step();
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Device.Screen.Width, random.NextSingle() * Device.Screen.Height);

    private static Button Named(Component screen, string name) =>
        ShowingButton(screen, name) ?? throw new InvalidOperationException($"{screen.SceneObject.Name} shows no {name} button");

    private static Button? ShowingButton(Component screen, string name) =>
        screen.SceneObject.FindChild(name) is { ActiveInHierarchy: true } part ? part.GetComponent<Button>() : null;

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Scene.Step(Frame);
    }

    private bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Scene.Step(Frame);
        return done();
    }
}

/// <summary>A broken rule found by the soak, with the event it followed.</summary>
internal sealed class SoakFault(int events, string what) : Exception($"after event {events}: {what}");
