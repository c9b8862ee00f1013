using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Sine and cosine from plain additions and multiplications (the engine's <see cref="StableMath"/>),
/// so generated layouts come out the same to the bit on every machine and runtime (library
/// trigonometry may differ in the last bit).
/// </summary>
public static class StableTrig
{
    /// <summary>A unit vector at <paramref name="radians"/> from the x axis: (cos, sin).</summary>
    public static FieldPoint Unit(double radians)
    {
        var (sin, cos) = StableMath.SinCos(radians);
        return new FieldPoint(cos, sin);
    }
}
