using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// Painted pictures of the interface: the play mark on a skill button's video marker, light on clear so
/// the layout's colour tints it, and the lobby's backdrop, the battle's deep-space nebula with still
/// stars of its own.
/// </summary>
public static class InterfacePictures
{
    private const int BackdropStars = 220;

    /// <summary>A play triangle pointing right, its weight centred on the picture so it sits in the middle of the marker's disc.</summary>
    public static void PlayMark(PictureBuffer picture)
    {
        var triangle = Polygon(new Vector2(-0.5f, 0.78f), new Vector2(0.85f, 0f), new Vector2(-0.5f, -0.78f)).Move(new Vector2(-0.1f, 0f));
        picture.Fill(triangle.Grow(0.04f), Ink.Grey(1f, 0.4f), soft: 0.08f);
        picture.Fill(triangle, Ink.White);
    }

    /// <summary>The battle's nebula, opaque, with still stars scattered over it, a few of them bright and haloed.</summary>
    public static void LobbyBackdrop(PictureBuffer picture)
    {
        FieldPictures.Nebula(picture);
        var scatter = new Random(59);
        for (var i = 0; i < BackdropStars; i++)
        {
            var at = new Vector2((scatter.NextSingle() * 2f - 1f) * picture.Aspect, scatter.NextSingle() * 2f - 1f);
            var brightness = MathF.Pow(scatter.NextSingle(), 3f);
            var radius = picture.PixelSize * (0.35f + 0.8f * brightness);
            if (brightness > 0.7f) picture.Fill(Circle(at, radius * 3.5f), p => Ink.Grey(1f, 0.25f * MathF.Pow(Math.Clamp(1f - (p - at).Length() / (radius * 3.5f), 0f, 1f), 2f)));
            picture.Fill(Circle(at, radius), Ink.Grey(1f, 0.45f + 0.55f * brightness), soft: picture.PixelSize);
        }
    }
}
