using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The three planet kinds, painted white and grey so the owner's colour tints them, each with a
/// silhouette of its own: a plain banded, cratered ball; a smaller ball inside a hexagonal shield
/// shell; a ball with a belt and a crown of spikes. All fit inside radius 0.92, inside the owner's rim.
/// </summary>
public static class PlanetPictures
{
    public static void Normal(PictureBuffer picture) => Ball(picture, 0.86f, seed: 11, craters: 5);

    public static void Shielded(PictureBuffer picture)
    {
        var shell = Regular(Vector2.Zero, 0.93f, 6);
        picture.Fill(shell.Grow(0.02f), Ink.Grey(0f, 0.35f), soft: 0.06f);
        Ball(picture, 0.62f, seed: 23, craters: 3);
        // The shell: a faint pane, a bright frame and an inner frame, with a glint on the lit side.
        picture.Fill(shell, p => Ink.Grey(1f, 0.16f + 0.12f * Sphere.Highlight(p, Vector2.Zero, 0.93f)));
        picture.Fill(Regular(Vector2.Zero, 0.79f, 6).Outline(0.012f), Ink.Grey(1f, 0.55f));
        for (var i = 0; i < 6; i++)
        {
            var corner = Polar(0.79f, MathF.PI / 2f + i * MathF.Tau / 6f);
            picture.Fill(Capsule(corner, corner * (0.93f / 0.79f), 0.012f), Ink.Grey(1f, 0.55f));
        }
        picture.Fill(shell.Outline(0.035f), p => Ink.Grey(0.78f + 0.22f * Sphere.Lighting(p, Vector2.Zero, 0.95f, 0.5f)));
        picture.Fill(Capsule(Polar(0.72f, 2.05f), Polar(0.72f, 2.75f), 0.03f), Ink.Grey(1f, 0.8f), glow: 0.5f);
    }

    public static void Armed(PictureBuffer picture)
    {
        const int spikes = 8;
        for (var i = 0; i < spikes; i++)
        {
            var angle = MathF.PI / 2f + (i + 0.5f) * MathF.Tau / spikes;
            var spike = Polygon(Polar(0.55f, angle - 0.2f), Polar(0.93f, angle), Polar(0.55f, angle + 0.2f));
            picture.Fill(spike.Grow(0.025f), Ink.Grey(0.08f, 0.9f));
            picture.Fill(spike, p => Ink.Grey(0.55f + 0.35f * Sphere.Lighting(p, Vector2.Zero, 0.95f, 0.2f)));
            picture.Fill(Capsule(Polar(0.6f, angle), Polar(0.86f, angle), 0.012f), Ink.Grey(1f, 0.55f));
        }
        Ball(picture, 0.7f, seed: 37, craters: 2);
        // A riveted armour belt round the middle.
        var belt = Circle(Vector2.Zero, 0.7f).Intersect(Box(Vector2.Zero, new Vector2(0.8f, 0.11f)));
        picture.Fill(belt, p => Ink.Grey(0.42f * Sphere.Lighting(p, Vector2.Zero, 0.7f)));
        for (var i = -2; i <= 2; i++)
        {
            picture.Fill(Circle(i * 0.24f, 0f, 0.035f), p => Ink.Grey(0.95f * Sphere.Lighting(p, Vector2.Zero, 0.7f)));
        }
    }

    /// <summary>A ball with bands, mottling and craters, lit from the upper left, with a thin glowing air rim.</summary>
    public static void Ball(PictureBuffer picture, float radius, int seed, int craters)
    {
        var noise = new Noise(seed);
        var body = Circle(Vector2.Zero, radius);
        picture.Fill(body.Grow(0.018f), Ink.Grey(0.05f, 0.85f));
        picture.Fill(body, p =>
        {
            var q = p / radius;
            var warp = noise.Fractal(q * 2.2f, 3) * 0.9f;
            var band = MathF.Sin((q.Y + warp * 0.35f) * 7.5f);
            var mottle = noise.Fractal(q * 5f + new Vector2(4f), 3);
            return Ink.Grey(0.9f + 0.08f * band + 0.14f * (mottle - 0.5f));
        });
        for (var i = 0; i < craters; i++)
        {
            var at = new Vector2(noise.Hash(i, 1) - 0.5f, noise.Hash(i, 2) - 0.5f) * radius * 1.3f;
            var size = radius * (0.09f + 0.12f * noise.Hash(i, 3));
            var crater = Circle(at, size).Intersect(body);
            picture.Fill(crater, Ink.Grey(0.72f));
            picture.Fill(Circle(at + new Vector2(0.02f, -0.02f) * radius, size * 0.8f).Intersect(body), Ink.Grey(0.64f));
            picture.Fill(Circle(at, size).Outline(size * 0.12f).Intersect(Circle(at + new Vector2(size * 0.4f, -size * 0.4f), size)).Intersect(body),
                Ink.Grey(0.95f, 0.8f));
        }
        picture.Shade(body, p => Sphere.Lighting(p, Vector2.Zero, radius, 0.5f));
        picture.Fill(body, p => Ink.Grey(1f, 0.35f * Sphere.Highlight(p, Vector2.Zero, radius)), glow: 0.6f);
        picture.Fill(Ring(Vector2.Zero, radius + 0.015f, 0.02f), Ink.Grey(1f, 0.45f), glow: 0.7f, soft: 0.04f);
    }
}
