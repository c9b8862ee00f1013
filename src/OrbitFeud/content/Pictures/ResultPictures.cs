using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>The leaderboard's medal, light on clear so the row tints it gold, silver or bronze: a ribbon and a struck disc with a star.</summary>
public static class ResultPictures
{
    public static void Medal(PictureBuffer picture) => picture.Zoomed(0.9f, Struck);

    private static void Struck(PictureBuffer picture)
    {
        var ribbon = Union(
            Polygon(new Vector2(-0.55f, -0.98f), new Vector2(-0.22f, -0.98f), new Vector2(0.12f, -0.1f), new Vector2(-0.2f, -0.1f)),
            Polygon(new Vector2(0.55f, -0.98f), new Vector2(0.22f, -0.98f), new Vector2(-0.12f, -0.1f), new Vector2(0.2f, -0.1f)));
        picture.Fill(ribbon, Ink.Grey(0.55f));
        var disc = Circle(0f, 0.3f, 0.66f);
        picture.Fill(disc.Grow(0.04f), Ink.Grey(0.35f), soft: 0.04f);
        picture.Fill(disc, p => Ink.Grey(0.92f - 0.25f * Math.Clamp((p.Y - 0.3f + p.X) * 0.6f + 0.5f, 0f, 1f)));
        picture.Fill(Ring(new Vector2(0f, 0.3f), 0.5f, 0.035f), Ink.Grey(0.6f));
        picture.Fill(Star(new Vector2(0f, 0.3f), 0.36f, 0.15f, 5, -MathF.PI / 2f), Ink.White);
    }
}
