using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// A simple polygon, convex or concave, given by one closed path of local points (moved by the
/// offset). A path of fewer than three points has no area and is never met by a query.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Room for a quadrilateral from the start (the lines' outlines), so setting one in play allocates nothing.</summary>
    private Vector2[] points = new Vector2[4];
    private int count;

    /// <summary>The path, in local coordinates.</summary>
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, count);

    /// <summary>Replaces the path; the storage is reused when the new path fits it.</summary>
    public void SetPath(ReadOnlySpan<Vector2> path)
    {
        if (path.Length > points.Length) points = new Vector2[path.Length];
        path.CopyTo(points);
        count = path.Length;
    }

    private protected override void BuildShape(WorldShape shape, in Placement2D placement)
    {
        if (count < 3)
        {
            shape.SetEmpty();
            return;
        }
        var world = shape.BeginPolygon(count);
        for (var i = 0; i < count; i++) world[i] = placement.Apply(Offset + points[i]);
    }
}
