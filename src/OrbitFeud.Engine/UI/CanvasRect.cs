using System.Numerics;

namespace OrbitFeud.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units (y up), from its lower-left to its upper-right corner.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The point at fractions (0..1, 0..1) of the rectangle, measured from its lower-left corner.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (Max - Min) * fraction;

    /// <summary>Whether <paramref name="point"/> lies inside or on the border.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The rectangle of <paramref name="size"/> whose pivot (fractions of the size) sits at the origin.</summary>
    public static CanvasRect AroundPivot(Vector2 size, Vector2 pivot) => new(-size * pivot, size * (Vector2.One - pivot));
}
