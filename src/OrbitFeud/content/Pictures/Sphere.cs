using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>Light on a ball seen from the front, lit from the upper left, as every round body of the field is.</summary>
public static class Sphere
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.75f));

    /// <summary>
    /// The brightness factor at <paramref name="p"/> on a ball of <paramref name="radius"/> centred at
    /// <paramref name="centre"/>: about 1.1 facing the light, down to <paramref name="dark"/> on the night side,
    /// with a faint rim of back light.
    /// </summary>
    public static float Lighting(Vector2 p, Vector2 centre, float radius, float dark = 0.38f)
    {
        var q = (p - centre) / radius;
        var z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var normal = new Vector3(q.X, q.Y, z);
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, Light));
        var rim = MathF.Pow(1f - z, 3f) * 0.25f;
        return dark + (1.1f - dark) * diffuse + rim;
    }

    /// <summary>The mirror highlight: a soft spot near the lit edge, 0 to 1.</summary>
    public static float Highlight(Vector2 p, Vector2 centre, float radius)
    {
        var spot = centre + new Vector2(-0.38f, 0.42f) * radius;
        var d = Vector2.Distance(p, spot) / (radius * 0.42f);
        return MathF.Max(0f, 1f - d * d);
    }
}
