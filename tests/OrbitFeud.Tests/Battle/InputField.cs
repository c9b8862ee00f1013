using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// A hand-made field for the gesture tests, on the whole game scene, with the lobby closed so that the
/// pointer reaches the battlefield's touch widget. The camera is placed on the field, so world points
/// turn into the screen points the pointer events carry. Every gesture step is one frame.
///
/// The field (the player plays Yellow):
///   Enemy (Red 5) at (-6, 6)        Hidden (Red 5) at (6, 6)
///                     wall at (0, 1)
///   Home (Yellow 5) at (-6, -4)     Neutral (None 3) at (6, -4)
///   Friend (Yellow 5) at (-6, -12)
/// Home sees Enemy, Neutral and Friend; the wall hides Hidden from it. Five ships allow one line.
/// </summary>
internal sealed class InputField
{
    public static readonly Vector2 EmptySpot = new(0f, -8f);

    public InputField(bool withWall = true)
    {
        World = new GameWorld();
        UIManager.instance.lobby!.Close();
        Camera = World.Scene.FindObjectOfType<Camera>()!;
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera.OrthographicSize = 16f;
        Home = World.PlacePlanet(EPlayer.Yellow, 5, -6f, -4f);
        Enemy = World.PlacePlanet(EPlayer.Red, 5, -6f, 6f);
        Hidden = World.PlacePlanet(EPlayer.Red, 5, 6f, 6f);
        Neutral = World.PlacePlanet(EPlayer.None, 3, 6f, -4f);
        Friend = World.PlacePlanet(EPlayer.Yellow, 5, -6f, -12f);
        if (withWall) World.PlaceWall(0f, 1f, 3f, 3f);
        World.Prepare();
    }

    public GameWorld World { get; }

    public Camera Camera { get; }

    public Planet Home { get; }

    public Planet Enemy { get; }

    public Planet Hidden { get; }

    public Planet Neutral { get; }

    public Planet Friend { get; }

    public InputManager Input => World.Scene.FindObjectOfType<InputManager>()!;

    /// <summary>The send stroke being drawn, or null.</summary>
    public NormalLine? SendStroke => Input.UserLine as NormalLine;

    public Color UserColor => GameDefine.GetLineColor(EPlayer.Yellow);

    public Planet Named(string name) => name switch
    {
        nameof(Home) => Home,
        nameof(Enemy) => Enemy,
        nameof(Hidden) => Hidden,
        nameof(Neutral) => Neutral,
        nameof(Friend) => Friend,
        _ => throw new ArgumentException($"no planet {name}"),
    };

    /// <summary>A planet's centre, or <see cref="EmptySpot"/> for "Empty".</summary>
    public Vector2 At(string name) => name == "Empty" ? EmptySpot : Flat(Named(name).Transform.Position);

    public void Press(Vector2 world, int finger = -1) => Pointer(PointerPhase.Down, world, finger);

    public void Drag(Vector2 world, int finger = -1) => Pointer(PointerPhase.Move, world, finger);

    public void Release(Vector2 world, int finger = -1) => Pointer(PointerPhase.Up, world, finger);

    /// <summary>Moves the mouse without a button down: it reaches no widget, only the mouse position changes.</summary>
    public void Hover(Vector2 world) => Pointer(PointerPhase.Move, world, -1);

    /// <summary>One pointer event, then one frame. A finger of -1 is the mouse.</summary>
    public void Pointer(PointerPhase phase, Vector2 world, int finger)
    {
        var screen = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        World.Scene.Input.Queue(finger < 0 ? new PointerEvent(phase, screen) : new PointerEvent(phase, screen, finger, IsTouch: true));
        World.Step();
    }

    public bool Sends(Planet from, Planet to) => World.Bridges.FindBridge(from, to) is { } bridge && InputManager.IsSending(bridge, from, to);

    /// <summary>Whether any of the player's planets sends anywhere.</summary>
    public bool UserSendsAnything() =>
        World.Bridges.ObjPool.Any(b => b.active && new[] { b.Port1!, b.Port2! }.Any(p => p.launched && p.Home!.owner == EPlayer.Yellow));

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A world point that went to the screen and back matches up to float rounding, at depth 0.</summary>
    public static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, Flat(actual)) < 1e-3f && actual.Z == 0f, $"expected {expected}, got {actual}");
}
