using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The interface's icons, white on clear so the button they sit on tints them: play, the shop's bag, a
/// crew's head, the options' gear, more games' four tiles, the leaderboard's trophy, close, a tick, the
/// speaker with and without sound, pause, fast-forward, the day's calendar and the replay's turning arrow. Each keeps a faint glow of its own inside
/// its picture. The gold coin is painted in its own metal.
/// </summary>
public static class IconPictures
{
    public static void Play(PictureBuffer picture) =>
        Icon(picture, Polygon(new Vector2(-0.42f, 0.62f), new Vector2(0.66f, 0f), new Vector2(-0.42f, -0.62f)).Grow(0.06f).Move(new Vector2(-0.08f, 0f)));

    public static void Shop(PictureBuffer picture)
    {
        var bag = Box(new Vector2(0f, -0.2f), new Vector2(0.58f, 0.46f), 0.12f);
        var handle = Ring(new Vector2(0f, 0.28f), 0.3f, 0.07f).Intersect(Box(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.25f)));
        var slot = Capsule(new Vector2(-0.28f, 0.05f), new Vector2(0.28f, 0.05f), 0.05f);
        Icon(picture, bag.Union(handle).Subtract(slot));
    }

    public static void Crew(PictureBuffer picture)
    {
        var head = Circle(0f, -0.12f, 0.56f);
        var antennae = Union(Capsule(new Vector2(-0.22f, 0.34f), new Vector2(-0.42f, 0.72f), 0.05f), Circle(-0.44f, 0.74f, 0.1f),
            Capsule(new Vector2(0.22f, 0.34f), new Vector2(0.42f, 0.72f), 0.05f), Circle(0.44f, 0.74f, 0.1f));
        var eye = Circle(0f, -0.04f, 0.22f);
        Icon(picture, head.Union(antennae).Subtract(eye).Union(Circle(0.03f, -0.02f, 0.1f)));
    }

    public static void Gear(PictureBuffer picture)
    {
        var tooth = Box(new Vector2(0.62f, 0f), new Vector2(0.16f, 0.13f), 0.04f);
        var wheel = Around(tooth, 8).Union(Circle(0f, 0f, 0.56f)).Subtract(Circle(0f, 0f, 0.24f));
        Icon(picture, wheel);
    }

    public static void Tiles(PictureBuffer picture)
    {
        var tile = Box(Vector2.Zero, new Vector2(0.27f), 0.08f);
        Icon(picture, Union(tile.Move(new Vector2(-0.33f, 0.33f)), tile.Move(new Vector2(0.33f, 0.33f)),
            tile.Move(new Vector2(-0.33f, -0.33f)), Circle(0.33f, -0.33f, 0.27f)));
    }

    public static void Trophy(PictureBuffer picture)
    {
        var cup = Circle(0f, 0.28f, 0.46f).Intersect(Box(new Vector2(0f, 0.04f), new Vector2(0.5f, 0.5f))).Union(Box(new Vector2(0f, 0.62f), new Vector2(0.46f, 0.12f)));
        var handles = Ring(new Vector2(-0.46f, 0.38f), 0.2f, 0.06f).Union(Ring(new Vector2(0.46f, 0.38f), 0.2f, 0.06f));
        var stem = Box(new Vector2(0f, -0.3f), new Vector2(0.09f, 0.2f));
        var foot = Box(new Vector2(0f, -0.62f), new Vector2(0.36f, 0.12f), 0.05f);
        Icon(picture, Union(cup, handles, stem, foot));
    }

    public static void Close(PictureBuffer picture) =>
        Icon(picture, Capsule(new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.13f).Union(Capsule(new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.13f)));

    public static void Tick(PictureBuffer picture) =>
        Icon(picture, Capsule(new Vector2(-0.55f, 0.02f), new Vector2(-0.16f, -0.4f), 0.13f).Union(Capsule(new Vector2(-0.16f, -0.4f), new Vector2(0.6f, 0.5f), 0.13f)));

    public static void SoundOn(PictureBuffer picture)
    {
        var waves = Ring(new Vector2(0.02f, 0f), 0.42f, 0.06f).Union(Ring(new Vector2(0.02f, 0f), 0.68f, 0.06f))
            .Intersect(Polygon(new Vector2(0.05f, 0f), new Vector2(0.9f, 0.75f), new Vector2(0.9f, -0.75f)));
        Icon(picture, Speaker().Union(waves));
    }

    public static void SoundOff(PictureBuffer picture)
    {
        var cross = Capsule(new Vector2(0.26f, 0.24f), new Vector2(0.7f, -0.24f), 0.08f).Union(Capsule(new Vector2(0.26f, -0.24f), new Vector2(0.7f, 0.24f), 0.08f));
        Icon(picture, Speaker().Union(cross));
    }

    public static void Pause(PictureBuffer picture) =>
        Icon(picture, Box(new Vector2(-0.26f, 0f), new Vector2(0.14f, 0.56f), 0.06f).Union(Box(new Vector2(0.26f, 0f), new Vector2(0.14f, 0.56f), 0.06f)));

    public static void FastForward(PictureBuffer picture)
    {
        var arrow = Polygon(new Vector2(-0.36f, 0.5f), new Vector2(0.14f, 0f), new Vector2(-0.36f, -0.5f)).Grow(0.05f);
        Icon(picture, arrow.Move(new Vector2(-0.16f, 0f)).Union(arrow.Move(new Vector2(0.36f, 0f))));
    }

    /// <summary>The day's field: a calendar leaf with its two rings and a marked day.</summary>
    public static void Calendar(PictureBuffer picture)
    {
        var leaf = Box(new Vector2(0f, -0.08f), new Vector2(0.62f, 0.56f), 0.12f);
        var page = Box(new Vector2(0f, -0.22f), new Vector2(0.5f, 0.32f), 0.05f);
        var rings = Capsule(new Vector2(-0.3f, 0.42f), new Vector2(-0.3f, 0.66f), 0.08f).Union(Capsule(new Vector2(0.3f, 0.42f), new Vector2(0.3f, 0.66f), 0.08f));
        var day = Box(new Vector2(0.2f, -0.3f), new Vector2(0.14f, 0.13f), 0.04f);
        Icon(picture, leaf.Subtract(page).Union(rings).Union(day));
    }

    /// <summary>The kept matches: a play mark inside an arrow turning back on itself.</summary>
    public static void Replay(PictureBuffer picture)
    {
        // Three quarters of a ring, open at the upper left, where its arrowhead points on round.
        var arc = Ring(Vector2.Zero, 0.6f, 0.08f).Subtract(Polygon(Vector2.Zero, new Vector2(-0.9f, 0.3f), new Vector2(-0.3f, 0.95f)));
        var head = Polygon(new Vector2(-0.74f, 0.52f), new Vector2(-0.18f, 0.66f), new Vector2(-0.5f, 0.12f));
        var play = Polygon(new Vector2(-0.16f, 0.26f), new Vector2(0.28f, 0f), new Vector2(-0.16f, -0.26f)).Grow(0.03f);
        Icon(picture, Union(arc, head, play));
    }

    /// <summary>A switch that is on: a lit slider with its knob to the right.</summary>
    public static void ToggleOn(PictureBuffer picture)
    {
        var track = Track(picture);
        picture.Fill(track.Grow(0.12f), Ink.Grey(1f, 0.35f), glow: 1f, soft: 0.16f);
        picture.Fill(track, Ink.Grey(0.9f));
        var knob = Circle(picture.Aspect - 1f, 0f, 0.56f);
        picture.Fill(knob.Grow(0.06f), Ink.Grey(0f, 0.5f), soft: 0.08f);
        picture.Fill(knob, Ink.White);
    }

    /// <summary>A switch that is off: a dark slider with its knob to the left.</summary>
    public static void ToggleOff(PictureBuffer picture)
    {
        var track = Track(picture);
        picture.Fill(track, Ink.Grey(0.25f, 0.9f));
        picture.Fill(track.Outline(0.05f), Ink.Grey(0.8f));
        picture.Fill(Circle(-picture.Aspect + 1f, 0f, 0.5f), Ink.Grey(0.8f));
    }

    private static Shape Track(PictureBuffer picture) => Capsule(new Vector2(-picture.Aspect + 1f, 0f), new Vector2(picture.Aspect - 1f, 0f), 0.7f);

    /// <summary>A gold coin, struck with a star, lit from the upper left; its rim darker than its face.</summary>
    public static void Coin(PictureBuffer picture)
    {
        var rim = Ink.Hex(0xB07A12);
        var face = Circle(0f, 0f, 0.74f);
        picture.Fill(Circle(0f, 0f, 0.92f), Ink.Grey(0f, 0.5f), soft: 0.12f);
        picture.Fill(Circle(0f, 0f, 0.86f), p => Vector4.Lerp(rim, Ink.Hex(0xF0C040), Math.Clamp(0.5f + (p.Y - p.X) * 0.5f, 0f, 1f)));
        picture.Fill(face, p => Vector4.Lerp(Ink.Hex(0xE8A820), Ink.Hex(0xFFE27A), Math.Clamp(0.5f + (p.Y - p.X) * 0.6f, 0f, 1f)));
        picture.Fill(Star(Vector2.Zero, 0.46f, 0.2f, 5), Ink.Hex(0xC98A14));
        picture.Fill(Star(new Vector2(-0.02f, 0.02f), 0.42f, 0.17f, 5), Ink.Hex(0xFFF0A8));
        picture.Fill(Circle(-0.3f, 0.36f, 0.12f), Ink.Grey(1f, 0.7f), glow: 0.6f, soft: 0.1f);
    }

    private static Shape Speaker() =>
        Polygon(new Vector2(-0.7f, 0.2f), new Vector2(-0.42f, 0.2f), new Vector2(-0.06f, 0.56f), new Vector2(-0.06f, -0.56f),
            new Vector2(-0.42f, -0.2f), new Vector2(-0.7f, -0.2f)).Grow(0.04f);

    /// <summary>The icon's shape in white over a faint glow of its own, well inside the picture.</summary>
    private static void Icon(PictureBuffer picture, Shape shape)
    {
        picture.Fill(shape.Grow(0.08f), Ink.Grey(1f, 0.3f), glow: 0.8f, soft: 0.14f);
        picture.Fill(shape, Ink.White);
    }
}
