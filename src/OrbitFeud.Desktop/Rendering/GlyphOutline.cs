using System.Numerics;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The outline round a glyph, painted once: the glyph's coverage copied to thirteen places (twelve round
/// a circle of the rim's radius and one a radius and a half below, a soft drop) and laid over each other
/// at one opacity, just as thirteen copies drawn in the rim's colour would be. The result is the
/// coverage of that colour: it already holds the opacity, so it is drawn at full alpha.
/// </summary>
public static class GlyphOutline
{
    /// <summary>How far the farthest copy lies from the glyph, in rim radii.</summary>
    public const float Reach = 1.5f;

    /// <summary>The copies' offsets in rim radii, y down: the drop, then twelve round a circle.</summary>
    private static readonly Vector2[] Copies =
        [new(0f, Reach), .. Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6f), MathF.Sin(i * MathF.PI / 6f)))];

    /// <summary>
    /// Paints the outline of a <paramref name="width"/> × <paramref name="height"/> glyph whose coverage
    /// (0 to 255, rows <paramref name="stride"/> apart) is <paramref name="coverage"/>, into
    /// <paramref name="target"/>: a picture <paramref name="pad"/> texels larger on every side, rows
    /// <paramref name="targetStride"/> apart. <paramref name="radius"/> is the rim's radius in texels and
    /// <paramref name="opacity"/> (0 to 1) that of each copy.
    /// </summary>
    public static void Paint(ReadOnlySpan<byte> coverage, int stride, int width, int height, float radius, float opacity,
        Span<byte> target, int targetStride, int pad)
    {
        for (var y = 0; y < height + 2 * pad; y++)
        {
            for (var x = 0; x < width + 2 * pad; x++)
            {
                var clear = 1f;
                foreach (var copy in Copies)
                {
                    var covered = Sample(coverage, stride, width, height, x - pad - copy.X * radius, y - pad - copy.Y * radius);
                    clear *= 1f - opacity * covered;
                }
                target[y * targetStride + x] = (byte)MathF.Round((1f - clear) * 255f);
            }
        }
    }

    /// <summary>The coverage (0 to 1) between texel centres, blended from the four nearest; clear outside the glyph.</summary>
    private static float Sample(ReadOnlySpan<byte> coverage, int stride, int width, int height, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = Lerp(At(coverage, stride, width, height, x0, y0), At(coverage, stride, width, height, x0 + 1, y0), fx);
        var bottom = Lerp(At(coverage, stride, width, height, x0, y0 + 1), At(coverage, stride, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy) / 255f;
    }

    private static float At(ReadOnlySpan<byte> coverage, int stride, int width, int height, int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height ? coverage[y * stride + x] : 0f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
