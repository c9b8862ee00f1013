using System.Numerics;

namespace OrbitFeud.Desktop.Rendering;

public static class Rotations
{
    /// <summary>The turn about the z axis of a rotation, in degrees counter-clockwise (world y up).</summary>
    public static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * (180f / MathF.PI);
}
