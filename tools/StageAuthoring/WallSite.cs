using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>A wall of a layout being made: its centre, its size factors and its angle.</summary>
public sealed record WallSite(FieldPoint Center, double WidthFactor, double HeightFactor, WallAngle Angle)
{
    /// <summary>
    /// A wall <paramref name="length"/> units long along <paramref name="angle"/> and
    /// <paramref name="thickness"/> units across it. An upright wall is stored level with its
    /// factors swapped; factors are rounded to a twentieth.
    /// </summary>
    public static WallSite Create(FieldPoint center, double length, double thickness, WallAngle angle)
    {
        var upright = angle == WallAngle.Upright;
        var width = upright ? thickness : length;
        var height = upright ? length : thickness;
        return new WallSite(center.Rounded(), RoundFactor(width / FieldLimits.WallUnitWidth), RoundFactor(height / FieldLimits.WallUnitHeight),
            upright ? WallAngle.Level : angle);
    }

    public WallBox Box
    {
        get
        {
            var d = Angle.Direction;
            return new WallBox(Center, FieldLimits.WallUnitWidth * WidthFactor / 2.0, FieldLimits.WallUnitHeight * HeightFactor / 2.0, d.X, d.Y);
        }
    }

    /// <summary>The same wall seen in a mirror or turned half round by the map with signs (<paramref name="signX"/>, <paramref name="signY"/>).</summary>
    public WallSite Mapped(int signX, int signY) =>
        this with { Center = new FieldPoint(Center.X * signX, Center.Y * signY), Angle = signX * signY < 0 ? Angle.Mirrored : Angle };

    public WallData ToData() => new()
    {
        position = new SerializableVector3((float)Center.X, (float)Center.Y, 0f),
        rotation = new SerializableQuaternion(0f, 0f, (float)Angle.QuaternionZ, (float)Angle.QuaternionW),
        size = new SerializableVector2((float)WidthFactor, (float)HeightFactor),
    };

    private static double RoundFactor(double factor) => Math.Max(0.05, Math.Round(factor * 20.0, MidpointRounding.AwayFromZero) / 20.0);
}
