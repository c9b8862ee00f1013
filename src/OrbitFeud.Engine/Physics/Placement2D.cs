using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Engine.Physics;

/// <summary>An object's placement in the battlefield plane: world position, z rotation and lossy scale.</summary>
internal readonly struct Placement2D
{
    private readonly Vector2 position;
    private readonly Vector2 scale;
    private readonly float cos;
    private readonly float sin;

    private Placement2D(Vector2 position, float cos, float sin, Vector2 scale)
    {
        this.position = position;
        this.cos = cos;
        this.sin = sin;
        this.scale = scale;
    }

    public float LargestScale => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    public static Placement2D Of(Transform transform)
    {
        var position = transform.Position;
        var scale = transform.LossyScale;
        // The z angle is read off where the rotation takes the x axis, seen in the plane.
        var axis = StableMatrix.Rotate(Vector3.UnitX, transform.Rotation);
        var length = MathF.Sqrt(axis.X * axis.X + axis.Y * axis.Y);
        var (cos, sin) = length > 1e-6f ? (axis.X / length, axis.Y / length) : (1f, 0f);
        return new Placement2D(new Vector2(position.X, position.Y), cos, sin, new Vector2(scale.X, scale.Y));
    }

    /// <summary>Takes a local point into the world: scale, then rotate, then move.</summary>
    public Vector2 Apply(Vector2 local)
    {
        var v = local * scale;
        return position + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
