using System.Numerics;
using static OrbitFeud.Desktop.Rendering.Pictures.Shapes;

namespace OrbitFeud.Desktop.Rendering.Pictures;

/// <summary>
/// The marks of the three skills, painted light on a dark outline so the interface tints them in the
/// skill's colour: a snowflake for the freeze, two chevrons for the speed-up, a falling rock with its
/// tail for the meteor shower.
/// </summary>
public static class SkillIconPictures
{
    public static void Frozen(PictureBuffer p)
    {
        var arm = Capsule(Vector2.Zero, new Vector2(0.82f, 0f), 0.07f)
            .Union(Capsule(new Vector2(0.45f, 0f), new Vector2(0.66f, 0.2f), 0.06f))
            .Union(Capsule(new Vector2(0.45f, 0f), new Vector2(0.66f, -0.2f), 0.06f));
        Mark(p, Around(arm, 6).Union(Regular(Vector2.Zero, 0.2f, 6)));
    }

    public static void Speed(PictureBuffer p)
    {
        Shape Chevron(float x) => Polygon(new(x - 0.34f, 0.62f), new(x - 0.06f, 0.62f), new(x + 0.36f, 0f), new(x - 0.06f, -0.62f),
            new(x - 0.34f, -0.62f), new(x + 0.08f, 0f));
        Mark(p, Chevron(-0.22f).Union(Chevron(0.3f)));
    }

    public static void Meteor(PictureBuffer p)
    {
        // The tail meets the rock along the diameter across its flight.
        var tail = Polygon(new(-0.8f, 0.8f), new(0.53f, 0.11f), new(-0.09f, -0.51f));
        var rock = Circle(0.22f, -0.2f, 0.44f);
        Mark(p, rock.Union(tail));
        p.Fill(Circle(0.38f, -0.08f, 0.1f), Ink.Grey(0.55f));
        p.Fill(Circle(0.1f, -0.38f, 0.08f), Ink.Grey(0.55f));
    }

    /// <summary>A light mark with a dark outline and a soft shade towards the lower right.</summary>
    private static void Mark(PictureBuffer p, Shape mark)
    {
        p.Fill(mark.Grow(0.06f), Ink.Grey(0.05f));
        p.Fill(mark, q => Ink.Grey(0.8f + 0.2f * Math.Clamp(0.5f + q.Y * 0.5f - q.X * 0.3f, 0f, 1f)));
    }
}
