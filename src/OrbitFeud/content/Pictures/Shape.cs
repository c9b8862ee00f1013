using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// A filled shape as a signed distance in picture units (negative inside), with a box that holds all of
/// it so painting only visits the pixels that can be touched. Shapes combine into new shapes.
/// </summary>
public sealed class Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
{
    public Func<Vector2, float> Distance { get; } = distance;

    public Vector2 Min { get; } = min;

    public Vector2 Max { get; } = max;

    public Shape Union(Shape other) =>
        new(p => MathF.Min(Distance(p), other.Distance(p)), Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Shape Subtract(Shape cut) => new(p => MathF.Max(Distance(p), -cut.Distance(p)), Min, Max);

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(Distance(p), other.Distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The outline of the shape as a band <paramref name="halfWidth"/> either side of its edge.</summary>
    public Shape Outline(float halfWidth) =>
        new(p => MathF.Abs(Distance(p)) - halfWidth, Min - new Vector2(halfWidth), Max + new Vector2(halfWidth));

    /// <summary>The shape grown (or shrunk, when negative) by <paramref name="amount"/>.</summary>
    public Shape Grow(float amount) => new(p => Distance(p) - amount, Min - new Vector2(amount), Max + new Vector2(amount));

    /// <summary>The shape turned by <paramref name="radians"/> counter-clockwise about the origin.</summary>
    public Shape Rotate(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var (min, max) = (Min, Max);
        // The turned corners of the box hold the turned shape.
        Span<Vector2> corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var turned = new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos);
            lo = Vector2.Min(lo, turned);
            hi = Vector2.Max(hi, turned);
        }
        return new Shape(p => Distance(new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos)), lo, hi);
    }

    public Shape Move(Vector2 offset) => new(p => Distance(p - offset), Min + offset, Max + offset);
}
