using System.Numerics;
using OrbitFeud.Desktop.Rendering.Pictures;
using OrbitFeud.Engine.Rendering;
using Raylib_cs;
using Camera = OrbitFeud.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws lines and trails as textured strips. A line repeats its material's texture along its length,
/// one texture's proportions per tile, shifted by the material's offset, so a scrolling offset makes
/// the pattern flow from point 0 towards the last point. A trail is a soft band from its newest point
/// to its oldest, thinning and fading by each point's age.
/// </summary>
public sealed class StripPainter(TextureLibrary library)
{
    private readonly Texture2D band = library[PictureCatalogue.TrailTexture].Texture;

    public void DrawLine(LineRenderer line, Camera camera, float pixelsPerUnit)
    {
        var points = line.Points;
        if (points.Length < 2) return;
        var texture = line.Material is { } material && library.TryGet(material.MainTexture, out var picture) ? picture.Texture : band;
        var offset = line.Material?.MainTextureOffset.X ?? 0f;
        var tileShare = texture.Height / (float)texture.Width;
        var segments = points.Length - 1;
        var along = 0f;
        var from = WorldPoint(line, points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var to = WorldPoint(line, points[i]);
            var t = (i - 0.5f) / segments;
            var width = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
            var length = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            if (width > 0f && length > 0f)
            {
                var tile = width / tileShare;
                var colour = line.StartColor.Lerp(line.EndColor, t).ToRaylib().Premultiplied();
                var a = camera.WorldToScreenPoint(from);
                var b = camera.WorldToScreenPoint(to);
                var half = MathF.Max(0.75f, width * pixelsPerUnit * 0.5f);
                Quad(texture, a, b, half, half, colour, colour, along / tile - offset, (along + length) / tile - offset);
            }
            along += length;
            from = to;
        }
    }

    public void DrawTrail(TrailRenderer trail, Camera camera, float pixelsPerUnit)
    {
        if (trail.PointCount < 2) return;
        var previous = camera.WorldToScreenPoint(trail.GetPosition(0));
        var previousAge = trail.GetAge(0);
        for (var i = 1; i < trail.PointCount; i++)
        {
            var next = camera.WorldToScreenPoint(trail.GetPosition(i));
            var age = trail.GetAge(i);
            var startHalf = trail.WidthAt(previousAge) * pixelsPerUnit * 0.5f;
            var endHalf = trail.WidthAt(age) * pixelsPerUnit * 0.5f;
            if (startHalf + endHalf >= 0.5f && next != previous)
            {
                Quad(band, previous, next, startHalf, endHalf, trail.ColorAt(previousAge).ToRaylib().Premultiplied(),
                    trail.ColorAt(age).ToRaylib().Premultiplied(), 0.5f, 0.5f);
            }
            previous = next;
            previousAge = age;
        }
    }

    private static Vector3 WorldPoint(LineRenderer line, Vector3 point) => line.UseWorldSpace ? point : line.Transform.TransformPoint(point);

    /// <summary>A textured quad along a to b: <paramref name="u0"/> to <paramref name="u1"/> along, 0 to 1 across.</summary>
    private static void Quad(Texture2D texture, Vector2 a, Vector2 b, float halfA, float halfB, Color colourA, Color colourB, float u0, float u1)
    {
        var direction = Vector2.Normalize(b - a);
        var across = new Vector2(-direction.Y, direction.X);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(a - across * halfA, u0, 0f, colourA);
        Vertex(a + across * halfA, u0, 1f, colourA);
        Vertex(b + across * halfB, u1, 1f, colourB);
        Vertex(b - across * halfB, u1, 0f, colourB);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 at, float u, float v, Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
