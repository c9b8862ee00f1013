using System.Numerics;
using static OrbitFeud.Desktop.Rendering.Pictures.Shapes;

namespace OrbitFeud.Desktop.Rendering.Pictures;

/// <summary>
/// The skill items' icons, light on clear so the interface's colours tint them: the freeze is the ice
/// crystal of its effect, the speed-up a pair of forward chevrons, the meteor a rock with a burning tail.
/// </summary>
public static class SkillPictures
{
    public static void Speed(PictureBuffer picture)
    {
        var chevrons = Union(Chevron(-0.34f), Chevron(0.3f));
        picture.Fill(chevrons.Grow(0.06f), Ink.Grey(1f, 0.35f), glow: 0.6f, soft: 0.1f);
        picture.Fill(chevrons, Ink.White);
    }

    public static void Meteor(PictureBuffer picture)
    {
        var head = new Vector2(0.32f, -0.32f);
        var tail = Union(
            Capsule(head, new Vector2(-0.78f, 0.78f), 0.2f),
            Capsule(head + new Vector2(-0.1f, -0.16f), new Vector2(-0.6f, 0.3f), 0.09f),
            Capsule(head + new Vector2(0.16f, 0.1f), new Vector2(-0.3f, 0.62f), 0.09f));
        picture.Fill(tail, Ink.Grey(1f, 0.45f), glow: 0.8f, soft: 0.25f);
        picture.Fill(Circle(head, 0.42f).Grow(0.05f), Ink.Grey(1f, 0.4f), glow: 0.6f, soft: 0.1f);
        picture.Fill(Circle(head, 0.42f), Ink.White);
        picture.Fill(Circle(head + new Vector2(0.12f, 0.1f), 0.09f), Ink.Grey(0.7f));
        picture.Fill(Circle(head + new Vector2(-0.1f, -0.14f), 0.06f), Ink.Grey(0.7f));
    }

    /// <summary>A chevron pointing to the right with its tip at <paramref name="x"/>.</summary>
    private static Shape Chevron(float x) => Union(
        Capsule(new Vector2(x - 0.4f, -0.55f), new Vector2(x + 0.12f, 0f), 0.13f),
        Capsule(new Vector2(x - 0.4f, 0.55f), new Vector2(x + 0.12f, 0f), 0.13f));
}
