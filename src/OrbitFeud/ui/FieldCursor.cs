using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The battlefield for the keyboard and the gamepad: a cursor that jumps from planet to planet the
/// way the arrow (or the stick) points. Press on one of the player's planets selects it; press on
/// another planet then draws the line from the selected planet to it, and Cut cuts the selected line,
/// the one between the selected planet and the cursor's. Press on the selected planet lets it go.
/// Lines are drawn and cut with strokes of a finger of its own, through the same input as the mouse's
/// and a finger's, so the battlefield tells no difference and whatever records input records them.
/// </summary>
public sealed class FieldCursor : Component
{
    public Camera? FieldCamera;

    public Canvas? Canvas;

    /// <summary>The battlefield's touch widget: a planet whose centre reaches it is within the cursor's reach.</summary>
    public Widget? PlayTouch;

    /// <summary>The ring round the cursor's planet, and the one round the selected planet.</summary>
    public UIFocusRing? CursorRing;
    public UIFocusRing? SelectionRing;

    /// <summary>Half the length of a cut's swipe across the line, in world units.</summary>
    public float SwipeReach = 1.6f;

    /// <summary>Pointer moves between the press and the release of a stroke.</summary>
    public int StrokeSteps = 4;

    private readonly List<Planet> planets = new(32);
    private readonly List<Vector2> centres = new(32);
    private Planet? cursor;
    private Planet? selected;

    public Planet? Cursor => cursor;

    public Planet? Selected => selected;

    /// <summary>Whether there is a battlefield to play: a stage is being played and the cursor's planet (or any planet) is within reach.</summary>
    public bool IsAvailable
    {
        get
        {
            if (!GameManager.IsValid || GameManager.instance.GameState != EGameState.PlayGame) return false;
            if (cursor is { active: true } && Reaches(cursor)) return true;
            return Gather() > 0;
        }
    }

    /// <summary>The focus comes to the battlefield: the cursor stays where it was, or starts on the player's strongest planet.</summary>
    public void Enter()
    {
        Gather();
        if (cursor is not null && planets.Contains(cursor)) return;
        cursor = null;
        foreach (var planet in planets)
        {
            if (planet.IsUser() && (cursor is null || planet.count > cursor.count)) cursor = planet;
        }
        cursor ??= planets.Count > 0 ? planets[0] : null;
    }

    /// <summary>The focus leaves the battlefield: the selection is let go.</summary>
    public void Leave()
    {
        selected = null;
        Hide();
    }

    public void Move(Vector2 direction)
    {
        Gather();
        if (cursor is null || !planets.Contains(cursor))
        {
            Enter();
            return;
        }
        var step = FocusTargets.Step(centres, CanvasPoint(cursor), direction, planets.IndexOf(cursor));
        if (step >= 0) cursor = planets[step];
    }

    public void Press()
    {
        if (cursor is null) return;
        if (selected is null)
        {
            if (cursor.IsUser()) selected = cursor;
            return;
        }
        if (ReferenceEquals(selected, cursor))
        {
            selected = null;
            return;
        }
        Stroke(ScreenPoint(selected.Transform.Position), ScreenPoint(cursor.Transform.Position));
        selected = null;
    }

    /// <summary>Cuts the line between the selected planet and the cursor's, with a swipe across its middle that starts on empty space.</summary>
    public void Cut()
    {
        if (selected is null || cursor is null || ReferenceEquals(selected, cursor) || selected.FindBridge(cursor) is null) return;
        var from = selected.Transform.Position with { Z = 0f };
        var to = cursor.Transform.Position with { Z = 0f };
        var along = Vector3.Normalize(to - from);
        var across = new Vector3(-along.Y, along.X, 0f) * SwipeReach;
        var rays = RayQueries.For(Scene);
        foreach (var share in (ReadOnlySpan<float>)[0.5f, 0.35f, 0.65f])
        {
            var middle = Vector3.Lerp(from, to, share);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var start = middle + across * side;
                var end = middle - across * side;
                if (rays.PlanetAt(start, Vector3.UnitZ) is not null || rays.PlanetAt(end, Vector3.UnitZ) is not null) continue;
                Stroke(ScreenPoint(start), ScreenPoint(end));
                return;
            }
        }
    }

    /// <summary>Shows the rings where the cursor and the selection are now; a selected planet the player lost is let go.</summary>
    public void Show()
    {
        if (selected is not null && (!selected.active || !selected.IsUser())) selected = null;
        if (cursor is { active: true }) CursorRing?.Show(RectOf(cursor));
        else CursorRing?.Hide();
        if (selected is not null) SelectionRing?.Show(RectOf(selected));
        else SelectionRing?.Hide();
    }

    public void Hide()
    {
        CursorRing?.Hide();
        SelectionRing?.Hide();
    }

    /// <summary>The planets within reach, with their centres on the canvas; how many.</summary>
    private int Gather()
    {
        planets.Clear();
        centres.Clear();
        if (!GameManager.IsValid || GameManager.instance.PlayMgr?.PlanetMgr is not { } manager) return 0;
        Canvas?.Refresh();
        foreach (var planet in manager.ObjPool)
        {
            if (!planet.active || !Reaches(planet)) continue;
            planets.Add(planet);
            centres.Add(CanvasPoint(planet));
        }
        return planets.Count;
    }

    private bool Reaches(Planet planet) =>
        Canvas is not null && PlayTouch is not null && ReferenceEquals(Canvas.HitTest(CanvasPoint(planet)), PlayTouch);

    private void Stroke(Vector2 from, Vector2 to)
    {
        var input = Scene.Input;
        input.Queue(new PointerEvent(PointerPhase.Down, from, UIFocus.FingerId, IsTouch: true));
        for (var i = 1; i <= StrokeSteps; i++) input.Queue(new PointerEvent(PointerPhase.Move, Vector2.Lerp(from, to, i / (float)StrokeSteps), UIFocus.FingerId, IsTouch: true));
        input.Queue(new PointerEvent(PointerPhase.Up, to, UIFocus.FingerId, IsTouch: true));
    }

    private CanvasRect RectOf(Planet planet)
    {
        var centre = CanvasPoint(planet);
        var radius = BattlefieldLook.PlanetRadius * MathF.Abs(planet.Transform.LossyScale.X) / PixelsPerWorldUnitOnCanvas();
        return new CanvasRect(centre - new Vector2(radius), centre + new Vector2(radius));
    }

    /// <summary>World units per canvas unit, through the camera's and the canvas's pixels.</summary>
    private float PixelsPerWorldUnitOnCanvas() => (FieldCamera?.UnitsPerPixel ?? 1f) * (Canvas?.PixelsPerUnit ?? 1f);

    private Vector2 CanvasPoint(Planet planet) => Canvas?.ScreenToCanvas(ScreenPoint(planet.Transform.Position)) ?? Vector2.Zero;

    private Vector2 ScreenPoint(Vector3 world) => FieldCamera?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);
}
