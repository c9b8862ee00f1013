using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// Ship hulls, nose to the right, in their owner's colour and with their owner's outline, so owners
/// differ by shape as well as colour: Green flies triangles, Red arrows, Blue round saucers and
/// Yellow (the player) diamonds. The kind adds its own sign: a shield ship wears a glowing shell, a
/// weapon ship carries two cannons. The crew sits in the dark cockpit at the centre. A light bloom in
/// the hull's colour surrounds it, and the drawing is scaled down to keep shell, cannons and bloom
/// inside the picture.
/// </summary>
public static class ShipPictures
{
    /// <summary>The cockpit's radius, in the hull's own units: wide, so the crew in it shows in play.</summary>
    public const float Cockpit = 0.5f;

    /// <summary>The scale the hull is drawn at within its picture, so its bloom, shell and cannons fit: the hull's units are this share of the picture's.</summary>
    public const float HullScale = 0.7f;

    private const float Bloom = 0.17f;

    private const float BloomLight = 0.42f;

    /// <summary>The hull's shading, as a share of its owner's colour: this at its darkest, lit up by up to <see cref="ShadeRise"/> towards the top.</summary>
    public const float DarkestShade = 0.85f;

    private const float ShadeRise = 0.25f;

    public static void Hull(PictureBuffer picture, EPlayer owner, EShip kind, Vector4 colour) =>
        picture.Zoomed(HullScale, p => Paint(p, owner, kind, colour));

    private static void Paint(PictureBuffer picture, EPlayer owner, EShip kind, Vector4 colour)
    {
        var hull = Outline(owner);
        var reach = kind == EShip.Shield ? hull.Grow(0.19f) : hull;
        picture.Fill(reach.Grow(Bloom), p =>
        {
            var outside = Math.Clamp(reach.Distance(p) / Bloom, 0f, 1f);
            return colour with { W = BloomLight * (1f - outside) * (1f - outside) };
        }, glow: 1f);
        if (kind == EShip.Weapon) Cannons(picture);
        if (kind == EShip.Shield)
        {
            picture.Fill(hull.Grow(0.13f).Outline(0.035f), Ink.Rgb(0.85f, 0.97f, 1f, 0.85f), glow: 0.6f, soft: 0.05f);
            hull = hull.Grow(-0.06f);
        }
        picture.Fill(Circle(-0.8f, 0f, 0.12f), Ink.Rgb(1f, 0.75f, 0.35f, 0.9f), glow: 0.9f, soft: 0.08f);
        picture.Fill(hull.Grow(0.06f), Ink.Grey(0.03f, 0.9f));
        picture.Fill(hull, p => Ink.Scaled(colour, DarkestShade + ShadeRise * Math.Clamp(0.5f + p.Y * 0.6f - p.X * 0.15f, 0f, 1f)));
        picture.Fill(hull.Grow(-0.1f).Outline(0.02f).Intersect(Box(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f))), Ink.Grey(1f, 0.45f));
        picture.Fill(Circle(0f, 0f, Cockpit + 0.05f), Ink.Grey(0.04f, 0.95f));
        picture.Fill(Circle(0f, 0f, Cockpit), p => Ink.Rgb(0.1f, 0.16f, 0.3f + 0.25f * Math.Clamp(p.Y + 0.4f, 0f, 1f)));
    }

    private static Shape Outline(EPlayer owner) => owner switch
    {
        EPlayer.Green => Polygon(new(1.02f, 0f), new(-0.62f, 0.9f), new(-0.62f, -0.9f)).Grow(-0.02f),
        EPlayer.Red => Polygon(new(1.02f, 0f), new(0.12f, 0.9f), new(0.12f, 0.48f), new(-0.95f, 0.48f), new(-0.68f, 0f),
            new(-0.95f, -0.48f), new(0.12f, -0.48f), new(0.12f, -0.9f)),
        EPlayer.Blue => Circle(0f, 0f, 0.66f).Union(Box(Vector2.Zero, new Vector2(0.9f, 0.16f), 0.16f)),
        _ => Polygon(new(1.0f, 0f), new(0f, 0.82f), new(-0.82f, 0f), new(0f, -0.82f)),
    };

    private static void Cannons(PictureBuffer picture)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var barrel = Capsule(new Vector2(-0.2f, side * 0.56f), new Vector2(0.86f, side * 0.56f), 0.085f);
            picture.Fill(barrel.Grow(0.05f), Ink.Grey(0.03f, 0.9f));
            picture.Fill(barrel, p => Ink.Grey(0.55f + 0.35f * (p.Y * side < 0.56f ? 1f : 0.4f)));
            picture.Fill(Circle(0.9f, side * 0.56f, 0.06f), Ink.Rgb(1f, 0.55f, 0.3f), glow: 0.8f);
        }
    }
}
