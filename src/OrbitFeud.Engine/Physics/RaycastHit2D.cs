using System.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>
/// One shape met by a ray. <see cref="Collider"/> is null when nothing was hit. A ray that starts
/// inside the shape hits it at its origin with distance 0 and a normal facing back along the ray.
/// </summary>
/// <param name="Point">Where the ray enters the shape.</param>
/// <param name="Normal">Unit surface normal at <paramref name="Point"/>, facing the ray.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>.</param>
/// <param name="Fraction">Distance as a share of the cast length; 0 for a cast without length limit.</param>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
