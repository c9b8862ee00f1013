using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;

namespace OrbitFeud.Battle;

/// <summary>
/// The quadrilateral a line keeps on the "Line" layer so that a cut stroke can hit it: the segment
/// P0–P1 pushed out by half the width on either side, along a normal built from a slope m.
/// </summary>
public static class LineOutline
{
    /// <summary>
    /// The four corners P0 + A, P1 + A, P1 + B, P0 + B with A = (−h·m/k, h/k), B = −A, h = w/2 and
    /// k = √(m² + 1). An infinite slope (a vertical segment) gives the offsets across it, (∓h, 0).
    /// </summary>
    public static void Compute(Vector3 p0, Vector3 p1, float width, float slope, List<Vector2> into)
    {
        var h = width * 0.5f;
        Vector2 a;
        if (float.IsInfinity(slope) || float.IsNaN(slope))
        {
            a = new Vector2(-h, 0f);
        }
        else
        {
            var k = MathF.Abs(MathF.Sqrt(slope * slope + 1f));
            a = new Vector2(-h * slope / k, h / k);
        }
        var b = -a;
        into.Clear();
        into.Add(new Vector2(p0.X, p0.Y) + a);
        into.Add(new Vector2(p1.X, p1.Y) + a);
        into.Add(new Vector2(p1.X, p1.Y) + b);
        into.Add(new Vector2(p0.X, p0.Y) + b);
    }

    /// <summary>The slope of a two-way line: the plain dy/dx (infinite when the ends share an x).</summary>
    public static float TwoWaySlope(Vector3 p0, Vector3 p1)
    {
        var dx = p1.X - p0.X;
        return dx == 0f ? float.PositiveInfinity : (p1.Y - p0.Y) / dx;
    }

    /// <summary>Gives the shape the world-space outline, converted into the owner's local space.</summary>
    public static void Apply(PolygonCollider2D shape, Transform owner, List<Vector2> world)
    {
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = owner.InverseTransformPoint(new Vector3(world[i], 0f));
            local[i] = new Vector2(p.X, p.Y);
        }
        shape.SetPath(local);
    }
}
