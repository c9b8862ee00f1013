/*
 * Paints nine cartoon faces from layered shapes, one private method a face, which callers reach
 * through the Faces array. Fitted wraps each method so that its units shrink to the Scale share. A
 * face is built from back to front, because a later fill covers an earlier one: stalks or horns
 * that stand behind come first, then Head with its outline, shading and glint, then the eyes and
 * mouth. Coordinates have zero in the middle and y pointing up. Nothing is kept between paintings.
 */
using System.Numerics;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The nine alien crews, A to I: small, friendly faces that differ in head shape, colour and what
/// sits on them (one eye, three eyes, antennae, ears, horns, a visor...), so each reads at a glance
/// even at the size of a cockpit.
/// </summary>
public static class AlienPictures
{
    /// <summary>The share of the picture a face's units take, so horns, ears, tentacles and chins keep inside it.</summary>
    public const float Scale = 0.9f;

    /// <summary>
    /// The order matters: BattlefieldPictures pairs entry i with alien sprite name i, so moving a
    /// method here gives crews each other's faces. Building the array paints nothing; it only wraps
    /// the methods.
    /// </summary>
    public static readonly Action<PictureBuffer>[] Faces =
        new Action<PictureBuffer>[] { Cyclops, Antennae, ThreeEyes, Robot, Cat, Squid, Ghost, Imp, Grey }.Select(Fitted).ToArray();

    /// <summary>
    /// The Grey's chin shows why faces are shrunk: its tip at -0.9 grows by 0.08 and then by Head's
    /// outline of 0.07 to about -1.05, past the edge at -1; times 0.9 it ends near -0.945.
    /// </summary>
    private static Action<PictureBuffer> Fitted(Action<PictureBuffer> face) => picture => picture.Zoomed(Scale, face);

    private static void Cyclops(PictureBuffer p)
    {
        Head(p, Circle(0f, -0.05f, 0.78f), Ink.Hex(0x6FD96A));
        Eye(p, new Vector2(0f, 0.1f), 0.34f, new Vector2(0.06f, -0.04f));
        Smile(p, new Vector2(0f, -0.4f), 0.22f);
    }

