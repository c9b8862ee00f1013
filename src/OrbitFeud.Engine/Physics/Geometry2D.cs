using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>Plane geometry on points, segments and closed polygons (any winding, convex or not).</summary>
internal static class Geometry2D
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Even-odd containment; a point on an edge counts as inside.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            if (Vector2.DistanceSquared(ClosestOnSegment(a, b, point), point) == 0f) return true;
            if (a.Y > point.Y == b.Y > point.Y) continue;
            var x = a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (point.X < x) inside = !inside;
        }
        return inside;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared == 0f) return a;
        var t = Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f);
        return a + edge * t;
    }

    /// <summary>The boundary point of <paramref name="polygon"/> nearest to <paramref name="point"/>, and the edge it lies on.</summary>
    public static Vector2 ClosestOnBoundary(ReadOnlySpan<Vector2> polygon, Vector2 point, out int edgeIndex)
    {
        var best = polygon[0];
        var bestDistance = float.PositiveInfinity;
        edgeIndex = 0;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var candidate = ClosestOnSegment(polygon[j], polygon[i], point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = candidate;
            edgeIndex = j;
        }
        return best;
    }

    /// <summary>Unit normal of edge <paramref name="index"/> (from vertex index to the next) pointing out of the polygon.</summary>
    public static Vector2 OutwardNormal(ReadOnlySpan<Vector2> polygon, int index)
    {
        var edge = polygon[(index + 1) % polygon.Length] - polygon[index];
        var normal = SignedArea(polygon) >= 0f ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
        return SafeNormalize(normal);
    }

    /// <summary>Twice the signed area; positive for a counter-clockwise path.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++) sum += Cross(polygon[j], polygon[i]);
        return sum;
    }

    /// <summary>Whether two closed segments share a point.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(d - c, a - c);
        var d2 = Cross(d - c, b - c);
        var d3 = Cross(b - a, c - a);
        var d4 = Cross(b - a, d - a);
        if (Opposite(d1, d2) && Opposite(d3, d4)) return true;
        return (d1 == 0f && WithinBounds(c, d, a)) || (d2 == 0f && WithinBounds(c, d, b))
            || (d3 == 0f && WithinBounds(a, b, c)) || (d4 == 0f && WithinBounds(a, b, d));
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a zero or non-finite vector.</summary>
    public static Vector2 SafeNormalize(Vector2 v)
    {
        var length = v.Length();
        return length > 0f && float.IsFinite(length) ? v / length : Vector2.Zero;
    }

    private static bool Opposite(float x, float y) => (x > 0f && y < 0f) || (x < 0f && y > 0f);

    private static bool WithinBounds(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
