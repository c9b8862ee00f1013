using System.Numerics;
using System.Runtime.CompilerServices;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;

namespace OrbitFeud.Battle;

/// <summary>
/// The three ray-cast filters and hit buffers that the path graph and the touch input share: one
/// per collision layer ("Wall", "Planet", "Line"), made once per scene and reused by every cast.
/// Each cast clears its buffer and fills it with the hits nearest first.
/// </summary>
public sealed class RayQueries
{
    private static readonly ConditionalWeakTable<Scene, RayQueries> PerScene = new();

    private readonly PhysicsWorld physics;

    private RayQueries(Scene scene)
    {
        physics = scene.Physics;
        RestrictLayers();
    }

    public ContactFilter2D Wallfilter = new();
    public ContactFilter2D Planetfilter = new();
    public ContactFilter2D Linefilter = new();
    public readonly List<RaycastHit2D> walls = new(16);
    public readonly List<RaycastHit2D> planets = new(16);
    public readonly List<RaycastHit2D> lines = new(16);

    public static RayQueries For(Scene scene) => PerScene.GetValue(scene, static s => new RayQueries(s));

    /// <summary>Gives each filter its single layer; idempotent.</summary>
    public void RestrictLayers()
    {
        Wallfilter.SetLayerMask(LayerMask.GetMask("Wall"));
        Planetfilter.SetLayerMask(LayerMask.GetMask("Planet"));
        Linefilter.SetLayerMask(LayerMask.GetMask("Line"));
    }

    /// <summary>
    /// Whether a planet at <paramref name="from"/> sees one at <paramref name="to"/>: no wall on the
    /// segment, and exactly the two planets themselves on it (the start is inside its own shape,
    /// the end lies in the target's).
    /// </summary>
    public bool CanSee(Vector3 from, Vector3 to)
    {
        var origin = new Vector2(from.X, from.Y);
        var direction = new Vector2(to.X - from.X, to.Y - from.Y);
        var length = Vector3.Distance(from, to);
        if (physics.RaycastAll(origin, direction, Wallfilter, walls, length) > 0) return false;
        return physics.RaycastAll(origin, direction, Planetfilter, planets, length) == 2;
    }

    /// <summary>The planet whose shape contains <paramref name="point"/>, or nothing.</summary>
    public Planet? PlanetAt(Vector3 point, Vector3 forward)
    {
        var direction = new Vector2(forward.X, forward.Y);
        var hits = physics.RaycastAll(new Vector2(point.X, point.Y), direction, Planetfilter, planets, float.PositiveInfinity);
        return hits > 0 ? FindPlanetAbove(planets[0].Collider) : null;
    }

    /// <summary>Fills <see cref="lines"/> with the line outlines the segment crosses; returns their number.</summary>
    public int LinesAcross(Vector3 from, Vector2 to)
    {
        var origin = new Vector2(from.X, from.Y);
        var direction = to - origin;
        return physics.RaycastAll(origin, direction, Linefilter, lines, direction.Length());
    }

    private static Planet? FindPlanetAbove(Collider2D? collider)
    {
        for (var node = collider?.SceneObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Planet>() is { } planet) return planet;
        }
        return null;
    }
}
