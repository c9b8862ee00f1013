using OrbitFeud.Engine.Timing;
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Services;
using OrbitFeud.UI;

namespace OrbitFeud.AutoPlay;

/// <summary>
/// A scripted player for demos and tests. It works the game only through synthetic pointer events,
/// as a person would: it presses the lobby's start button; after a win it claims the plain reward, or
/// every third win lets the lucky box multiply it through a video, which it watches to the end; after
/// a loss it retries and takes the free-skill offer; every few stages it buys a skill item when its
/// gold allows. During
/// play it draws a line every few seconds of game time from its strongest planet with a free slot to
/// the weakest planet that planet sees and does not feed yet (a foreign one when there is one), and
/// now and then swipes across one of its lines that is losing against a much stronger planet. It uses
/// a finger of its own, so the real mouse does not get in its way.
/// </summary>
public sealed class AutoPlayer : Component
{
    public Camera? MainCamera;

    public PlayManager? Play;

    /// <summary>Seconds of game time between two moves.</summary>
    public float MoveInterval = 2f;

    /// <summary>Every this many moves, a losing line is cut instead, when there is one.</summary>
    public int CutEvery = 4;

    /// <summary>Pointer moves between the press and the release of a stroke, one a frame.</summary>
    public int DragSteps = 6;

    /// <summary>Seconds of real time a screen shows before its button is pressed.</summary>
    public float ButtonDelay = 1.5f;

    /// <summary>Half the length of a cut swipe, across the line, in world units.</summary>
    public float SwipeReach = 1.6f;

    public int FingerId = 7;

    /// <summary>Every this many wins, the reward goes through the lucky box's video.</summary>
    public int RouletteEvery = 3;

    /// <summary>Every this many stages started, a skill item is bought when the gold allows.</summary>
    public int BuyEvery = 3;

    private static readonly EProduct[] SkillItems = SkillTable.Rows.Select(row => row.Product).ToArray();

    private int wins;
    private int stagesStarted;
    private bool videoAsked;
    private UISponsorCard? sponsorCard;
    private readonly List<Button> popUpButtons = new();

    private EGameState lastState = EGameState.None;
    private float moveTimer;
    private float screenTimer;
    private int moves;
    private bool stroking;
    private readonly StrokeTask stroke;

    public AutoPlayer() => stroke = new StrokeTask(this);

    protected override void Update()
    {
        var state = GameManager.instance.GameState;
        if (state != lastState) OnStateChanged(lastState, state);
        if (stroking) return;
        if (WatchVideo() || AnswerPopUp()) return;
        switch (state)
        {
            case EGameState.Lobby:
                PressWhenShown(UIManager.instance.lobby?.StartButton);
                break;
            case EGameState.EndGame when UIManager.instance.GameOver is { IsShowing: true } result:
                LeaveResult(result);
                break;
            case EGameState.PlayGame when UIManager.instance.TutorialMgr is { IsGuiding: true }:
                // The tutorial's own autoplayer follows the guide.
                break;
            case EGameState.PlayGame:
                moveTimer += Time.DeltaTime;
                if (moveTimer < MoveInterval) break;
                moveTimer = 0f;
                MakeMove();
                break;
        }
    }

    private void OnStateChanged(EGameState from, EGameState to)
    {
        lastState = to;
        moveTimer = 0f;
        screenTimer = 0f;
        if (from == EGameState.EndGame && UIManager.instance.GameOver is { isWin: true }) wins++;
        videoAsked = false;
        if (to == EGameState.PlayGame && ++stagesStarted % BuyEvery == 0) BuySkillItem();
    }

