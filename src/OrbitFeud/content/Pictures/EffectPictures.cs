using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The effects' particles and rings, light on clear so the effect's colours tint them: an ice crystal,
/// a flame blob and a spark that glow, the frost ring of a frozen planet and the crackling ring of the
/// speed-up.
/// </summary>
public static class EffectPictures
{
    /// <summary>The share of the picture the frost ring's units take, so its shards keep inside it.</summary>
    public const float FrostScale = 0.86f;

    public static void IceCrystal(PictureBuffer picture) => picture.Zoomed(0.88f, Crystal);

    private static void Crystal(PictureBuffer picture)
    {
        var arm = Union(
            Capsule(Vector2.Zero, new Vector2(0.88f, 0f), 0.07f),
            Capsule(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f) + Polar(0.26f, -0.7f), 0.05f),
            Capsule(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f) + Polar(0.26f, 0.7f), 0.05f));
        var flake = Around(arm, 6).Rotate(MathF.PI / 2f).Union(Circle(0f, 0f, 0.16f));
        picture.Fill(flake.Grow(0.06f), Ink.Grey(1f, 0.35f), glow: 0.7f, soft: 0.1f);
        picture.Fill(flake, Ink.White);
    }

    public static void Flame(PictureBuffer picture) =>
        picture.Fill(Circle(0f, 0f, 0.98f), p =>
        {
            var r = p.Length();
            return Ink.Grey(1f, MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.6f));
        }, glow: 0.55f);

    public static void Spark(PictureBuffer picture)
    {
        picture.Fill(Circle(0f, 0f, 0.95f), p => Ink.Grey(1f, 0.5f * MathF.Pow(Math.Clamp(1f - p.Length(), 0f, 1f), 3f)), glow: 1f);
        picture.Fill(Star(Vector2.Zero, 0.95f, 0.14f, 4), Ink.White, glow: 0.8f, soft: 0.05f);
        picture.Fill(Circle(0f, 0f, 0.2f), Ink.White, glow: 0.5f, soft: 0.1f);
    }

    public static void FrostRing(PictureBuffer picture) => picture.Zoomed(FrostScale, Frost);

    private static void Frost(PictureBuffer picture)
    {
        var noise = new Noise(71);
        picture.Fill(Ring(Vector2.Zero, 0.8f, 0.1f), p =>
        {
            var a = MathF.Atan2(p.Y, p.X);
            var frost = noise.Fractal(new Vector2(a * 4f, p.Length() * 9f), 3);
            return Ink.Grey(1f, 0.35f + 0.5f * frost);
        }, soft: 0.05f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16f + 0.3f * noise.Hash(i, 0);
            var length = 0.12f + 0.12f * noise.Hash(i, 1);
            var shard = Polygon(Polar(0.78f, a - 0.06f), Polar(0.86f + length, a), Polar(0.78f, a + 0.06f));
            picture.Fill(shard, Ink.Grey(1f, 0.9f));
            picture.Fill(Capsule(Polar(0.8f, a), Polar(0.84f + length * 0.8f, a), 0.008f), Ink.White, glow: 0.5f);
        }
    }

    /// <summary>A thin bright ring in a soft glow that fades out well inside the picture: a capture's burst, a meteor's shock.</summary>
    public static void ShockRing(PictureBuffer picture)
    {
        picture.Fill(Ring(Vector2.Zero, 0.78f, 0.18f), p => Ink.Grey(1f, 0.55f * MathF.Pow(1f - Math.Clamp(MathF.Abs(p.Length() - 0.78f) / 0.18f, 0f, 1f), 2f)), glow: 1f);
        picture.Fill(Ring(Vector2.Zero, 0.78f, 0.025f), Ink.White, glow: 0.4f);
    }

    /// <summary>
    /// A meteor's streak pointing right: a hot white head in a glow, and a tail of light that thins and
    /// fades to the left, brightest along its middle, all inside the picture.
    /// </summary>
    public static void MeteorStreak(PictureBuffer picture)
    {
        var head = new Vector2(picture.Aspect - 0.8f, 0f);
        var tail = new Vector2(-picture.Aspect + 0.3f, 0f);
        var length = head.X - tail.X;
        const float Thick = 0.55f;
        picture.Fill(Polygon(tail, head + new Vector2(0f, Thick), head + new Vector2(0.3f, 0f), head - new Vector2(0f, Thick)), p =>
        {
            var along = Math.Clamp((p.X - tail.X) / length, 0f, 1f);
            var across = 1f - Math.Clamp(MathF.Abs(p.Y) / MathF.Max(Thick * along, 1e-3f), 0f, 1f);
            return Ink.Grey(1f, MathF.Pow(along, 1.2f) * across);
        }, glow: 1f, soft: 0.1f);
        picture.Fill(Capsule(head - new Vector2(length * 0.55f, 0f), head, 0.08f), p => Ink.Grey(1f, MathF.Pow(Math.Clamp((p.X - tail.X) / length, 0f, 1f), 2f)),
            glow: 0.6f, soft: 0.1f);
        picture.Fill(Circle(head, 0.62f), p => Ink.Grey(1f, 0.7f * MathF.Pow(1f - Math.Clamp(Vector2.Distance(p, head) / 0.62f, 0f, 1f), 2f)), glow: 1f);
        picture.Fill(Circle(head, 0.24f), Ink.White, glow: 0.2f, soft: 0.12f);
    }

    public static void ElectricRing(PictureBuffer picture)
    {
        var noise = new Noise(83);
        var radii = Enumerable.Range(0, 64).Select(i => 0.82f + (noise.Hash(i, 5) - 0.5f) * 0.12f).ToArray();
        var bolt = WavyRing(radii, 0.014f);
        picture.Fill(Ring(Vector2.Zero, 0.82f, 0.08f), Ink.Grey(1f, 0.35f), glow: 0.8f, soft: 0.12f);
        picture.Fill(bolt.Grow(0.02f), Ink.Grey(1f, 0.6f), glow: 0.8f, soft: 0.04f);
        picture.Fill(bolt, Ink.White, glow: 0.4f);
    }
}
