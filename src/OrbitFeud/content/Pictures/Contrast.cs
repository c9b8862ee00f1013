using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// How far apart two colours stand for the eye, measured as the usual accessibility rule does: each
/// sRGB colour's relative luminance, and the ratio (lighter + 0.05) ÷ (darker + 0.05), from 1 (the
/// same) to 21 (black on white). Three to one is the least for things that must be seen at a glance.
/// </summary>
public static class Contrast
{
    /// <summary>The least ratio an owner's colour keeps against the backdrop.</summary>
    public const float Readable = 3f;

    /// <summary>The relative luminance, 0 to 1, of an sRGB colour with channels from 0 to 1.</summary>
    public static float Luminance(Vector3 srgb) => 0.2126f * Linear(srgb.X) + 0.7152f * Linear(srgb.Y) + 0.0722f * Linear(srgb.Z);

    public static float Ratio(float luminance, float otherLuminance) =>
        (MathF.Max(luminance, otherLuminance) + 0.05f) / (MathF.Min(luminance, otherLuminance) + 0.05f);

    /// <summary>
    /// The colour, mixed towards white just enough to stand <paramref name="ratio"/> to one from a
    /// backdrop of luminance <paramref name="backdrop"/>; a colour that already does is kept as it is,
    /// so its hue changes only where it must.
    /// </summary>
    public static Vector3 Lift(Vector3 srgb, float backdrop, float ratio = Readable)
    {
        if (Ratio(Luminance(srgb), backdrop) >= ratio) return srgb;
        // Luminance grows steadily towards white, so halving the range finds the least mix.
        float low = 0f, high = 1f;
        for (var step = 0; step < 16; step++)
        {
            var mix = (low + high) * 0.5f;
            if (Ratio(Luminance(Vector3.Lerp(srgb, Vector3.One, mix)), backdrop) >= ratio) high = mix;
            else low = mix;
        }
        return Vector3.Lerp(srgb, Vector3.One, high);
    }

    /// <summary>
    /// The luminance an opaque picture (premultiplied RGBA bytes) reaches at its brightest, leaving out
    /// the brightest <paramref name="spare"/> share of its pixels, so a speck does not set the measure.
    /// </summary>
    public static float Brightest(byte[] rgba, float spare = 0.001f)
    {
        var count = rgba.Length / 4;
        var luminances = new float[count];
        for (var i = 0; i < count; i++) luminances[i] = Luminance(new Vector3(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]) / 255f);
        Array.Sort(luminances);
        return count == 0 ? 0f : luminances[Math.Clamp((int)((count - 1) * (1f - spare)), 0, count - 1)];
    }

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