    /// <summary>A win's reward (plain, or every third win through the video) or a loss's retry, once each button shows.</summary>
    private void LeaveResult(UIGameOver result)
    {
        if (!result.isWin)
        {
            PressWhenShown(result.LoseBtns?.FindChild("Retry")?.GetComponent<Button>());
            return;
        }
        // While a video is asked for or showing, the panel waits for its answer.
        if (!result.Roulette || AdvertisementManager.instance.IsADShow) return;
        var wantsVideo = wins % RouletteEvery == RouletteEvery - 1 && !videoAsked;
        var button = (wantsVideo ? result.LuckyBoxBtn : result.NormalGoldBtn)?.GetComponent<Button>();
        if (PressWhenShown(button) && wantsVideo) videoAsked = true;
    }

    /// <summary>The stand-in video: watched until its reward is earned, then closed.</summary>
    private bool WatchVideo()
    {
        sponsorCard ??= Scene.FindObjectOfType<UISponsorCard>(includeInactive: true);
        if (sponsorCard is not { IsPlaying: true } card) return false;
        if (card.IsRewardEarned) PressWhenShown(card.CloseButton);
        return true;
    }

    /// <summary>An open pop-up is answered first: its video offer when it has one, otherwise its cancel button.</summary>
    private bool AnswerPopUp()
    {
        if (UIManager.instance.PopUp?.GetLastPopUp() is not { } popUp) return false;
        if (!AdvertisementManager.instance.IsADShow) PressWhenShown(PopUpChoice(popUp));
        return true;
    }

    private Button? PopUpChoice(UIScreen popUp)
    {
        var buttons = popUpButtons;
        buttons.Clear();
        popUp.SceneObject.GetComponentsInChildren(buttons);
        Button? cancel = null;
        foreach (var button in buttons)
        {
            var handler = button.OnClick?.Method.Name ?? "";
            if (handler.Contains("ShowAds", StringComparison.Ordinal)) return button;
            if (handler.Contains("Cancel", StringComparison.Ordinal) || handler.Contains("Cancle", StringComparison.Ordinal)
                || handler.Contains("Close", StringComparison.Ordinal)) cancel ??= button;
        }
        return cancel ?? (buttons.Count > 0 ? buttons[^1] : null);
    }

    private void BuySkillItem()
    {
        if (GameManager.instance.PurchaseMgr is not { } shop) return;
        var item = SkillItems[stagesStarted / BuyEvery % SkillItems.Length];
        if (GameManager.instance.player!.GetCurrency(ECurrency.Gold) < shop.GetPriceValue(item)) return;
        shop.BuyProduct(item, result => GameDefine.DebugString(EDebugType.Normal, $"Player buys {item}: {result}"));
    }

    /// <summary>Presses the button once it has shown for a moment; whether it was pressed.</summary>
    private bool PressWhenShown(Button? button)
    {
        screenTimer += Time.UnscaledDeltaTime;
        if (screenTimer < ButtonDelay || button is not { IsActiveAndEnabled: true }) return false;
        screenTimer = 0f;
        var widget = button.GetComponent<Widget>()!;
        if (widget.Canvas is not { } canvas) return false;
        canvas.Refresh();
        var at = canvas.CanvasToScreen(widget.CanvasBounds.Center);
        Finger(PointerPhase.Down, at);
        Finger(PointerPhase.Up, at);
        return true;
    }

    private void MakeMove()
    {
        moves++;
        if (moves % CutEvery == 0 && TryCutLosingLine()) return;
        TrySend();
    }

    private void TrySend()
    {
        Planet? source = null;
        Planet? target = null;
        foreach (var planet in Play!.PlanetMgr!.ObjPool)
        {
            if (!planet.active || !planet.IsUser() || !planet.CanSetLine()) continue;
            if (source is not null && planet.count <= source.count) continue;
            if (!ReachesField(ScreenPoint(planet.Transform.Position))) continue;
            if (WeakestTarget(planet) is not { } weakest) continue;
            (source, target) = (planet, weakest);
        }
        if (source is not null && target is not null) StartTask(stroke.Between(source.Transform.Position, target.Transform.Position));
    }

