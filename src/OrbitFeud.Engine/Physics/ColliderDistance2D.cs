using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// How far apart two shapes are. <see cref="Distance"/> is the gap between them, 0 when they touch,
/// and minus the depth of the overlap when they overlap; <see cref="Normal"/> points from shape A
/// towards shape B, and <see cref="PointB"/> = <see cref="PointA"/> + <see cref="Normal"/> × <see cref="Distance"/>.
/// Not valid when either shape is disabled, inactive, destroyed or has no area.
/// </summary>
public readonly record struct ColliderDistance2D(bool IsValid, bool IsOverlapped, float Distance, Vector2 PointA, Vector2 PointB, Vector2 Normal)
{
    public static readonly ColliderDistance2D Invalid = default;
}
