using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>Straight (not premultiplied) paint colours for the picture painters.</summary>
public static class Ink
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    public static Vector4 Grey(float value, float alpha = 1f) => new(value, value, value, alpha);

    public static Vector4 Rgb(float r, float g, float b, float alpha = 1f) => new(r, g, b, alpha);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Vector4 Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour with its red, green and blue scaled by <paramref name="factor"/>.</summary>
    public static Vector4 Scaled(Vector4 colour, float factor) => new(colour.X * factor, colour.Y * factor, colour.Z * factor, colour.W);
}
