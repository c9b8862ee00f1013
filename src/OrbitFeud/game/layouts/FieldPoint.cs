namespace OrbitFeud.Game.Layouts;

/// <summary>A point of the field in world units, in double precision while a layout is being made.</summary>
public readonly record struct FieldPoint(double X, double Y)
{
    public static FieldPoint operator +(FieldPoint a, FieldPoint b) => new(a.X + b.X, a.Y + b.Y);

    public static FieldPoint operator -(FieldPoint a, FieldPoint b) => new(a.X - b.X, a.Y - b.Y);

    public static FieldPoint operator *(FieldPoint a, double k) => new(a.X * k, a.Y * k);

    public double Length => Math.Sqrt(X * X + Y * Y);

    public double DistanceTo(FieldPoint other) => (this - other).Length;

    /// <summary>Rounded to a tenth of a unit, as stages store positions; halves round away from zero, so mirrored points stay mirrored.</summary>
    public FieldPoint Rounded() => new(RoundTenth(X), RoundTenth(Y));

    public override string ToString() => FormattableString.Invariant($"{X:0.0}, {Y:0.0}");

    private static double RoundTenth(double v) => Math.Round(v * 10.0, MidpointRounding.AwayFromZero) / 10.0;
}