    private static void Antennae(PictureBuffer p)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var stalk = Capsule(new Vector2(side * 0.25f, 0.4f), new Vector2(side * 0.55f, 0.85f), 0.05f);
            p.Fill(stalk.Grow(0.05f), Ink.Grey(0.05f));
            p.Fill(stalk, Ink.Hex(0xB07CE8));
            p.Fill(Circle(side * 0.55f, 0.85f, 0.12f), Ink.Hex(0xFFE46B));
        }
        Head(p, Box(new Vector2(0f, -0.15f), new Vector2(0.7f, 0.62f), 0.5f), Ink.Hex(0xB07CE8));
        Eye(p, new Vector2(-0.27f, -0.02f), 0.18f, new Vector2(0.04f, -0.03f));
        Eye(p, new Vector2(0.27f, -0.02f), 0.18f, new Vector2(0.04f, -0.03f));
        Smile(p, new Vector2(0f, -0.42f), 0.18f);
    }

    private static void ThreeEyes(PictureBuffer p)
    {
        Head(p, Circle(0f, -0.1f, 0.8f), Ink.Hex(0xFF8FC4));
        Eye(p, new Vector2(-0.32f, 0f), 0.15f, new Vector2(0.03f, 0f));
        Eye(p, new Vector2(0.32f, 0f), 0.15f, new Vector2(0.03f, 0f));
        Eye(p, new Vector2(0f, 0.32f), 0.17f, new Vector2(0.03f, 0f));
        p.Fill(Circle(0f, -0.42f, 0.13f), Ink.Hex(0x5A1030));
    }

    private static void Robot(PictureBuffer p)
    {
        var antenna = Capsule(new Vector2(0f, 0.55f), new Vector2(0f, 0.86f), 0.04f);
        p.Fill(antenna.Grow(0.05f), Ink.Grey(0.05f));
        p.Fill(antenna, Ink.Grey(0.8f));
        p.Fill(Circle(0f, 0.88f, 0.1f), Ink.Hex(0xFF5A5A), glow: 0.4f);
        Head(p, Box(new Vector2(0f, -0.05f), new Vector2(0.72f, 0.62f), 0.16f), Ink.Hex(0x7FB2FF));
        var visor = Box(new Vector2(0f, 0.08f), new Vector2(0.55f, 0.18f), 0.17f);
        p.Fill(visor, Ink.Hex(0x10203A));
        p.Fill(Circle(-0.25f, 0.08f, 0.09f), Ink.Hex(0x7CFFF2), glow: 0.5f);
        p.Fill(Circle(0.25f, 0.08f, 0.09f), Ink.Hex(0x7CFFF2), glow: 0.5f);
        for (var i = -2; i <= 2; i++) p.Fill(Box(new Vector2(i * 0.13f, -0.38f), new Vector2(0.045f, 0.07f)), Ink.Hex(0x10203A));
    }

    private static void Cat(PictureBuffer p)
    {
        var colour = Ink.Hex(0xFFA54A);
        var ears = Polygon(new(-0.72f, 0.15f), new(-0.62f, 0.92f), new(-0.15f, 0.5f))
            .Union(Polygon(new(0.72f, 0.15f), new(0.62f, 0.92f), new(0.15f, 0.5f)));
        // The ears join the head before painting, so one outline and one shading run round the
        // whole; filled apart, a dark line would cut them off.
        Head(p, Circle(0f, -0.1f, 0.74f).Union(ears), colour);
        Eye(p, new Vector2(-0.28f, 0f), 0.16f, new Vector2(0f, -0.02f), slit: true);
        Eye(p, new Vector2(0.28f, 0f), 0.16f, new Vector2(0f, -0.02f), slit: true);
        p.Fill(Polygon(new(-0.08f, -0.22f), new(0.08f, -0.22f), new(0f, -0.32f)), Ink.Hex(0x7A2A20));
        Smile(p, new Vector2(-0.1f, -0.36f), 0.1f);
        Smile(p, new Vector2(0.1f, -0.36f), 0.1f);
    }

    private static void Squid(PictureBuffer p)
    {
        var colour = Ink.Hex(0x3FD6C6);
        // Range takes a start and a count, so i runs from -2 to 2. The feet spread wider than the
        // tops: the outermost goes from x 0.52 to 0.72.
        var tentacles = Union(Enumerable.Range(-2, 5).Select(i => Capsule(new Vector2(i * 0.26f, -0.3f), new Vector2(i * 0.36f, -0.85f), 0.1f)).ToArray());
        Head(p, Box(new Vector2(0f, 0.12f), new Vector2(0.66f, 0.68f), 0.62f).Union(tentacles), colour);
        Eye(p, new Vector2(-0.25f, 0.15f), 0.2f, new Vector2(0.05f, 0.05f));
        Eye(p, new Vector2(0.25f, 0.15f), 0.2f, new Vector2(0.05f, 0.05f));
        p.Fill(Circle(0f, -0.18f, 0.08f), Ink.Hex(0x0E4D48));
    }

    private static void Ghost(PictureBuffer p)
    {
        Shape body = Box(new Vector2(0f, 0.05f), new Vector2(0.7f, 0.75f), 0.68f).Intersect(Box(new Vector2(0f, 0.2f), new Vector2(0.8f, 0.75f)));
        body = body.Union(Box(new Vector2(0f, -0.35f), new Vector2(0.7f, 0.22f)));
        // Circles at x -0.53, -0.18, 0.17 and 0.52 bite the hem from its edge at y -0.57 up to
        // -0.48. They come after the union with the lower box, which would fill them in again.
        for (var i = 0; i < 4; i++) body = body.Subtract(Circle(-0.53f + i * 0.35f, -0.62f, 0.14f));
        Head(p, body, Ink.Hex(0xFFF3A8));
        p.Fill(Circle(-0.25f, 0.15f, 0.2f), Ink.Hex(0x1C1A3A));
        p.Fill(Circle(0.25f, 0.15f, 0.2f), Ink.Hex(0x1C1A3A));
        p.Fill(Circle(-0.19f, 0.22f, 0.07f), Ink.White);
        p.Fill(Circle(0.31f, 0.22f, 0.07f), Ink.White);
        p.Fill(Circle(0f, -0.2f, 0.09f), Ink.Hex(0x1C1A3A));
        p.Fill(Circle(-0.45f, -0.08f, 0.09f), Ink.Hex(0xFF9EB0, 0.8f));
        p.Fill(Circle(0.45f, -0.08f, 0.09f), Ink.Hex(0xFF9EB0, 0.8f));
    }

    private static void Imp(PictureBuffer p)
    {
        var colour = Ink.Hex(0xF25555);
        var horns = Polygon(new(-0.6f, 0.3f), new(-0.78f, 0.95f), new(-0.3f, 0.55f))
            .Union(Polygon(new(0.6f, 0.3f), new(0.78f, 0.95f), new(0.3f, 0.55f)));
        // The horns have a colour of their own, so unlike the cat's ears they get a separate
        // outline and go under the head, which covers their roots.
        p.Fill(horns.Grow(0.06f), Ink.Grey(0.05f));
        p.Fill(horns, Ink.Hex(0xFFE0A0));
        Head(p, Circle(0f, -0.1f, 0.74f), colour);
        Eye(p, new Vector2(-0.27f, 0.02f), 0.15f, new Vector2(0.03f, -0.03f));
        Eye(p, new Vector2(0.27f, 0.02f), 0.15f, new Vector2(0.03f, -0.03f));
        var grin = Circle(0f, -0.2f, 0.32f).Intersect(Box(new Vector2(0f, -0.45f), new Vector2(0.4f, 0.17f)));
        p.Fill(grin, Ink.Hex(0x4A0A14));
        p.Fill(Polygon(new(-0.14f, -0.3f), new(-0.04f, -0.3f), new(-0.09f, -0.42f)), Ink.White);
        p.Fill(Polygon(new(0.04f, -0.3f), new(0.14f, -0.3f), new(0.09f, -0.42f)), Ink.White);
    }

    private static void Grey(PictureBuffer p)
    {
        var head = Circle(0f, 0.15f, 0.72f).Union(Polygon(new(-0.62f, 0.05f), new(0.62f, 0.05f), new(0f, -0.9f)).Grow(0.08f));
        Head(p, head, Ink.Hex(0xC9D3DC));
        foreach (var side in new[] { -1f, 1f })
        {
            // The function is zero on an ellipse reaching 0.256 across (0.16 times 1.6) and 0.16
            // up, which the corners at 0.3 and 0.2 enclose; a larger eye needs larger corners.
            // Turning before moving tilts it about its own centre.
            var almond = new Shape(q => new Vector2(q.X / 1.6f, q.Y).Length() - 0.16f, new Vector2(-0.3f, -0.2f), new Vector2(0.3f, 0.2f))
                .Rotate(side * -0.45f).Move(new Vector2(side * 0.3f, 0.02f));
            p.Fill(almond, Ink.Hex(0x101018));
            p.Fill(Circle(side * 0.25f, 0.1f, 0.05f), Ink.White);
        }
        p.Fill(Capsule(new Vector2(-0.08f, -0.45f), new Vector2(0.08f, -0.45f), 0.025f), Ink.Hex(0x40485A));
    }

    /// <summary>A head: a dark outline, the face colour lit from the upper left, and a soft glint.</summary>
    private static void Head(PictureBuffer p, Shape head, Vector4 colour)
    {
        p.Fill(head.Grow(0.07f), Ink.Grey(0.04f));
        // The brightness factor stays between 0.78 and 1.08: the centre gets 0.78 + 0.3 * 0.55 =
        // 0.945, the point (-0.5, 0.5) about 1.04 and (0.5, -0.5) about 0.85.
        p.Fill(head, q => Ink.Scaled(colour, 0.78f + 0.3f * Math.Clamp(0.55f + q.Y * 0.45f - q.X * 0.2f, 0f, 1f)));
        p.Fill(Circle(-0.35f, 0.42f, 0.16f).Intersect(head), Ink.Grey(1f, 0.35f), soft: 0.1f);
    }

    /// <summary>
    /// The look shifts the pupil from the eye's centre. A round pupil takes 0.55 of the radius, so
    /// a look longer than 0.45 of the radius would push it over the rim of the white.
    /// </summary>
    private static void Eye(PictureBuffer p, Vector2 at, float radius, Vector2 look, bool slit = false)
    {
        p.Fill(Circle(at, radius + 0.04f), Ink.Grey(0.04f));
        p.Fill(Circle(at, radius), Ink.White);
        var pupil = slit ? Box(at + look, new Vector2(radius * 0.22f, radius * 0.7f), radius * 0.2f) : Circle(at + look, radius * 0.55f);
        p.Fill(pupil, Ink.Hex(0x14142A));
        p.Fill(Circle(at + look + new Vector2(-radius * 0.22f, radius * 0.25f), radius * 0.2f), Ink.White);
    }

    /// <summary>
    /// Keeps the lower arc of a ring whose radius is the width, so the mouth spans nearly twice
    /// that. With width 0.22 at y -0.4, the ring's centre is at -0.268 and its lowest point at
    /// -0.488, and the box cuts away what lies above -0.334.
    /// </summary>
    private static void Smile(PictureBuffer p, Vector2 at, float width)
    {
        var arc = Ring(at + new Vector2(0f, width * 0.6f), width, 0.035f).Intersect(Box(at - new Vector2(0f, width * 0.2f), new Vector2(width * 1.2f, width * 0.5f)));
        p.Fill(arc, Ink.Hex(0x1A1020));
    }
}
