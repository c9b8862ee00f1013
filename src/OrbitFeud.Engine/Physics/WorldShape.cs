using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// A shape in world coordinates as one query sees it: a disc, a polygon (closed path of vertices)
/// or nothing. Owned by its collider and refilled for each query, so queries do not allocate.
/// </summary>
internal sealed class WorldShape
{
    private Vector2[] vertices = new Vector2[4];

    public ShapeKind Kind { get; private set; }

    public Vector2 Center { get; private set; }

    public float Radius { get; private set; }

    public int VertexCount { get; private set; }

    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, VertexCount);

    public void SetCircle(Vector2 center, float radius)
    {
        Kind = ShapeKind.Circle;
        Center = center;
        Radius = radius;
        VertexCount = 0;
    }

    /// <summary>Makes this a polygon of <paramref name="count"/> vertices, to be written into the returned span.</summary>
    public Span<Vector2> BeginPolygon(int count)
    {
        if (count > vertices.Length) vertices = new Vector2[count];
        Kind = ShapeKind.Polygon;
        VertexCount = count;
        return vertices.AsSpan(0, count);
    }

    public void SetEmpty()
    {
        Kind = ShapeKind.Empty;
        VertexCount = 0;
    }

    /// <summary>Whether <paramref name="point"/> lies inside the shape or on its boundary.</summary>
    public bool Contains(Vector2 point) => Kind switch
    {
        ShapeKind.Circle => Vector2.DistanceSquared(point, Center) <= Radius * Radius,
        ShapeKind.Polygon => Geometry2D.PolygonContains(Vertices, point),
        _ => false,
    };
}
