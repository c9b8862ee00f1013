using System.Numerics;
using OrbitFeud.Engine.Rendering;
using static OrbitFeud.Content.Pictures.Shapes;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// How a panel or button picture is painted: its edge's glow (<see cref="GlowStyle"/>, in canvas units),
/// the shorter side of the widgets it is drawn on (the canvas units its picture stands for), the face's
/// colour at its top and at its bottom, and how far a drop shadow falls below it.
/// </summary>
public sealed record PanelLook(GlowStyle Edge, float Side, Vector4 FaceTop, Vector4 FaceBottom, float Shadow = 0f)
{
    /// <summary>Share of each side of the picture that its nine slices keep as edge: the glow, the line and the rounded corner.</summary>
    public float Slice => Math.Min(0.45f, (Edge.Glow + Edge.Border + Edge.Corner + Shadow) / Side * 1.05f);
}

/// <summary>
/// The interface's plates, painted to be drawn in nine slices: an opaque face that lightens towards its
/// top (depth), a thin highlight under its top edge, a bright core line round it and outside that a soft
/// halo of pure light that fades out before the picture's edge, so it brightens whatever lies round
/// the plate and is never cut. A tinted plate is painted in greys and white, so the widget's colour
/// colours face, line and halo alike; a panel is painted in the interface's own colours.
/// </summary>
public static class PanelPictures
{
    /// <summary>The plate of <paramref name="look"/>, filling the picture but for the margin its glow and shadow take.</summary>
    public static void Plate(PictureBuffer picture, PanelLook look)
    {
        var unit = 2f / look.Side;
        var edge = look.Edge;
        var glow = edge.Glow * unit;
        var shadow = look.Shadow * unit;
        var (body, half) = Body(picture, look);
        var halo = Colour(edge.Halo);
        if (shadow > 0f)
        {
            var fall = body.Move(new Vector2(0f, -shadow));
            picture.Fill(fall.Grow(shadow * 0.4f), Ink.Grey(0f, 0.55f), soft: shadow * 0.8f);
        }
        picture.Fill(body.Grow(glow), p =>
        {
            var outside = Math.Clamp(body.Distance(p) / glow, 0f, 1f);
            var fade = (1f - outside) * (1f - outside);
            return halo with { W = edge.Strength * fade };
        }, glow: 1f);
        picture.Fill(body, p =>
        {
            var up = Math.Clamp((p.Y + half.Y) / (2f * half.Y), 0f, 1f);
            return Vector4.Lerp(look.FaceBottom, look.FaceTop, up);
        });
        var line = edge.Border * unit;
        var highlight = body.Grow(-line * 2.2f).Outline(line * 0.35f).Intersect(Box(new Vector2(0f, half.Y), new Vector2(half.X, half.Y * 0.5f)));
        picture.Fill(highlight, Ink.Grey(1f, 0.16f), glow: 0.5f);
        picture.Fill(body.Outline(line * 0.5f), Colour(edge.Core));
    }

    /// <summary>The plate's face alone, white: the shape a sweep over the plate is clipped to.</summary>
    public static void Silhouette(PictureBuffer picture, PanelLook look) => picture.Fill(Body(picture, look).Shape, Ink.White);

    /// <summary>The rounded box of the plate's face, and its half size, in picture units.</summary>
    private static (Shape Shape, Vector2 Half) Body(PictureBuffer picture, PanelLook look)
    {
        var unit = 2f / look.Side;
        var half = new Vector2(picture.Aspect, 1f) - new Vector2((look.Edge.Glow + look.Shadow) * unit);
        return (Box(Vector2.Zero, half, Math.Min(look.Edge.Corner * unit, half.Y)), half);
    }

    /// <summary>A round badge of radius <paramref name="radius"/> with the plate's face, line and halo: the video marker's disc.</summary>
    public static void Badge(PictureBuffer picture, float radius, Vector4 faceTop, Vector4 faceBottom)
    {
        var disc = Circle(Vector2.Zero, radius);
        var glow = 0.98f - radius;
        picture.Fill(disc.Grow(glow), p =>
        {
            var outside = Math.Clamp(disc.Distance(p) / glow, 0f, 1f);
            return Ink.Grey(1f, 0.5f * (1f - outside) * (1f - outside));
        }, glow: 1f);
        picture.Fill(disc, p => Vector4.Lerp(faceBottom, faceTop, Math.Clamp((p.Y + radius) / (2f * radius), 0f, 1f)));
        picture.Fill(Ring(Vector2.Zero, radius - 0.03f, 0.03f), Ink.White);
    }

    /// <summary>
    /// A ring of light in white: a core line of the edge's border round <paramref name="line"/>, in a soft glow
    /// on both sides of it that fades out over the edge's glow, so a ring drawn round a widget reads over
    /// the widget's face and over the dark round it alike. <paramref name="side"/> is the canvas units the
    /// picture's shorter side stands for.
    /// </summary>
    public static void GlowRing(PictureBuffer picture, Shape line, GlowStyle edge, float side)
    {
        var unit = 2f / side;
        var glow = edge.Glow * unit;
        var core = edge.Border * unit * 0.5f;
        picture.Fill(line.Outline(core + glow), p =>
        {
            var away = Math.Clamp((MathF.Abs(line.Distance(p)) - core) / glow, 0f, 1f);
            return Ink.Grey(1f, edge.Strength * (1f - away) * (1f - away));
        }, glow: 1f);
        picture.Fill(line.Outline(core), Ink.White);
    }

    /// <summary>The rounded box a <see cref="GlowRing"/> of <paramref name="edge"/> runs along, its glow kept inside the picture.</summary>
    public static Shape RingBox(PictureBuffer picture, GlowStyle edge, float side)
    {
        var inset = (edge.Glow + edge.Border) * 2f / side;
        var half = new Vector2(picture.Aspect, 1f) - new Vector2(inset);
        return Box(Vector2.Zero, half, Math.Min(edge.Corner * 2f / side, half.Y));
    }

    /// <summary>A dim for a whole screen: opaque white, a little clearer in the middle, so the widget's colour darkens the edges most.</summary>
    public static void Vignette(PictureBuffer picture) =>
        picture.Fill(Box(Vector2.Zero, new Vector2(picture.Aspect + 0.1f, 1.1f)), p =>
        {
            var r = Math.Clamp(p.Length() / 1.4f, 0f, 1f);
            return Ink.Grey(1f, 0.82f + 0.18f * r * r);
        });

    private static Vector4 Colour(Color c) => new(c.R, c.G, c.B, c.A);
}
