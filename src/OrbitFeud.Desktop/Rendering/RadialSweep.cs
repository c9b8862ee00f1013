using System.Numerics;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The part of a picture a radial fill shows: the sweep clockwise from twelve o'clock, drawn as a fan of
/// triangles that take their pixels from the picture, so the picture's own outline (a rounded button's
/// corners) clips the sweep, smoothly. Both straight edges of the sweep fade out over a narrow wedge
/// instead of ending on a stair of pixels.
/// </summary>
public static class RadialSweep
{
    /// <summary>How wide, in pixels at the picture's edge, the sweep's straight edges fade.</summary>
    private const float FeatherPixels = 1.6f;

    /// <summary>
    /// Draws the first <paramref name="amount"/> (0 to 1) of a full turn of <paramref name="picture"/>,
    /// upright, centred on <paramref name="centre"/>, <paramref name="size"/> pixels large, in the
    /// premultiplied <paramref name="tint"/>.
    /// </summary>
    public static void Draw(PictureTexture picture, Vector2 centre, Vector2 size, Color tint, float amount)
    {
        var end = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        if (end <= 0f) return;
        var feather = FeatherPixels / MathF.Max(1f, MathF.Min(size.X, size.Y) * 0.5f);
        var clear = new Color(0, 0, 0, 0);
        var middle = Corner(picture, centre, size, Vector2.Zero, tint);
        if (end < MathF.Tau)
        {
            Wedge(picture, centre, size, middle, -feather, 0f, clear, tint);
            Wedge(picture, centre, size, middle, end, end + feather, tint, clear);
        }
        // The fan turns through each corner of the picture it passes, so its outline is the picture's edge.
        var from = 0f;
        while (from < end)
        {
            var to = MathF.Min(end, NextCorner(from));
            Wedge(picture, centre, size, middle, from, to, tint, tint);
            from = to;
        }
    }

    /// <summary>The first corner of the picture's square clockwise after <paramref name="angle"/> (radians from twelve o'clock).</summary>
    private static float NextCorner(float angle) => (MathF.Floor((angle - MathF.PI / 4f) / (MathF.PI / 2f) + 1f) + 0.5f) * (MathF.PI / 2f);

    private static void Wedge(PictureTexture picture, Vector2 centre, Vector2 size, in QuadBatch.Corner middle, float from, float to, Color fromTint, Color toTint)
    {
        var a = Corner(picture, centre, size, OnEdge(from), fromTint);
        var b = Corner(picture, centre, size, OnEdge(to), toTint);
        // Counter-clockwise on the screen, as the batch draws only faces turned that way.
        QuadBatch.Quad(picture.Texture, middle, b, a, a);
    }

    /// <summary>Where the ray at <paramref name="angle"/> (clockwise from twelve o'clock) leaves the square from -0.5 to 0.5, y down.</summary>
    private static Vector2 OnEdge(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var ray = new Vector2(sin, -cos);
        return ray * (0.5f / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y)));
    }

    private static QuadBatch.Corner Corner(PictureTexture picture, Vector2 centre, Vector2 size, Vector2 share, Color tint) =>
        new(centre + share * size, picture.TexturePoint(share.X + 0.5f, share.Y + 0.5f), tint);
}
