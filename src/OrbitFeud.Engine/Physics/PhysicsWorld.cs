using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// The collision shapes of one scene and the queries against them (no dynamics). Every query sees
/// each enabled shape on an active object at its current transform; shapes are considered in the
/// order they joined, which breaks ties. Queries fill caller-owned buffers and allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> colliders = new(256);

    /// <summary>
    /// Every shape the ray crosses within <paramref name="distance"/>, nearest first (ties in joining
    /// order), into <paramref name="results"/>, which is cleared first; returns their number. A shape
    /// that contains <paramref name="origin"/> is hit at distance 0; a shape first touched beyond the
    /// distance is not hit. <paramref name="direction"/> need not be unit length; a zero direction hits
    /// only the shapes containing the origin.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, ContactFilter2D filter, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        results.Clear();
        var unit = Geometry2D.SafeNormalize(direction);
        var length = CastLength(distance);
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled || !filter.Accepts(collider.SceneObject.Layer)) continue;
            if (!ShapeRaycast.Cast(collider.CurrentShape(), origin, unit, length, out var at, out var normal)) continue;
            InsertByDistance(results, Hit(collider, origin, unit, length, at, normal));
        }
        return results.Count;
    }

    /// <summary>The nearest shape on the layers of <paramref name="layerMask"/> that the ray hits (see <see cref="RaycastAll"/>); check its Collider for null.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var unit = Geometry2D.SafeNormalize(direction);
        var length = CastLength(distance);
        var nearest = default(RaycastHit2D);
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled || !LayerMask.Contains(layerMask, collider.SceneObject.Layer)) continue;
            if (!ShapeRaycast.Cast(collider.CurrentShape(), origin, unit, length, out var at, out var normal)) continue;
            if (nearest.Collider is null || at < nearest.Distance) nearest = Hit(collider, origin, unit, length, at, normal);
        }
        return nearest;
    }

    /// <summary>Every shape that contains <paramref name="point"/> (boundary included), in joining order, into <paramref name="results"/>; returns their number.</summary>
    public int OverlapPoint(Vector2 point, ContactFilter2D filter, List<Collider2D> results)
    {
        results.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled && filter.Accepts(collider.SceneObject.Layer) && collider.CurrentShape().Contains(point)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>The gap or overlap between two shapes; see <see cref="ColliderDistance2D"/>.</summary>
    public ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return ColliderDistance2D.Invalid;
        return ShapeDistance.Measure(a.CurrentShape(), b.CurrentShape());
    }

    /// <summary>Whether two shapes share any point (touching counts).</summary>
    public bool Overlaps(Collider2D a, Collider2D b) => Distance(a, b).IsOverlapped;

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);

    private static float CastLength(float distance) => distance > 0f ? distance : 0f;

    private static RaycastHit2D Hit(Collider2D collider, Vector2 origin, Vector2 unit, float length, float at, Vector2 normal)
    {
        var fraction = length > 0f && float.IsFinite(length) ? at / length : 0f;
        return new RaycastHit2D(collider, origin + unit * at, normal, at, fraction);
    }

    /// <summary>Keeps the buffer sorted by distance; an equal distance goes after those already there.</summary>
    private static void InsertByDistance(List<RaycastHit2D> results, RaycastHit2D hit)
    {
        var i = results.Count;
        results.Add(hit);
        for (; i > 0 && results[i - 1].Distance > hit.Distance; i--) results[i] = results[i - 1];
        results[i] = hit;
    }
}
