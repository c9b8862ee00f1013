using System.Numerics;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Plain shapes with smooth edges that need no multisampling: the shape shrunk by half a pixel is filled
/// in full colour and a band one pixel wide round its edge fades to clear, which is close to colouring
/// each pixel by the share of it the shape covers. Drawn from the solid patch of the picture sheet, the
/// shapes join the pictures' draw batch. Curves get as many segments as keep them within a quarter of a
/// pixel of the true curve. The outline buffer is reused from shape to shape.
/// </summary>
public sealed class SoftShapes(PictureTexture solid)
{
    /// <summary>Half the width of the fading band, pixels.</summary>
    private const float Feather = 0.5f;

    /// <summary>Largest distance between a curve and its segments, pixels.</summary>
    private const float CurveError = 0.25f;

    private readonly Vector2 ink = solid.TexturePoint(0.5f, 0.5f);
    private Vector2[] outline = new Vector2[256];
    private int count;

    /// <summary>
    /// A box turned clockwise by <paramref name="rotation"/> degrees about its centre. An upright box is
    /// snapped to whole pixels (it covers the pixels whose centres it holds), so its edges stay crisp.
    /// </summary>
    public void Box(Vector2 centre, Vector2 size, float rotation, Color colour)
    {
        if (rotation == 0f && !Snap(ref centre, ref size)) return;
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var half = size * 0.5f;
        count = 0;
        Add(centre + Turn(new Vector2(-half.X, -half.Y), sin, cos));
        Add(centre + Turn(new Vector2(half.X, -half.Y), sin, cos));
        Add(centre + Turn(new Vector2(half.X, half.Y), sin, cos));
        Add(centre + Turn(new Vector2(-half.X, half.Y), sin, cos));
        Fill(centre, size, colour);
    }

