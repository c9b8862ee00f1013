using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>Where a ray first meets one shape.</summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// Casts from <paramref name="origin"/> along the unit (or zero) vector <paramref name="direction"/>
    /// for <paramref name="length"/>. A shape that contains the origin is met at distance 0; a shape first
    /// touched beyond the length is not met.
    /// </summary>
    public static bool Cast(WorldShape shape, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        if (shape.Kind == ShapeKind.Empty) return false;
        if (shape.Contains(origin)) return true;
        if (direction == Vector2.Zero) return false;
        return shape.Kind == ShapeKind.Circle
            ? CastCircle(shape.Center, shape.Radius, origin, direction, length, out distance, out normal)
            : CastPolygon(shape.Vertices, origin, direction, length, out distance, out normal);
    }

    private static bool CastCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = Vector2.Zero;
        var toOrigin = origin - center;
        var along = Vector2.Dot(toOrigin, direction);
        if (along > 0f) return false;
        var discriminant = along * along - (toOrigin.LengthSquared() - radius * radius);
        if (discriminant < 0f) return false;
        distance = -along - MathF.Sqrt(discriminant);
        if (distance > length) return false;
        normal = Geometry2D.SafeNormalize(origin + direction * distance - center);
        return true;
    }

    private static bool CastPolygon(ReadOnlySpan<Vector2> polygon, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector2.Zero;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var edge = polygon[i] - a;
            var denominator = Geometry2D.Cross(direction, edge);
            // An edge along the ray is met, if at all, at a vertex its neighbours share.
            if (denominator == 0f) continue;
            var toStart = a - origin;
            var along = Geometry2D.Cross(toStart, edge) / denominator;
            var onEdge = Geometry2D.Cross(toStart, direction) / denominator;
            if (onEdge is < 0f or > 1f || along < 0f || along > length || along >= distance) continue;
            distance = along;
            normal = Geometry2D.SafeNormalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(normal, direction) > 0f) normal = -normal;
        }
        return !float.IsPositiveInfinity(distance);
    }
}
