using System.Numerics;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Rendering;
using Camera = OrbitFeud.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws lines and trails as textured strips. A line repeats its material's texture along its length,
/// one texture's proportions per tile, shifted by the material's offset, so a scrolling offset makes
/// the pattern flow from point 0 towards the last point. A trail is a soft band from its newest point
/// to its oldest, thinning and fading by each point's age. A line whose material names no repeating
/// picture is drawn as that band. Line colours too dark for the backdrop are lightened (<see cref="LineInk"/>).
/// </summary>
public sealed class StripPainter(TextureLibrary library)
{
    private readonly PictureTexture band = library[BattlefieldPictures.TrailTexture];
    private readonly LineInk ink = new(library.BackdropLuminance);

    public void DrawLine(LineRenderer line, Camera camera, float pixelsPerUnit)
    {
        var points = line.Points;
        if (points.Length < 2) return;
        var repeating = line.Material is { } material && library.TryGet(material.MainTexture, out var picture) && picture.Use == PictureUse.Tiled
            ? picture
            : null;
        var texture = repeating ?? band;
        var offset = line.Material?.MainTextureOffset.X ?? 0f;
        var tileShare = texture.Source.Height / texture.Source.Width;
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
                var colour = ink.Readable(line.StartColor.Lerp(line.EndColor, t)).ToRaylib().Premultiplied();
                var a = camera.WorldToScreenPoint(from);
                var b = camera.WorldToScreenPoint(to);
                var half = MathF.Max(0.75f, width * pixelsPerUnit * 0.5f);
                // The band is the same all along, so its middle serves; a repeating texture tiles.
                var (u0, u1) = repeating is null ? (0.5f, 0.5f) : (along / tile - offset, (along + length) / tile - offset);
                Quad(texture, a, b, half, half, colour, colour, u0, u1);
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

    /// <summary>
    /// A textured quad along a to b: <paramref name="u0"/> to <paramref name="u1"/> along (in lengths of
    /// the picture, so a repeating texture tiles), its whole height across.
    /// </summary>
    private static void Quad(PictureTexture texture, Vector2 a, Vector2 b, float halfA, float halfB, Color colourA, Color colourB, float u0, float u1)
    {
        var direction = Vector2.Normalize(b - a);
        var across = new Vector2(-direction.Y, direction.X);
        QuadBatch.Quad(texture.Texture,
            new QuadBatch.Corner(a - across * halfA, texture.TexturePoint(u0, 0f), colourA),
            new QuadBatch.Corner(a + across * halfA, texture.TexturePoint(u0, 1f), colourA),
            new QuadBatch.Corner(b + across * halfB, texture.TexturePoint(u1, 1f), colourB),
            new QuadBatch.Corner(b - across * halfB, texture.TexturePoint(u1, 0f), colourB));
    }
}
