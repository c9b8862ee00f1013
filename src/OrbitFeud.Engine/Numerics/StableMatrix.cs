using System.Numerics;

namespace OrbitFeud.Engine.Numerics;

/// <summary>
/// The matrix products the scene tree needs, written out element by element in one fixed order.
/// The library's versions take vector paths whose sums run in another order, and so round
/// differently, depending on the processor's instruction sets; these give the same bits everywhere.
/// </summary>
public static class StableMatrix
{
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b) => new(
        a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31 + a.M14 * b.M41,
        a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32 + a.M14 * b.M42,
        a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33 + a.M14 * b.M43,
        a.M11 * b.M14 + a.M12 * b.M24 + a.M13 * b.M34 + a.M14 * b.M44,
        a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31 + a.M24 * b.M41,
        a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32 + a.M24 * b.M42,
        a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33 + a.M24 * b.M43,
        a.M21 * b.M14 + a.M22 * b.M24 + a.M23 * b.M34 + a.M24 * b.M44,
        a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31 + a.M34 * b.M41,
        a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32 + a.M34 * b.M42,
        a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33 + a.M34 * b.M43,
        a.M31 * b.M14 + a.M32 * b.M24 + a.M33 * b.M34 + a.M34 * b.M44,
        a.M41 * b.M11 + a.M42 * b.M21 + a.M43 * b.M31 + a.M44 * b.M41,
        a.M41 * b.M12 + a.M42 * b.M22 + a.M43 * b.M32 + a.M44 * b.M42,
        a.M41 * b.M13 + a.M42 * b.M23 + a.M43 * b.M33 + a.M44 * b.M43,
        a.M41 * b.M14 + a.M42 * b.M24 + a.M43 * b.M34 + a.M44 * b.M44);

    /// <summary>A point through the matrix (row vector, w = 1), as the library's transform of a point.</summary>
    public static Vector3 TransformPoint(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>A direction through the matrix (w = 0): no translation.</summary>
    public static Vector3 TransformNormal(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33);

    /// <summary>A vector turned by a unit quaternion, the library's formula in scalar steps.</summary>
    public static Vector3 Rotate(Vector3 v, Quaternion q)
    {
        float x2 = q.X + q.X, y2 = q.Y + q.Y, z2 = q.Z + q.Z;
        float wx2 = q.W * x2, wy2 = q.W * y2, wz2 = q.W * z2;
        float xx2 = q.X * x2, xy2 = q.X * y2, xz2 = q.X * z2;
        float yy2 = q.Y * y2, yz2 = q.Y * z2, zz2 = q.Z * z2;
        return new Vector3(
            v.X * (1f - yy2 - zz2) + v.Y * (xy2 - wz2) + v.Z * (xz2 + wy2),
            v.X * (xy2 + wz2) + v.Y * (1f - xx2 - zz2) + v.Z * (yz2 - wx2),
            v.X * (xz2 - wy2) + v.Y * (yz2 + wx2) + v.Z * (1f - xx2 - yy2));
    }

    /// <summary>The inverse by cofactors; false, and the identity, when the matrix has none.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 result)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        float kpLo = k * p - l * o, jpLn = j * p - l * n, joKn = j * o - k * n;
        float ipLm = i * p - l * mm, ioKm = i * o - k * mm, inJm = i * n - j * mm;

        float a11 = +(f * kpLo - g * jpLn + h * joKn);
        float a12 = -(e * kpLo - g * ipLm + h * ioKm);
        float a13 = +(e * jpLn - f * ipLm + h * inJm);
        float a14 = -(e * joKn - f * ioKm + g * inJm);
        var det = a * a11 + b * a12 + c * a13 + d * a14;
        if (!(MathF.Abs(det) >= float.Epsilon))
        {
            result = Matrix4x4.Identity;
            return false;
        }
        var inv = 1f / det;

        float gpHo = g * p - h * o, fpHn = f * p - h * n, foGn = f * o - g * n;
        float epHm = e * p - h * mm, eoGm = e * o - g * mm, enFm = e * n - f * mm;
        float glHk = g * l - h * k, flHj = f * l - h * j, fkGj = f * k - g * j;
        float elHi = e * l - h * i, ekGi = e * k - g * i, ejFi = e * j - f * i;

        result = new Matrix4x4(
            a11 * inv, -(b * kpLo - c * jpLn + d * joKn) * inv, +(b * gpHo - c * fpHn + d * foGn) * inv, -(b * glHk - c * flHj + d * fkGj) * inv,
            a12 * inv, +(a * kpLo - c * ipLm + d * ioKm) * inv, -(a * gpHo - c * epHm + d * eoGm) * inv, +(a * glHk - c * elHi + d * ekGi) * inv,
            a13 * inv, -(a * jpLn - b * ipLm + d * inJm) * inv, +(a * fpHn - b * epHm + d * enFm) * inv, -(a * flHj - b * elHi + d * ejFi) * inv,
            a14 * inv, +(a * joKn - b * ioKm + c * inJm) * inv, -(a * foGn - b * eoGm + c * enFm) * inv, +(a * fkGj - b * ekGi + c * ejFi) * inv);
        return true;
    }
}
