using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The game's icon, for the window, the desktop's menus and the packages: on a rounded square of deep
/// space, the player's green planet sends a glowing line of ships to a red rival's. It is painted at each
/// size anew, so the small sizes stay sharp; below 48 pixels the ships and stars, which would only blur,
/// are left out.
/// </summary>
public static class AppIconPictures
{
    /// <summary>The sizes the packages carry, in pixels a side.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private const int DetailFrom = 48;

    private static readonly Vector4 SpaceTop = Ink.Rgb(0.09f, 0.11f, 0.26f);
    private static readonly Vector4 SpaceBottom = Ink.Rgb(0.02f, 0.03f, 0.09f);
    private static readonly Vector4 Player = Ink.Rgb(0.25f, 0.82f, 0.45f);
    private static readonly Vector4 Rival = Ink.Rgb(0.90f, 0.32f, 0.30f);
    private static readonly Vector4 Flow = Ink.Rgb(0.55f, 1f, 0.7f);

    private static readonly Vector2 PlayerAt = new(-0.36f, -0.34f);
    private const float PlayerRadius = 0.4f;
    private static readonly Vector2 RivalAt = new(0.48f, 0.46f);
    private const float RivalRadius = 0.27f;

    /// <summary>The icon as a picture recipe of <paramref name="size"/> pixels a side.</summary>
    public static PictureRecipe Recipe(int size) => new($"app_icon_{size}", PictureShape.RoundedBox, size, size, Paint);

    public static void Paint(PictureBuffer picture)
    {
        var tile = Box(Vector2.Zero, new Vector2(0.94f), 0.3f);
        picture.Fill(tile, p => Vector4.Lerp(SpaceBottom, SpaceTop, (p.Y + 1f) * 0.5f));
        var detailed = picture.Width >= DetailFrom;
        if (detailed) Stars(picture, tile);
        var along = Vector2.Normalize(RivalAt - PlayerAt);
        var from = PlayerAt + along * PlayerRadius;
        var to = RivalAt - along * RivalRadius;
        var width = MathF.Max(0.035f, picture.PixelSize * 1.2f);
        picture.Fill(Capsule(from, to, width * 3f), Ink.Scaled(Flow, 0.5f) with { W = 0.35f }, glow: 1f, soft: width * 2f);
        picture.Fill(Capsule(from, to, width), Flow, glow: 0.5f);
        if (detailed) Ships(picture, from, to, along);
        Planet(picture, RivalAt, RivalRadius, Rival);
        Planet(picture, PlayerAt, PlayerRadius, Player);
        picture.Fill(tile.Outline(0.012f).Move(new Vector2(0f, -0.004f)), Ink.Grey(1f, 0.18f), glow: 1f);
    }

    private static void Planet(PictureBuffer picture, Vector2 centre, float radius, Vector4 colour)
    {
        var body = Circle(centre, radius);
        picture.Fill(Circle(centre, radius * 1.35f), colour with { W = 0.3f }, glow: 1f, soft: radius * 0.5f);
        picture.Fill(body, colour);
        picture.Shade(body, p => Sphere.Lighting(p, centre, radius, 0.45f));
        picture.Fill(body, p => Ink.Grey(1f, 0.4f * Sphere.Highlight(p, centre, radius)), glow: 0.6f);
    }

    private static void Ships(PictureBuffer picture, Vector2 from, Vector2 to, Vector2 along)
    {
        var across = new Vector2(-along.Y, along.X);
        for (var i = 1; i <= 3; i++)
        {
            var at = Vector2.Lerp(from, to, i / 4f);
            var ship = Polygon(at + along * 0.07f, at - along * 0.05f + across * 0.045f, at - along * 0.05f - across * 0.045f);
            picture.Fill(ship, Ink.White, glow: 0.2f);
        }
    }

    private static void Stars(PictureBuffer picture, Shape tile)
    {
        var scatter = new Random(23);
        for (var i = 0; i < 28; i++)
        {
            var at = new Vector2(scatter.NextSingle() * 1.7f - 0.85f, scatter.NextSingle() * 1.7f - 0.85f);
            if (tile.Distance(at) > -0.05f) continue;
            var radius = MathF.Max(picture.PixelSize * 0.7f, 0.006f + 0.012f * scatter.NextSingle());
            picture.Fill(Circle(at, radius), Ink.Grey(1f, 0.35f + 0.5f * scatter.NextSingle()), glow: 0.5f, soft: picture.PixelSize);
        }
    }
}
