using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The interface's long thin pictures and frames, light on clear so the layout tints them: a bar's dark
/// groove and its glowing fill, a glowing rule that fades out at both ends, a streak that thins to its
/// tail, and the lit frame round the roulette's chosen box. Each keeps its glow inside its picture.
/// </summary>
public static class BarPictures
{
    public static void Track(PictureBuffer picture)
    {
        var groove = Capsule(new Vector2(-picture.Aspect + 1f, 0f), new Vector2(picture.Aspect - 1f, 0f), 0.78f);
        picture.Fill(groove.Grow(0.08f), Ink.Grey(0f, 0.6f), soft: 0.12f);
        picture.Fill(groove, p => Ink.Grey(0.16f + 0.1f * Math.Clamp(-p.Y, 0f, 1f)));
        picture.Fill(groove.Grow(-0.1f).Outline(0.05f).Intersect(Box(new Vector2(0f, 0.6f), new Vector2(picture.Aspect, 0.4f))), Ink.Grey(0f, 0.5f));
    }

    public static void Fill(PictureBuffer picture)
    {
        var bar = Capsule(new Vector2(-picture.Aspect + 1f, 0f), new Vector2(picture.Aspect - 1f, 0f), 0.5f);
        picture.Fill(bar.Grow(0.28f), Ink.Grey(1f, 0.3f), glow: 1f, soft: 0.24f);
        picture.Fill(bar, p => Ink.Grey(0.78f + 0.22f * Math.Clamp(p.Y + 0.3f, 0f, 1f)));
        picture.Fill(Capsule(new Vector2(-picture.Aspect + 1.2f, 0.2f), new Vector2(picture.Aspect - 1.2f, 0.2f), 0.1f), Ink.Grey(1f, 0.6f), glow: 0.6f);
    }

    /// <summary>A bright core line with a soft halo, strongest in the middle and fading to nothing at both ends.</summary>
    public static void Rule(PictureBuffer picture)
    {
        var reach = picture.Aspect - 0.9f;
        picture.Fill(Box(Vector2.Zero, new Vector2(reach, 0.9f)), p => Ink.Grey(1f, 0.5f * Fade(p.X / reach) * MathF.Pow(1f - MathF.Abs(p.Y) / 0.9f, 2f)), glow: 1f);
        picture.Fill(Capsule(new Vector2(-reach, 0f), new Vector2(reach, 0f), 0.22f), p => Ink.Grey(1f, Fade(p.X / reach)));
    }

    /// <summary>A streak pointing right: a round bright head and a tail that thins and fades to the left.</summary>
    public static void Streak(PictureBuffer picture)
    {
        var head = new Vector2(picture.Aspect - 1f, 0f);
        var tail = new Vector2(-picture.Aspect + 0.4f, 0f);
        var length = head.X - tail.X;
        picture.Fill(Polygon(tail, head + new Vector2(0f, 0.7f), head + new Vector2(0.6f, 0f), head - new Vector2(0f, 0.7f)),
            p => Ink.Grey(1f, MathF.Pow(Math.Clamp((p.X - tail.X) / length, 0f, 1f), 1.5f)), glow: 0.7f, soft: 0.2f);
        picture.Fill(Circle(head, 0.42f), Ink.White, glow: 0.4f, soft: 0.2f);
    }

    /// <summary>A rounded square ring with a strong glow both ways: the chosen box of the roulette.</summary>
    public static void LitFrame(PictureBuffer picture)
    {
        var frame = Box(Vector2.Zero, new Vector2(0.74f), 0.2f);
        picture.Fill(frame.Outline(0.22f), p => Ink.Grey(1f, 0.55f * MathF.Pow(1f - Math.Clamp(MathF.Abs(frame.Distance(p)) / 0.22f, 0f, 1f), 2f)), glow: 1f);
        picture.Fill(frame.Outline(0.035f), Ink.White);
    }

    /// <summary>1 in the middle of a span from -1 to 1, easing down to 0 at both ends.</summary>
    private static float Fade(float along)
    {
        var t = 1f - Math.Clamp(MathF.Abs(along), 0f, 1f);
        return MathF.Min(1f, t * 3f) * MathF.Min(1f, t * 3f);
    }
}
