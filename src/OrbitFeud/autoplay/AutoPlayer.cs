using System.Collections;
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.UI;

namespace OrbitFeud.AutoPlay;

/// <summary>
/// A scripted player for demos and tests. It works the game only through synthetic pointer events,
/// as a person would: it presses the lobby's start button and the result panel's way on, and during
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

    private EGameState lastState = EGameState.None;
    private float moveTimer;
    private float screenTimer;
    private int moves;
    private bool stroking;

    protected override void Update()
    {
        var state = GameManager.instance.GameState;
        if (state != lastState)
        {
            lastState = state;
            moveTimer = 0f;
            screenTimer = 0f;
        }
        if (stroking) return;
        switch (state)
        {
            case EGameState.Lobby:
                PressWhenShown(UIManager.instance.lobby?.StartButton);
                break;
            case EGameState.EndGame when UIManager.instance.GameOver is { IsShowing: true } result:
                PressWhenShown(result.isWin ? result.NextButton : result.RetryButton);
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

    private void PressWhenShown(Button? button)
    {
        screenTimer += Time.UnscaledDeltaTime;
        if (screenTimer < ButtonDelay || button is not { IsActiveAndEnabled: true }) return;
        screenTimer = 0f;
        var widget = button.GetComponent<Widget>()!;
        if (widget.Canvas is not { } canvas) return;
        canvas.Refresh();
        var at = canvas.CanvasToScreen(widget.CanvasBounds.Center);
        Finger(PointerPhase.Down, at);
        Finger(PointerPhase.Up, at);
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
        if (source is not null && target is not null) StartTask(Stroke(source.Transform.Position, target.Transform.Position));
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
        StartTask(Stroke(start, middle - across));
        return true;
    }

    /// <summary>
    /// Press at <paramref name="from"/>, move towards <paramref name="to"/> step by step and release: one
    /// pointer event a frame. A stroke that play ends under is released where it stands.
    /// </summary>
    private IEnumerator Stroke(Vector3 from, Vector3 to)
    {
        stroking = true;
        var a = ScreenPoint(from);
        var b = ScreenPoint(to);
        var at = a;
        Finger(PointerPhase.Down, at);
        yield return null;
        for (var i = 1; i <= DragSteps && GameManager.instance.GameState == EGameState.PlayGame; i++)
        {
            at = Vector2.Lerp(a, b, i / (float)DragSteps);
            Finger(PointerPhase.Move, at);
            yield return null;
        }
        Finger(PointerPhase.Up, at);
        yield return null;
        stroking = false;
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
}
