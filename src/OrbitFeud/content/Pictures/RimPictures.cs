using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The owner's mark round a planet, a second cue beside colour: a dashed rim for nobody, dotted for
/// Green, spiked for Red, doubled for Blue, solid and thick for Yellow. Painted white on a dark halo
/// with a soft bloom of light round it, tinted with the owner's colour; the ring sits at
/// <see cref="Radius"/> of the rim's units, drawn at <see cref="Scale"/> of the picture so the spikes
/// and the bloom stay inside it.
/// </summary>
public static class RimPictures
{
    public const float Radius = 0.87f;

    /// <summary>The share of the picture the rim's units take.</summary>
    public const float Scale = 0.88f;

    private const float Bloom = 0.12f;

    private const float Thin = 0.022f;

    public static void Dashed(PictureBuffer picture) =>
        Paint(picture, Around(Capsule(Polar(Radius, -0.12f), Polar(Radius, 0.12f), Thin), 14));

    public static void Dotted(PictureBuffer picture) => Paint(picture, Around(Circle(Radius, 0f, 0.045f), 18));

    public static void Spiked(PictureBuffer picture)
    {
        var tooth = Polygon(Polar(Radius - 0.01f, -0.1f), Polar(Radius + 0.11f, 0f), Polar(Radius - 0.01f, 0.1f));
        Paint(picture, Around(tooth, 12).Union(Ring(Vector2.Zero, Radius, Thin)));
    }

    public static void Double(PictureBuffer picture) =>
        Paint(picture, Ring(Vector2.Zero, Radius - 0.045f, Thin * 0.8f).Union(Ring(Vector2.Zero, Radius + 0.045f, Thin * 0.8f)));

    public static void Solid(PictureBuffer picture) => Paint(picture, Ring(Vector2.Zero, Radius, 0.05f));

    private static void Paint(PictureBuffer picture, Shape rim) => picture.Zoomed(Scale, p =>
    {
        p.Fill(rim.Grow(Bloom), q =>
        {
            var outside = Math.Clamp(rim.Distance(q) / Bloom, 0f, 1f);
            return Ink.Grey(1f, 0.5f * (1f - outside) * (1f - outside));
        }, glow: 1f);
        p.Fill(rim.Grow(0.03f), Ink.Grey(0f, 0.55f), soft: 0.03f);
        p.Fill(rim, Ink.White);
    });
}