    /// <summary>An upright box, snapped as <see cref="Box"/>, whose corners are rounded by <paramref name="roundness"/> (0 to 1) of half its shorter side.</summary>
    public void RoundedBox(Vector2 centre, Vector2 size, float roundness, Color colour)
    {
        if (!Snap(ref centre, ref size)) return;
        var radius = MathF.Min(size.X, size.Y) * Math.Clamp(roundness, 0f, 1f) * 0.5f;
        if (radius < 0.5f)
        {
            Box(centre, size, 0f, colour);
            return;
        }
        var inner = size * 0.5f - new Vector2(radius);
        var segments = Segments(radius, MathF.PI / 2f);
        count = 0;
        // Corners clockwise on screen from the top left, each a quarter turn.
        ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        for (var corner = 0; corner < 4; corner++)
        {
            var middle = centre + inner * corners[corner];
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var i = 0; i <= segments; i++) Add(middle + Polar(radius, start + MathF.PI / 2f * i / segments));
        }
        Fill(centre, size, colour);
    }

    public void Ellipse(Vector2 centre, Vector2 radii, Color colour)
    {
        var segments = Math.Max(3, Segments(MathF.Max(radii.X, radii.Y), MathF.Tau));
        count = 0;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            Add(centre + new Vector2(cos * radii.X, sin * radii.Y));
        }
        Fill(centre, radii * 2f, colour);
    }

    /// <summary>A slice of a disc from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>, clockwise on screen, 0° pointing right.</summary>
    public void Sector(Vector2 centre, float radius, float startDegrees, float endDegrees, Color colour)
    {
        var start = startDegrees * MathF.PI / 180f;
        var sweep = (endDegrees - startDegrees) * MathF.PI / 180f;
        var segments = Segments(radius, MathF.Abs(sweep));
        count = 0;
        if (MathF.Abs(sweep) < MathF.Tau) Add(centre);
        for (var i = 0; i <= segments; i++) Add(centre + Polar(radius, start + sweep * i / segments));
        Fill(centre, new Vector2(radius * 2f), colour);
    }

    /// <summary>Moves an upright box's edges to the nearest pixel borders; false when nothing is left.</summary>
    private static bool Snap(ref Vector2 centre, ref Vector2 size)
    {
        var min = new Vector2(MathF.Round(centre.X - size.X * 0.5f), MathF.Round(centre.Y - size.Y * 0.5f));
        var max = new Vector2(MathF.Round(centre.X + size.X * 0.5f), MathF.Round(centre.Y + size.Y * 0.5f));
        (centre, size) = ((min + max) * 0.5f, max - min);
        return size.X > 0f && size.Y > 0f;
    }

    private static Vector2 Turn(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);

    private static Vector2 Polar(float radius, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos * radius, sin * radius);
    }

    /// <summary>Segments for an arc of this radius and sweep that keep within <see cref="CurveError"/> of it.</summary>
    private static int Segments(float radius, float sweep)
    {
        var step = radius > CurveError ? MathF.Acos(1f - CurveError / radius) * 2f : MathF.PI;
        return Math.Clamp((int)MathF.Ceiling(sweep / step), 1, 1024);
    }

    private void Add(Vector2 point)
    {
        if (count > 0 && Vector2.DistanceSquared(outline[count - 1], point) < 1e-8f) return;
        if (count == outline.Length) Array.Resize(ref outline, count * 2);
        outline[count++] = point;
    }

    /// <summary>Fills the outline gathered so far as a fan round <paramref name="hub"/>, with its fading edge.</summary>
    private void Fill(Vector2 hub, Vector2 extent, Color colour)
    {
        if (count > 1 && Vector2.DistanceSquared(outline[0], outline[count - 1]) < 1e-8f) count--;
        if (count < 3) return;
        var area = 0f;
        for (var i = 0; i < count; i++) area += Cross(outline[i], outline[(i + 1) % count]);
        // Raylib culls back faces: its front faces run anticlockwise on screen, so the outline must too.
        if (area > 0f) Array.Reverse(outline, 0, count);
        // A shape narrower than the band is shrunk to a sliver rather than turned inside out.
        var inset = MathF.Min(Feather, MathF.Min(extent.X, extent.Y) * 0.5f);
        var clear = new Color(0, 0, 0, 0);
        var texture = solid.Texture;
        var previousOffset = Offset(count - 1);
        var previous = outline[count - 1];
        for (var i = 0; i < count; i++)
        {
            var offset = Offset(i);
            var point = outline[i];
            QuadBatch.Quad(texture, Corner(previous - previousOffset * inset, colour), Corner(previous + previousOffset * Feather, clear),
                Corner(point + offset * Feather, clear), Corner(point - offset * inset, colour));
            (previous, previousOffset) = (point, offset);
        }
        // The inside, as a fan round the hub two triangles to a quad.
        for (var i = 0; i < count; i += 2)
        {
            var a = Inner(i, inset);
            var b = Inner((i + 1) % count, inset);
            var c = i + 2 <= count ? Inner((i + 2) % count, inset) : b;
            QuadBatch.Quad(texture, Corner(hub, colour), Corner(a, colour), Corner(b, colour), Corner(c, colour));
        }
    }

    private Vector2 Inner(int i, float inset) => outline[i] - Offset(i) * inset;

    private QuadBatch.Corner Corner(Vector2 at, Color colour) => new(at, ink, colour);

    /// <summary>The outward push of outline point <paramref name="i"/> that moves both its edges out by one unit (a mitre, limited at sharp corners).</summary>
    private Vector2 Offset(int i)
    {
        var before = EdgeNormal((i + count - 1) % count);
        var after = EdgeNormal(i);
        var sum = before + after;
        if (sum.LengthSquared() < 1e-12f) return after;
        var mitre = Vector2.Normalize(sum);
        return mitre / MathF.Max(Vector2.Dot(mitre, after), 0.25f);
    }

    /// <summary>The outward unit normal of the edge from point <paramref name="i"/> to the next, the outline running anticlockwise on screen.</summary>
    private Vector2 EdgeNormal(int i)
    {
        var along = outline[(i + 1) % count] - outline[i];
        var length = along.Length();
        return length > 0f ? new Vector2(-along.Y, along.X) / length : Vector2.Zero;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
