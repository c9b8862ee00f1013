using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The small things around a planet, painted light so the planet's colour tints them: three orbiting
/// parts (a moonlet, a ringed moon, a satellite whose mast points outwards, which is up in the picture),
/// dimmed so they stay quieter than the ships, the line-slot pip, and the soft halo that marks a planet
/// the dragged line can reach.
/// </summary>
public static class PlanetDetailPictures
{
    /// <summary>How bright the orbiting parts are, as a share of their colour: quiet beside ships and planets.</summary>
    private const float PartLight = 0.62f;

    public static void Moonlet(PictureBuffer picture) => Quiet(picture, 1f, p => PlanetPictures.Ball(p, 0.7f, seed: 51, craters: 3));

    public static void RingedMoon(PictureBuffer picture) => Quiet(picture, 0.88f, Ringed);

    public static void Satellite(PictureBuffer picture) => Quiet(picture, 0.84f, Mast);

    /// <summary>A part painted at <paramref name="scale"/> of the picture, then dimmed to its quiet light.</summary>
    private static void Quiet(PictureBuffer picture, float scale, Action<PictureBuffer> paint)
    {
        picture.Zoomed(scale, paint);
        picture.Shade(Box(Vector2.Zero, new Vector2(1.2f)), _ => PartLight);
    }

    private static void Ringed(PictureBuffer picture)
    {
        var ring = Ellipse(0.95f, 0.3f, -0.35f);
        var back = ring.Intersect(Box(new Vector2(0f, 0.6f), new Vector2(1f, 0.6f)).Rotate(-0.35f));
        picture.Fill(back.Grow(0.04f), Ink.Grey(0.05f, 0.7f));
        picture.Fill(back, Ink.Grey(0.85f));
        PlanetPictures.Ball(picture, 0.5f, seed: 61, craters: 0);
        var front = ring.Subtract(back.Grow(0.001f));
        picture.Fill(front.Grow(0.04f), Ink.Grey(0.05f, 0.7f));
        picture.Fill(front, Ink.Grey(1f));
    }

    private static void Mast(PictureBuffer picture)
    {
        var outline = Ink.Grey(0.05f, 0.85f);
        var panels = Box(new Vector2(-0.62f, -0.35f), new Vector2(0.3f, 0.17f), 0.03f)
            .Union(Box(new Vector2(0.62f, -0.35f), new Vector2(0.3f, 0.17f), 0.03f));
        var mast = Capsule(new Vector2(0f, -0.3f), new Vector2(0f, 0.55f), 0.07f);
        var dish = Circle(0f, 0.95f, 0.42f).Subtract(Circle(0f, 1.12f, 0.42f)).Intersect(Box(new Vector2(0f, 0.72f), new Vector2(0.5f, 0.3f)));
        var body = Box(new Vector2(0f, -0.35f), new Vector2(0.24f, 0.24f), 0.06f);
        var all = panels.Union(mast).Union(dish).Union(body);
        picture.Fill(all.Grow(0.06f), outline);
        picture.Fill(panels, p => Ink.Grey(0.55f + 0.2f * MathF.Abs(MathF.Sin(p.X * 28f))));
        picture.Fill(mast, Ink.Grey(0.85f));
        picture.Fill(dish, Ink.Grey(1f));
        picture.Fill(body, p => Ink.Grey(0.9f - 0.3f * (0.35f - p.Y)));
        picture.Fill(Circle(0f, 0.62f, 0.09f), Ink.Grey(1f), glow: 0.5f);
    }

    /// <summary>The line-slot pip: a disc with a dark rim and a glint, white until a line lights it.</summary>
    public static void SlotMark(PictureBuffer picture)
    {
        picture.Fill(Circle(0f, 0f, 0.92f), Ink.Grey(0.02f, 0.85f));
        picture.Fill(Circle(0f, 0f, 0.68f), p => Ink.Grey(0.7f + 0.3f * Sphere.Lighting(p, Vector2.Zero, 0.68f, 0.6f)));
        picture.Fill(Circle(-0.22f, 0.24f, 0.2f), Ink.Grey(1f, 0.8f), glow: 0.5f);
    }

    /// <summary>A soft halo, brightest just outside a planet, fading outwards; it adds light more than it covers.</summary>
    public static void Halo(PictureBuffer picture)
    {
        picture.Fill(Circle(0f, 0f, 0.98f), p =>
        {
            var r = p.Length();
            var peak = MathF.Exp(-MathF.Pow((r - 0.66f) / 0.16f, 2f));
            var inner = r < 0.66f ? 0.35f : 0f;
            return Ink.Grey(1f, MathF.Min(1f, peak + inner) * Math.Clamp((0.98f - r) / 0.2f, 0f, 1f));
        }, glow: 0.7f);
    }

    /// <summary>An ellipse of half axes <paramref name="a"/> and <paramref name="b"/> as a thin band, turned by <paramref name="angle"/>.</summary>
    private static Shape Ellipse(float a, float b, float angle) =>
        new Shape(p =>
        {
            var q = new Vector2(p.X / a, p.Y / b);
            var k = q.Length();
            // Distance to the ellipse, scaled back by the gradient: good near the curve, where it is painted.
            var grad = new Vector2(p.X / (a * a), p.Y / (b * b)).Length() / MathF.Max(k, 1e-4f);
            return MathF.Abs(k - 1f) / MathF.Max(grad, 1e-4f) - 0.07f;
        }, new Vector2(-a - 0.1f, -b - 0.1f), new Vector2(a + 0.1f, b + 0.1f)).Rotate(angle);
}
