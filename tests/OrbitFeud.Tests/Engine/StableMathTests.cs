/*
 * Checks StableMath and StableMatrix by feeding the same input to them and to MathF or
 * System.Numerics and comparing the results. The tolerances are decimal places, not significant
 * digits: six for Atan2 and the Z rotation, five for sine and cosine, three for vectors and
 * matrices, whose larger values carry larger rounding errors. Signed zeros, NaN and a singular
 * matrix are asserted directly, because a rounded comparison would miss or blur them.
 */
using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Tests.Engine;

/// <summary>The stable angle and matrix routines agree with the library's to a float's precision, edge cases included.</summary>
public class StableMathTests
{
    /// <summary>
    /// The rows cover the four quadrants, very steep and very flat ratios, the four half axes and
    /// the origin, where the library returns 0 instead of failing on 0/0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    [InlineData(-3f, 0.5f)]
    [InlineData(0.001f, 1000f)]
    [InlineData(1000f, 0.001f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    public void Atan2_MatchesTheLibrary(float y, float x) =>
        Assert.Equal(MathF.Atan2(y, x), StableMath.Atan2(y, x), 6);

    [Fact]
    public void Atan2_KeepsTheSignedZeroAndPiCases()
    {
        // The sign has to be tested by itself, since -0f equals 0f in an ordinary comparison.
        Assert.True(float.IsNegative(StableMath.Atan2(-0f, 1f)));
        Assert.Equal(-MathF.PI, StableMath.Atan2(-0f, -1f), 6);
        Assert.Equal(MathF.PI, StableMath.Atan2(0f, -0f), 6);
        Assert.True(float.IsNaN(StableMath.Atan2(float.NaN, 1f)));
    }

    [Fact]
    public void SineAndCosine_MatchTheLibraryAllRoundTheCircle()
    {
        // Twenty radians is a little over three turns each way, so angles well outside -π to π are
        // reduced too. The uneven step gives about 2,900 angles that don't keep landing on the
        // same points of the circle.
        for (var a = -20f; a <= 20f; a += 0.0137f)
        {
            Assert.Equal(MathF.Sin(a), StableMath.Sin(a), 5);
            Assert.Equal(MathF.Cos(a), StableMath.Cos(a), 5);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    [InlineData(-2.5f)]
    [InlineData(3.14159f)]
    public void RotationAboutZ_IsTheLibrarysAxisAngleTurn(float angle)
    {
        // The turn is stored as Z = sin(angle/2) and W = cos(angle/2), so 3.14159 gives Z near 1
        // and W near 0. X and Y must be exactly zero.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var q = StableMath.RotationAboutZ(angle);
        Assert.Equal(expected.Z, q.Z, 6);
        Assert.Equal(expected.W, q.W, 6);
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Y);
    }

    [Fact]
    public void MatrixRoutines_MatchTheLibrary()
    {
        // The fixed seed repeats the same cases on each run. An added or reordered F() call shifts
        // the values of the cases after it.
        var random = new Random(3);
        float F() => (float)(random.NextDouble() * 8 - 4);
        for (var n = 0; n < 200; n++)
        {
            var q = Quaternion.Normalize(new Quaternion(F(), F(), F(), F()));
            // F() runs from -4 to 4, so the scale lies between 1 and 9 and never reaches zero,
            // which keeps the matrix invertible for the check below.
            var a = Matrix4x4.CreateScale(F() + 5f) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(F(), F(), F());
            var b = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(new Quaternion(F(), F(), F(), F())));
            AssertClose(a * b, StableMatrix.Multiply(a, b));
            Assert.True(StableMatrix.Invert(a, out var inverse));
            Matrix4x4.Invert(a, out var expected);
            AssertClose(expected, inverse);
            var v = new Vector3(F(), F(), F());
            AssertClose(Vector3.Transform(v, a), StableMatrix.TransformPoint(v, a));
            AssertClose(Vector3.TransformNormal(v, a), StableMatrix.TransformNormal(v, a));
            AssertClose(Vector3.Transform(v, q), StableMatrix.Rotate(v, q));
        }
    }

    [Fact]
    public void Invert_RefusesASingularMatrix()
    {
        // A zero X scale makes the determinant 0 · 1 · 1 = 0. The caller then gets false together
        // with the identity matrix.
        Assert.False(StableMatrix.Invert(Matrix4x4.CreateScale(0f, 1f, 1f), out var result));
        Assert.Equal(Matrix4x4.Identity, result);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++) Assert.Equal(expected[r, c], actual[r, c], 3);
        }
    }
}
