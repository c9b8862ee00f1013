using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The pictures of the field itself: the wall's metal bar (drawn in nine slices, so its edges keep their
/// shape at any length), the flowing line's chevrons (tiling along the line), the cut stroke's glowing
/// band, a star and the deep-space nebula behind it all.
/// </summary>
public static class FieldPictures
{
    /// <summary>Share of the wall picture, at each side, that is edge rather than middle.</summary>
    public const float WallBorder = 0.25f;

    /// <summary>How strongly the nebula's clouds light the dark: faint enough that every owner's colour stands out against the brightest of them.</summary>
    private const float CloudLight = 0.8f;

    public static void Wall(PictureBuffer picture)
    {
        var noise = new Noise(91);
        var bar = Box(Vector2.Zero, new Vector2(0.96f), 0.3f);
        picture.Fill(bar.Grow(0.03f), Ink.Grey(0.02f, 0.9f));
        picture.Fill(bar, p =>
        {
            var brushed = noise.Fractal(new Vector2(p.X * 2f, p.Y * 40f), 2) - 0.5f;
            var sheen = 0.55f + 0.25f * MathF.Cos((p.Y - 0.35f) * 2.4f);
            return Ink.Rgb(0.66f, 0.7f, 0.8f) * new Vector4(new Vector3(sheen + 0.18f * brushed), 1f);
        });
        picture.Fill(Box(Vector2.Zero, new Vector2(0.96f), 0.3f).Outline(0.04f).Intersect(Box(new Vector2(0f, 0.6f), new Vector2(1f, 0.4f))),
            Ink.Grey(1f, 0.5f));
        picture.Fill(Box(Vector2.Zero, new Vector2(0.96f), 0.3f).Outline(0.04f).Intersect(Box(new Vector2(0f, -0.6f), new Vector2(1f, 0.4f))),
            Ink.Grey(0f, 0.45f));
        picture.Fill(Box(Vector2.Zero, new Vector2(0.7f), 0.12f).Outline(0.02f), Ink.Grey(0f, 0.3f));
        foreach (var corner in new[] { new Vector2(-0.62f, 0.62f), new Vector2(0.62f, 0.62f), new Vector2(-0.62f, -0.62f), new Vector2(0.62f, -0.62f) })
        {
            picture.Fill(Circle(corner, 0.09f), Ink.Grey(0.15f));
            picture.Fill(Circle(corner + new Vector2(-0.02f, 0.02f), 0.065f), Ink.Grey(0.9f));
        }
    }

    /// <summary>Chevrons pointing along +x, the line's own glowing core showing between them; the picture is twice as long as wide and tiles along x.</summary>
    public static void LineFlow(PictureBuffer picture)
    {
        var chevron = Polygon(new(0.7f, 0f), new(0.05f, 0.86f), new(-0.45f, 0.86f), new(0.2f, 0f), new(-0.45f, -0.86f), new(0.05f, -0.86f));
        picture.Fill(chevron.Grow(0.05f), Ink.Grey(1f, 0.35f), glow: 0.5f, soft: 0.1f);
        picture.Fill(chevron, Ink.White);
    }

    /// <summary>A band across the picture, bright in the middle and fading to both long edges.</summary>
    public static void TrailBand(PictureBuffer picture) =>
        picture.Fill(Box(Vector2.Zero, new Vector2(1.1f, 1f)), p => Ink.Grey(1f, MathF.Pow(1f - MathF.Abs(p.Y), 1.5f)), glow: 0.5f);

    public static void StarDot(PictureBuffer picture)
    {
        picture.Fill(Circle(0f, 0f, 1f), p => Ink.Grey(1f, MathF.Pow(Math.Clamp(1f - p.Length(), 0f, 1f), 2.5f)), glow: 1f);
        picture.Fill(Circle(0f, 0f, 0.28f), Ink.White, glow: 0.6f, soft: 0.2f);
    }

    /// <summary>Dark space with faint violet, blue and teal clouds; opaque, and wide as the background (4:3).</summary>
    public static void Nebula(PictureBuffer picture)
    {
        var noise = new Noise(101);
        var deep = Ink.Rgb(0.02f, 0.02f, 0.06f);
        var violet = Ink.Rgb(0.32f, 0.12f, 0.45f);
        var blue = Ink.Rgb(0.08f, 0.2f, 0.5f);
        var teal = Ink.Rgb(0.05f, 0.35f, 0.4f);
        picture.Fill(Box(Vector2.Zero, new Vector2(picture.Aspect + 0.1f, 1.1f)), p =>
        {
            var q = p * 2.2f;
            var warp = new Vector2(noise.Fractal(q + new Vector2(3f, 1f), 3), noise.Fractal(q + new Vector2(7f, 5f), 3)) * 1.6f;
            var clouds = noise.Fractal(q + warp, 5);
            var veins = noise.Fractal(q * 1.7f - warp, 4);
            var light = violet * MathF.Pow(Math.Clamp(clouds * 1.5f - 0.45f, 0f, 1f), 2f) * 0.8f
                + blue * MathF.Pow(Math.Clamp(veins * 1.6f - 0.55f, 0f, 1f), 2f) * 0.85f
                + teal * MathF.Pow(Math.Clamp((clouds + veins) - 1.05f, 0f, 1f), 2f) * 0.7f;
            return (deep + light * CloudLight) with { W = 1f };
        });
    }
}
