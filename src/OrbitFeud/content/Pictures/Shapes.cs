using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>The basic shapes pictures are built from, in picture units (y up).</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));

    public static Shape Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    /// <summary>A ring of radius <paramref name="radius"/>, <paramref name="halfWidth"/> thick either side.</summary>
    public static Shape Ring(Vector2 centre, float radius, float halfWidth) => Circle(centre, radius).Outline(halfWidth);

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="corner"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float corner = 0f)
    {
        var inner = half - new Vector2(corner);
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - centre) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        }, centre - half, centre + half);
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var length2 = MathF.Max(ab.LengthSquared(), 1e-12f);
        return new Shape(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    /// <summary>A closed polygon through <paramref name="points"/> (any winding, may be concave).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in points)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return new Shape(p => PolygonDistance(points, p), min, max);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners on a circle of <paramref name="radius"/>, the first at <paramref name="angle"/>.</summary>
    public static Shape Regular(Vector2 centre, float radius, int sides, float angle = MathF.PI / 2f) =>
        Polygon(Enumerable.Range(0, sides).Select(i => centre + Polar(radius, angle + i * MathF.Tau / sides)).ToArray());

    /// <summary>A star with <paramref name="points"/> tips on <paramref name="outer"/> and notches on <paramref name="inner"/>.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points, float angle = MathF.PI / 2f) =>
        Polygon(Enumerable.Range(0, points * 2)
            .Select(i => centre + Polar(i % 2 == 0 ? outer : inner, angle + i * MathF.PI / points)).ToArray());

    /// <summary>All of <paramref name="pieces"/> as one shape; each point is measured against every piece, so keep them few.</summary>
    public static Shape Union(params Shape[] pieces) => pieces.Skip(1).Aggregate(pieces[0], (all, piece) => all.Union(piece));

    /// <summary>
    /// <paramref name="count"/> copies of <paramref name="piece"/> (drawn about the +x axis) turned evenly
    /// round the origin. A point is measured against the copy nearest to it by angle only, so a ring of
    /// many pieces costs no more than one; pieces must be narrower than the gap between them.
    /// </summary>
    public static Shape Around(Shape piece, int count)
    {
        var step = MathF.Tau / count;
        var reach = MathF.Max(Vector2.Max(Vector2.Abs(piece.Min), Vector2.Abs(piece.Max)).Length(), 1e-3f);
        return new Shape(p =>
        {
            var turn = MathF.Round(MathF.Atan2(p.Y, p.X) / step) * step;
            var (sin, cos) = MathF.SinCos(-turn);
            return piece.Distance(new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos));
        }, new Vector2(-reach), new Vector2(reach));
    }

    /// <summary>
    /// A closed wavy ring through the given radii, evenly spaced in angle from +x, joined by straight
    /// pieces in angle; <paramref name="halfWidth"/> thick either side.
    /// </summary>
    public static Shape WavyRing(float[] radii, float halfWidth)
    {
        var step = MathF.Tau / radii.Length;
        var reach = radii.Max() + halfWidth;
        return new Shape(p =>
        {
            var angle = MathF.Atan2(p.Y, p.X);
            if (angle < 0f) angle += MathF.Tau;
            var at = angle / step;
            var i = (int)at % radii.Length;
            var next = radii[(i + 1) % radii.Length];
            var radius = radii[i] + (next - radii[i]) * (at - MathF.Floor(at));
            var r = p.Length();
            // The slope of the radius against arc length tilts the ring; dividing by it keeps the distance true.
            var slope = (next - radii[i]) / (step * MathF.Max(r, radius * 0.5f));
            return MathF.Abs(r - radius) / MathF.Sqrt(1f + slope * slope) - halfWidth;
        }, new Vector2(-reach), new Vector2(reach));
    }

    /// <summary>The point at <paramref name="radius"/> in direction <paramref name="angle"/> (radians, counter-clockwise from +x).</summary>
    public static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
