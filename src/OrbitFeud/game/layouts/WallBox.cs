using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>The rectangle a wall covers on the field, as its box collider does, and the distance tests a layout needs.</summary>
public readonly record struct WallBox(FieldPoint Center, double HalfWidth, double HalfHeight, double Cos, double Sin)
{
    /// <summary>The box of a stored wall: the standard wall size times its factors, turned by the z part of its rotation.</summary>
    public static WallBox Of(WallData wall)
    {
        double z = wall.rotation.z, w = wall.rotation.w;
        return new WallBox(
            new FieldPoint(wall.position.x, wall.position.y),
            FieldLimits.WallUnitWidth * wall.size.x / 2.0,
            FieldLimits.WallUnitHeight * wall.size.y / 2.0,
            w * w - z * z,
            2.0 * w * z);
    }

    /// <summary>The four corners, counter-clockwise.</summary>
    public FieldPoint[] Corners()
    {
        var along = new FieldPoint(Cos * HalfWidth, Sin * HalfWidth);
        var across = new FieldPoint(-Sin * HalfHeight, Cos * HalfHeight);
        return [Center - along - across, Center + along - across, Center + along + across, Center - along + across];
    }

    /// <summary>Room between the box and a circle: negative when they overlap.</summary>
    public double GapTo(FieldPoint circleCenter, double radius)
    {
        var d = circleCenter - Center;
        var localX = Math.Abs(d.X * Cos + d.Y * Sin);
        var localY = Math.Abs(-d.X * Sin + d.Y * Cos);
        var outX = Math.Max(localX - HalfWidth, 0.0);
        var outY = Math.Max(localY - HalfHeight, 0.0);
        if (outX > 0.0 || outY > 0.0) return Math.Sqrt(outX * outX + outY * outY) - radius;
        return -Math.Min(HalfWidth - localX, HalfHeight - localY) - radius;
    }

    /// <summary>Whether the two boxes come closer than <paramref name="spacing"/> along every one of their sides' directions.</summary>
    public bool IsWithin(WallBox other, double spacing) =>
        OverlapsAlong(other, Cos, Sin, spacing) && OverlapsAlong(other, -Sin, Cos, spacing)
        && OverlapsAlong(other, other.Cos, other.Sin, spacing) && OverlapsAlong(other, -other.Sin, other.Cos, spacing);

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    public bool Crosses(FieldPoint a, FieldPoint b)
    {
        var (ax, ay) = Local(a);
        var (bx, by) = Local(b);
        double enter = 0.0, leave = 1.0;
        return Clip(bx - ax, -HalfWidth - ax, HalfWidth - ax, ref enter, ref leave)
            && Clip(by - ay, -HalfHeight - ay, HalfHeight - ay, ref enter, ref leave);
    }

    /// <summary>The box with every side moved out by <paramref name="distance"/> (in, when negative).</summary>
    public WallBox Grown(double distance) => this with { HalfWidth = HalfWidth + distance, HalfHeight = HalfHeight + distance };

    private (double X, double Y) Local(FieldPoint p)
    {
        var d = p - Center;
        return (d.X * Cos + d.Y * Sin, -d.X * Sin + d.Y * Cos);
    }

    /// <summary>Narrows the part of a segment (moving <paramref name="delta"/> along one axis) that lies between two bounds.</summary>
    private static bool Clip(double delta, double low, double high, ref double enter, ref double leave)
    {
        if (Math.Abs(delta) < 1e-12) return low <= 0.0 && high >= 0.0;
        var t1 = low / delta;
        var t2 = high / delta;
        enter = Math.Max(enter, Math.Min(t1, t2));
        leave = Math.Min(leave, Math.Max(t1, t2));
        return enter <= leave;
    }

    /// <summary>Whether the two boxes' shadows on the axis (<paramref name="x"/>, <paramref name="y"/>) come closer than <paramref name="spacing"/>.</summary>
    private bool OverlapsAlong(WallBox other, double x, double y, double spacing)
    {
        var gap = Math.Abs((other.Center.X - Center.X) * x + (other.Center.Y - Center.Y) * y) - Reach(x, y) - other.Reach(x, y);
        return gap < spacing;
    }

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    private double Reach(double x, double y) => HalfWidth * Math.Abs(Cos * x + Sin * y) + HalfHeight * Math.Abs(-Sin * x + Cos * y);
}
