/*
 * Measures two shapes already placed in world space, holding no state between calls. Measure picks
 * a routine by the pair of kinds, and each routine returns a normal from A towards B with a signed
 * distance. Polygon pairs first look for the nearest features, and only when the outlines touch,
 * cross or contain one another does Penetration search the edge normals for a depth.
 */
using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// Gap or overlap between two world shapes. Whether they overlap and how far apart separated shapes
/// are is exact for every pair (closest features, concave polygons included). The overlap depth is
/// exact for discs and convex polygons; for a concave polygon it is measured on projections of the
/// outlines, which can understate it.
/// </summary>
internal static class ShapeDistance
{
    public static ColliderDistance2D Measure(WorldShape a, WorldShape b)
    {
        if (a.Kind == ShapeKind.Empty || b.Kind == ShapeKind.Empty) return ColliderDistance2D.Invalid;
        if (a.Kind == ShapeKind.Circle && b.Kind == ShapeKind.Circle) return CircleToCircle(a.Center, a.Radius, b.Center, b.Radius);
        if (b.Kind == ShapeKind.Circle) return PolygonToCircle(a.Vertices, b.Center, b.Radius);
        // The mixed routine takes the polygon as A, so its answer is turned round to match the
        // caller's order.
        if (a.Kind == ShapeKind.Circle) return Swap(PolygonToCircle(b.Vertices, a.Center, a.Radius));
        return PolygonToPolygon(a.Vertices, b.Vertices);
    }

    private static ColliderDistance2D CircleToCircle(Vector2 centerA, float radiusA, Vector2 centerB, float radiusB)
    {
        var gap = Vector2.Distance(centerA, centerB);
        // Concentric discs have no direction between them, so +x stands in and avoids a division
        // by zero.
        var normal = gap > 0f ? (centerB - centerA) / gap : Vector2.UnitX;
        // Radii 2 and 1 with centres 5 apart give 2; with centres 2 apart they give -1, an
        // overlap.
        var distance = gap - radiusA - radiusB;
        return new ColliderDistance2D(true, distance <= 0f, distance, centerA + normal * radiusA, centerB - normal * radiusB, normal);
    }

    private static ColliderDistance2D PolygonToCircle(ReadOnlySpan<Vector2> polygon, Vector2 center, float radius)
    {
        var nearest = Geometry2D.ClosestOnBoundary(polygon, center, out var edge);
        var gap = Vector2.Distance(nearest, center);
        var inside = Geometry2D.PolygonContains(polygon, center);
        // The circle leaves through the nearest boundary point: away from it when the centre is
        // outside, towards it (and on by the radius) when the centre is inside.
        var normal = gap > 0f ? (inside ? nearest - center : center - nearest) / gap : Geometry2D.OutwardNormal(polygon, edge);
        // With the centre inside, the disc must travel back to the boundary and then its full
        // radius: gap 0.5 and radius 1 give -1.5.
        var distance = inside ? -gap - radius : gap - radius;
        return new ColliderDistance2D(true, distance <= 0f, distance, nearest, center - normal * radius, normal);
    }

    private static ColliderDistance2D PolygonToPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        var gap = float.PositiveInfinity;
        Vector2 pointA = default, pointB = default;
        // When outlines do not cross, their shortest gap always has a vertex at one end, so
        // testing both sets of vertices is enough. The second call swaps the point arguments to
        // keep pointA on a.
        NearestVertexToEdges(a, b, ref gap, ref pointA, ref pointB);
        NearestVertexToEdges(b, a, ref gap, ref pointB, ref pointA);
        // A positive vertex gap does not prove separation: two bars crossed like a plus have no
        // vertex inside the other. Once no edges cross, one vertex of each polygon settles
        // containment. The test for zero also protects the division below.
        if (gap > 0f && !EdgesCross(a, b) && !Geometry2D.PolygonContains(b, a[0]) && !Geometry2D.PolygonContains(a, b[0]))
        {
            return new ColliderDistance2D(true, false, gap, pointA, pointB, (pointB - pointA) / gap);
        }
        return Penetration(a, b);
    }

    /// <summary>Separating-axis search over both outlines' edge normals for the shallowest way out.</summary>
    private static ColliderDistance2D Penetration(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        var depth = float.PositiveInfinity;
        var axis = Vector2.UnitX;
        ShallowestAxis(a, a, b, ref depth, ref axis);
        ShallowestAxis(b, a, b, ref depth, ref axis);
        // Depth stays infinite if no edge yields a usable normal, as when all points coincide;
        // zero keeps the result finite.
        if (float.IsPositiveInfinity(depth)) depth = 0f;
        // The vertex of b reaching furthest back against the axis is its deepest; adding the depth
        // gives the matching point on A's side.
        var pointB = Support(b, -axis);
        return new ColliderDistance2D(true, true, -depth, pointB + axis * depth, pointB, axis);
    }

    private static void ShallowestAxis(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float depth, ref Vector2 axis)
    {
        for (int i = 0, j = edges.Length - 1; i < edges.Length; j = i++)
        {
            var edge = edges[i] - edges[j];
            var normal = Geometry2D.SafeNormalize(new Vector2(edge.Y, -edge.X));
            if (normal == Vector2.Zero) continue;
            var (minA, maxA) = Project(a, normal);
            var (minB, maxB) = Project(b, normal);
            // Both directions are tried, so winding does not matter. If A spans 0..4 and B 3..9,
            // pushing B along the normal takes 1 and against it 9, so the normal wins with depth
            // 1.
            if (maxA - minB < depth)
            {
                depth = maxA - minB;
                axis = normal;
            }
            if (maxB - minA < depth)
            {
                depth = maxB - minA;
                axis = -normal;
            }
        }
    }

    private static (float Min, float Max) Project(ReadOnlySpan<Vector2> polygon, Vector2 axis)
    {
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        foreach (var v in polygon)
        {
            var p = Vector2.Dot(v, axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The vertex furthest along <paramref name="direction"/> (first of equals).</summary>
    private static Vector2 Support(ReadOnlySpan<Vector2> polygon, Vector2 direction)
    {
        var best = polygon[0];
        var bestDot = Vector2.Dot(best, direction);
        foreach (var v in polygon)
        {
            var dot = Vector2.Dot(v, direction);
            if (dot <= bestDot) continue;
            bestDot = dot;
            best = v;
        }
        return best;
    }

    private static void NearestVertexToEdges(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> edges, ref float gap, ref Vector2 onVertices, ref Vector2 onEdges)
    {
        foreach (var v in vertices)
        {
            var nearest = Geometry2D.ClosestOnBoundary(edges, v, out _);
            var distance = Vector2.Distance(nearest, v);
            // The gap carries over from the earlier call, so only a strictly nearer pair replaces
            // the points.
            if (distance >= gap) continue;
            gap = distance;
            onVertices = v;
            onEdges = nearest;
        }
    }

    private static bool EdgesCross(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Index j trails i and starts at the last vertex, which includes the closing edge.
        for (int i = 0, j = a.Length - 1; i < a.Length; j = i++)
        {
            for (int k = 0, l = b.Length - 1; k < b.Length; l = k++)
            {
                if (Geometry2D.SegmentsIntersect(a[j], a[i], b[l], b[k])) return true;
            }
        }
        return false;
    }

    private static ColliderDistance2D Swap(ColliderDistance2D d) => d with { PointA = d.PointB, PointB = d.PointA, Normal = -d.Normal };
}
