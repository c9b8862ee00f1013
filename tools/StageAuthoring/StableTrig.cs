namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Sine and cosine from plain additions and multiplications, so generated layouts come out the
/// same to the bit on every machine and runtime (library trigonometry may differ in the last bit).
/// </summary>
public static class StableTrig
{
    private const double QuarterTurn = Math.PI / 2.0;

    /// <summary>A unit vector at <paramref name="radians"/> from the x axis: (cos, sin).</summary>
    public static FieldPoint Unit(double radians)
    {
        var quadrant = (long)Math.Round(radians / QuarterTurn, MidpointRounding.ToEven);
        var r = radians - quadrant * QuarterTurn;
        var s = SinSeries(r);
        var c = CosSeries(r);
        return (quadrant & 3) switch
        {
            0 => new FieldPoint(c, s),
            1 => new FieldPoint(-s, c),
            2 => new FieldPoint(-c, -s),
            _ => new FieldPoint(s, -c),
        };
    }

    /// <summary>Taylor series for |r| ≤ π/4, to well below a float's precision.</summary>
    private static double SinSeries(double r)
    {
        var r2 = r * r;
        var term = r;
        var sum = r;
        for (var n = 1; n <= 8; n++)
        {
            term *= -r2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sum;
    }

    private static double CosSeries(double r)
    {
        var r2 = r * r;
        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 8; n++)
        {
            term *= -r2 / ((2 * n - 1) * (2 * n));
            sum += term;
        }
        return sum;
    }
}