    /// <summary>The weakest planet <paramref name="source"/> sees and does not feed yet: a foreign one when there is one.</summary>
    private Planet? WeakestTarget(Planet source)
    {
        Planet? foreign = null;
        Planet? own = null;
        foreach (var seen in source.Paths)
        {
            if (!seen.active || Feeds(source, seen)) continue;
            if (seen.IsUser()) own = Weaker(own, seen);
            else foreign = Weaker(foreign, seen);
        }
        return foreign ?? own;
    }

    private static Planet Weaker(Planet? best, Planet candidate) => best is null || candidate.count < best.count ? candidate : best;

    private static bool Feeds(Planet source, Planet target) =>
        source.FindBridge(target) is { } bridge && InputManager.IsSending(bridge, source, target);

    /// <summary>Swipes across the player's line whose foreign goal outnumbers its sender the most, if one is losing.</summary>
    private bool TryCutLosingLine()
    {
        MoveLine? losing = null;
        var worst = 0f;
        foreach (var planet in Play!.PlanetMgr!.ObjPool)
        {
            if (!planet.active || !planet.IsUser() || planet.LineSlots is not { } slots) continue;
            foreach (var line in slots.Lines)
            {
                var goal = ReferenceEquals(line.Start, planet) ? line.End : line.Start;
                if (goal is null || goal.IsUser() || goal.count <= 2 * planet.count + 2) continue;
                var odds = goal.count / (planet.count + 1f);
                if (odds > worst) (losing, worst) = (line, odds);
            }
        }
        if (losing is not { Start: { } a, End: { } b }) return false;
        var from = a.Transform.Position;
        var to = b.Transform.Position;
        var middle = (from + to) * 0.5f;
        var along = Vector3.Normalize(to - from);
        var across = new Vector3(-along.Y, along.X, 0f) * SwipeReach;
        var start = middle + across;
        // The swipe must begin on empty space, or it would be a send.
        if (RayQueries.For(Scene).PlanetAt(start, Vector3.UnitZ) is not null || !ReachesField(ScreenPoint(start))) return false;
        StartTask(stroke.Between(start, middle - across));
        return true;
    }

    /// <summary>Whether a press at the screen point reaches the battlefield and not a button over it.</summary>
    private static bool ReachesField(Vector2 screen)
    {
        if (UIManager.instance.GetTouchObserver(ETouchObserver.Play)?.GetComponent<Widget>() is not { Canvas: { } canvas } field) return false;
        canvas.Refresh();
        return ReferenceEquals(canvas.HitTest(canvas.ScreenToCanvas(screen)), field);
    }

    private Vector2 ScreenPoint(Vector3 world) => MainCamera?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);

    private void Finger(PointerPhase phase, Vector2 at) => Scene.Input.Queue(new PointerEvent(phase, at, FingerId, IsTouch: true));

    /// <summary>
    /// Press at one point, move towards the other step by step and release: one pointer event a frame.
    /// A stroke that play ends under is released where it stands. One object serves every stroke.
    /// </summary>
    private sealed class StrokeTask(AutoPlayer player) : RepeatingTask
    {
        private Vector3 from;
        private Vector3 to;
        private Vector2 a;
        private Vector2 b;
        private Vector2 at;
        private int step;
        private bool released;

        public RepeatingTask Between(Vector3 start, Vector3 end)
        {
            (from, to) = (start, end);
            return Restarted();
        }

        protected override void Begin()
        {
            player.stroking = true;
            a = player.ScreenPoint(from);
            b = player.ScreenPoint(to);
            at = a;
            step = 0;
            released = false;
        }

        protected override object? Step()
        {
            if (released)
            {
                player.stroking = false;
                End();
            }
            else if (step == 0)
            {
                player.Finger(PointerPhase.Down, at);
                step = 1;
            }
            else if (step <= player.DragSteps && GameManager.instance.GameState == EGameState.PlayGame)
            {
                at = Vector2.Lerp(a, b, step / (float)player.DragSteps);
                player.Finger(PointerPhase.Move, at);
                step++;
            }
            else
            {
                player.Finger(PointerPhase.Up, at);
                released = true;
            }
            return null;
        }
    }
}
