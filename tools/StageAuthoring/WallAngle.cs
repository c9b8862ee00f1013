namespace OrbitFeud.StageAuthoring;

/// <summary>
/// A wall's turn about the view axis, from a fixed table so the stored quaternions are the same
/// numbers on every machine (no trigonometry library in the path).
/// </summary>
public sealed class WallAngle
{
    public static readonly WallAngle Level = new(0, 0.0, 1.0);

    /// <summary>Standing upright; stored as a level wall with width and height swapped.</summary>
    public static readonly WallAngle Upright = new(90, 0.70710678118654752, 0.70710678118654752);

    /// <summary>Every angle a wall may take: level, upright, then the slants.</summary>
    public static readonly IReadOnlyList<WallAngle> All =
    [
        Level,
        Upright,
        new(30, 0.25881904510252074, 0.96592582628906831),
        new(-30, -0.25881904510252074, 0.96592582628906831),
        new(45, 0.38268343236508978, 0.92387953251128674),
        new(-45, -0.38268343236508978, 0.92387953251128674),
        new(60, 0.5, 0.86602540378443865),
        new(-60, -0.5, 0.86602540378443865),
    ];

    private WallAngle(int degrees, double halfSin, double halfCos)
    {
        Degrees = degrees;
        QuaternionZ = halfSin;
        QuaternionW = halfCos;
    }

    public int Degrees { get; }

    /// <summary>The z part of the rotation quaternion (sine of half the angle).</summary>
    public double QuaternionZ { get; }

    /// <summary>The w part of the rotation quaternion (cosine of half the angle).</summary>
    public double QuaternionW { get; }

    public bool IsSlanted => Degrees % 90 != 0;

    /// <summary>The wall's long direction for a width along x: (cos, sin) of the angle.</summary>
    public FieldPoint Direction => new(QuaternionW * QuaternionW - QuaternionZ * QuaternionZ, 2.0 * QuaternionW * QuaternionZ);

    /// <summary>The angle a mirror maps this one to; a box turned half round is the same box.</summary>
    public WallAngle Mirrored => IsSlanted ? All.First(a => a.Degrees == -Degrees) : this;

    /// <summary>The angle of the table whose direction lies closest to <paramref name="direction"/>, among slants only when allowed.</summary>
    public static WallAngle Closest(FieldPoint direction, bool slants)
    {
        var best = Level;
        var bestDot = -1.0;
        foreach (var angle in All)
        {
            if (angle.IsSlanted && !slants) continue;
            var d = angle.Direction;
            var dot = Math.Abs(d.X * direction.X + d.Y * direction.Y) / Math.Max(direction.Length, 1e-9);
            if (dot > bestDot + 1e-12)
            {
                best = angle;
                bestDot = dot;
            }
        }
        return best;
    }
}
