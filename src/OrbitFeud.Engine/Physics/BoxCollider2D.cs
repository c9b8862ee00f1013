/*
 * Turns a centred, offset rectangle into a four-corner world polygon each time Collider2D asks for
 * its current shape.
 */
using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override void BuildShape(WorldShape shape, in Placement2D placement)
    {
        var half = Size * 0.5f;
        var corners = shape.BeginPolygon(4);
        // Neighbouring corners must follow each other round the outline, because the geometry code
        // joins them into edges; swapping two would make a bow tie.
        corners[0] = placement.Apply(Offset + new Vector2(-half.X, -half.Y));
        corners[1] = placement.Apply(Offset + new Vector2(half.X, -half.Y));
        corners[2] = placement.Apply(Offset + new Vector2(half.X, half.Y));
        corners[3] = placement.Apply(Offset + new Vector2(-half.X, half.Y));
    }
}
