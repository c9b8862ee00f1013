using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.Battle;

/// <summary>
/// Turns the player's finger on the battlefield into the two gestures: a send (press on an own
/// planet, drag, release on a planet it sees) and a cut (press on empty space and swipe across
/// lines). Owns the stroke being drawn.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>The in-game touch widget, handed in when the scene is built.</summary>
    public TouchObserver? PlayTouch;

    /// <summary>The stroke being drawn: a send line, a cut trail, or nothing.</summary>
    public MoveLine? UserLine;

    /// <summary>Last world point handled; cut segments start here.</summary>
    public Vector3 LastPos;

    /// <summary>The battlefield camera that turns screen points into world points.</summary>
    public Camera? MainCamera;

    public IBattlefield? Play;

    /// <summary>A send reached play (the player's own, or one played again from a record): from, to.</summary>
    public event Action<Planet, Planet>? Sent;

    /// <summary>A cut reached play on this bridge.</summary>
    public event Action<Bridge>? BridgeCut;

    private readonly SendLog sendLog = new();

    private RayQueries Rays => RayQueries.For(Scene);

    private EPlayer UserColor => Play!.User.Color;

    public void OnTouchEvent(ETouchState state)
    {
        switch (state)
        {
            case ETouchState.Press:
                ProcessPress();
                break;
            case ETouchState.Drag:
                ProcessDrag();
                break;
            case ETouchState.Release:
                ProcessRelease();
                break;
        }
    }

    public void ClearUserLine()
    {
        UserLine?.Clear();
        UserLine = null;
    }

    protected override void OnStart()
    {
        PlayTouch?.SetEvent(OnTouchEvent);
        Rays.RestrictLayers();
        if (Play?.PlanetMgr is { } planets) planets.PathsFound += () => sendLog.Write(planets);
    }

    private void ProcessPress()
    {
        if (UserLine is not null) ClearUserLine();
        var w = TouchPoint();
        LastPos = w;
        var planet = PlanetAt(w);
        if (planet is null)
        {
            if (Play!.LineMgr!.GetLine(ELine.Cut) is CutLine cut)
            {
                UserLine = cut;
                cut.Init(w with { Z = 0f });
            }
            return;
        }
        if (!planet.IsUser()) return;
        if (Play!.LineMgr!.GetLine(ELine.Normal) is NormalLine line)
        {
            UserLine = line;
            line.Init(planet, planet.Transform.Position, GameDefine.TemporaryLineColor);
        }
        if (Play.PlanetMgr!.IsNoBridge) Play.PlanetMgr.PlanetsPathFinding();
    }

    private void ProcessDrag()
    {
        if (UserLine is null) return;
        var touch = TouchPoint();
        var point = new Vector2(touch.X, touch.Y);
        if (UserLine.IsType(ELine.Cut))
        {
            LastPos = LastPos with { Z = 0f };
            var hits = Rays.LinesAcross(LastPos, point);
            for (var i = 0; i < hits; i++)
            {
                if (LineOf(Rays.lines[i].Collider?.SceneObject)?.GetBridge() is { } bridge) Cut(bridge);
            }
        }
        else if (UserLine is NormalLine send)
        {
            var target = PlanetAt(touch);
            if (target is null)
            {
                send.ChangeColor(GameDefine.TemporaryLineColor);
            }
            else if (!ReferenceEquals(target, send.Start) && send.Start is { } start)
            {
                var valid = start.IsPath(target) && start.CanSetLine();
                send.ChangeColor(valid ? GameDefine.GetLineColor(UserColor) : GameDefine.TemporaryLineColor);
                var centre = target.Transform.Position;
                point = new Vector2(centre.X, centre.Y);
            }
        }
        LastPos = new Vector3(point, 0f);
        UserLine.LineUpdate(LastPos);
    }

    private void ProcessRelease()
    {
        if (UserLine is null) return;
        if (UserLine.IsType(ELine.Normal) && UserLine.Start is { } start && PlanetAt(TouchPoint()) is { } target) TrySend(start, target);
        ClearUserLine();
    }

    /// <summary>
    /// A send the user may make: from a planet the user still holds (it may have been taken while the
    /// finger was down) to another planet it sees, with a line slot free. The gesture's release and a
    /// recorded match played again both come through here, so a record can make no other move.
    /// </summary>
    public void TrySend(Planet start, Planet target)
    {
        if (!ReferenceEquals(target, start) && start.IsUser() && start.CanSetLine() && start.IsPath(target)) Send(start, target);
    }

    /// <summary>The user cuts its line on <paramref name="bridge"/>, as a swipe across it does.</summary>
    public void Cut(Bridge bridge)
    {
        BridgeCut?.Invoke(bridge);
        bridge.CutLine(UserColor);
    }

    /// <summary>
    /// Asks the pair's bridge to lay the flow; a flow that really starts is logged, so a run shows what
    /// the player did. The line was written when the field's paths were found.
    /// </summary>
    private void Send(Planet start, Planet target)
    {
        if (Play!.BridgeMgr!.GetBridge(start, target) is not { } bridge) return;
        Sent?.Invoke(start, target);
        var before = IsSending(bridge, start, target);
        bridge.SetLine(start, target);
        if (!before && IsSending(bridge, start, target))
        {
            GameDefine.DebugString(EDebugType.Normal, sendLog.Line(Play.PlanetMgr!, start, target));
        }
    }

    /// <summary>Whether the bridge's port from <paramref name="start"/> to <paramref name="target"/> launches ships.</summary>
    internal static bool IsSending(Bridge bridge, Planet start, Planet target) =>
        bridge.Port1 is { } p1 && p1.IsPort(start, target) ? p1.launched : bridge.Port2 is { } p2 && p2.IsPort(start, target) && p2.launched;

    /// <summary>The planet's place among the planets on the field, in the registry's order; -1 when the registry lacks it.</summary>
    public static int FieldIndex(PlanetManager planets, Planet planet)
    {
        var index = 0;
        foreach (var p in planets.ObjPool)
        {
            if (ReferenceEquals(p, planet)) return index;
            if (p.active) index++;
        }
        return -1;
    }

    /// <summary>The planet at <paramref name="index"/> among the active planets in the registry's order (see <see cref="FieldIndex"/>); nothing past the end.</summary>
    public static Planet? PlanetAt(PlanetManager planets, int index)
    {
        foreach (var p in planets.ObjPool)
        {
            if (!p.active) continue;
            if (index-- == 0) return p;
        }
        return null;
    }

    /// <summary>The first touch if a finger is down, otherwise the mouse, in world coordinates.</summary>
    private Vector3 TouchPoint()
    {
        var input = Scene.Input;
        var screen = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        return MainCamera?.ScreenToWorldPoint(screen) ?? new Vector3(screen, 0f);
    }

    private Planet? PlanetAt(Vector3 point) => Rays.PlanetAt(point, Transform.Forward);

    private static MoveLine? LineOf(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.GetComponent<MoveLine>() is { } line) return line;
        }
        return null;
    }
}
