using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The tutorial's pointing hand: a white glove with a dark outline, its index finger up, so it reads
/// on the dark field and on every planet colour. The fingertip sits where the tutorial layout puts the
/// hand's pivot (a third of the way across, near the top).
/// </summary>
public static class TutorialPictures
{
    /// <summary>The share of the picture the hand's units take, so its shadow keeps inside it.</summary>
    public const float Scale = 0.86f;

    /// <summary>Where the fingertip is, in the hand's own units.</summary>
    public static readonly Vector2 Fingertip = new(-0.36f, 0.89f);

    public static void PointingHand(PictureBuffer picture) => picture.Zoomed(Scale, Hand);

    private static void Hand(PictureBuffer picture)
    {
        var finger = Capsule(new Vector2(-0.36f, 0.76f), new Vector2(-0.36f, -0.05f), 0.13f);
        var palm = Box(new Vector2(0.0f, -0.36f), new Vector2(0.42f, 0.40f), 0.2f);
        var knuckles = Union(
            Capsule(new Vector2(-0.08f, -0.02f), new Vector2(-0.08f, 0.10f), 0.11f),
            Capsule(new Vector2(0.14f, -0.04f), new Vector2(0.14f, 0.06f), 0.11f),
            Capsule(new Vector2(0.33f, -0.08f), new Vector2(0.33f, 0.0f), 0.1f));
        var thumb = Capsule(new Vector2(-0.36f, -0.42f), new Vector2(-0.60f, -0.08f), 0.11f);
        var hand = Union(finger, palm, knuckles, thumb);
        var cuff = Box(new Vector2(0.02f, -0.86f), new Vector2(0.38f, 0.1f), 0.05f);
        picture.Fill(Union(hand, cuff).Grow(0.09f), Ink.Grey(0f, 0.45f), soft: 0.08f);
        picture.Fill(Union(hand, cuff).Grow(0.045f), Ink.Hex(0x1B2040));
        picture.Fill(hand, Ink.White);
        picture.Fill(cuff, Ink.Hex(0x2EC4B6));
        // The folds between the curled fingers.
        picture.Fill(Capsule(new Vector2(0.03f, -0.02f), new Vector2(0.03f, -0.16f), 0.012f), Ink.Hex(0x1B2040));
        picture.Fill(Capsule(new Vector2(0.24f, -0.05f), new Vector2(0.24f, -0.18f), 0.012f), Ink.Hex(0x1B2040));
    }
}
