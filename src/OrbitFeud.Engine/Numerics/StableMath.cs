using System.Numerics;

namespace OrbitFeud.Engine.Numerics;

/// <summary>
/// Angles from plain additions, multiplications, divisions and square roots in double precision,
/// which IEEE rounding makes the same to the bit on every processor and runtime. The library's
/// sine, cosine and arc tangent come from the platform's maths library and may differ in the last
/// bit; anything that changes the state of play uses these instead, so a recorded match plays the
/// same everywhere.
/// </summary>
public static class StableMath
{
    private const double QuarterTurn = Math.PI / 2.0;

    public static float Sin(float radians) => (float)SinCos(radians).Sin;

    public static float Cos(float radians) => (float)SinCos(radians).Cos;

    /// <summary>Sine and cosine of one angle, reduced to the quarter turn nearest zero first.</summary>
    public static (double Sin, double Cos) SinCos(double radians)
    {
        if (!double.IsFinite(radians)) return (double.NaN, double.NaN);
        var quadrant = Math.Round(radians / QuarterTurn, MidpointRounding.ToEven);
        var r = radians - quadrant * QuarterTurn;
        var s = SinSeries(r);
        var c = CosSeries(r);
        return ((long)(quadrant % 4) + 4 & 3) switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
    }

    /// <summary>The angle of (x, y) from the +x axis, in −π..π, as the library's arc tangent defines it.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        if (x == 0f && y == 0f) return float.IsNegative(x) ? (float.IsNegative(y) ? -MathF.PI : MathF.PI) : (float.IsNegative(y) ? -0f : 0f);
        double ax = Math.Abs(x), ay = Math.Abs(y);
        // The smaller over the larger lies in 0..1; the octant puts the angle back.
        var swap = ay > ax;
        var t = swap ? ax / ay : ay / ax;
        var angle = Atan01(t);
        if (swap) angle = QuarterTurn - angle;
        if (x < 0f) angle = Math.PI - angle;
        return (float)(y < 0f || (y == 0f && float.IsNegative(y)) ? -angle : angle);
    }

    /// <summary>A turn of <paramref name="radians"/> about the +z axis, the library's axis-angle rotation done with the stable sine.</summary>
    public static Quaternion RotationAboutZ(float radians)
    {
        var (s, c) = SinCos(radians * 0.5);
        return new Quaternion(0f, 0f, (float)s, (float)c);
    }

    /// <summary>Arc tangent of 0 ≤ t ≤ 1: two half-angle steps bring t below tan(π/16), where the series converges fast.</summary>
    private static double Atan01(double t)
    {
        for (var i = 0; i < 2; i++) t /= 1.0 + Math.Sqrt(1.0 + t * t);
        var t2 = t * t;
        var term = t;
        var sum = t;
        for (var n = 1; n <= 12; n++)
        {
            term *= -t2;
            sum += term / (2 * n + 1);
        }
        return 4.0 * sum;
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
