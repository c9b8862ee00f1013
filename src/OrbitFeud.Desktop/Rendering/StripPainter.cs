using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Rendering;
using Camera = OrbitFeud.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws lines, trails and streaks as textured strips. A line glows: a wide soft halo of pure light in its colour
/// (it brightens what lies under it instead of covering it), a bright core of its colour lifted towards
/// white, and over them its material's texture repeated along its length, one texture's proportions per
/// tile, shifted by the material's offset, so a scrolling offset makes the pattern flow from point 0
/// towards the last point. A trail is a soft band from its head to its oldest point, thinning and
/// fading by each point's age; a streak is one such band from its head to its tail, and glows the
/// same way when it adds light. A line whose material names no repeating picture is drawn as that
/// band. Line colours too dark for the backdrop are lightened (<see cref="LineInk"/>). Everything is drawn moved by the field's shake.
/// </summary>
public sealed class StripPainter(TextureLibrary library, LineInk ink)
{
    private readonly PictureTexture band = library[BattlefieldPictures.TrailTexture];

    public void DrawLine(LineRenderer line, Camera camera, float pixelsPerUnit, Vector2 shake)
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
                var own = line.StartColor.Lerp(line.EndColor, t);
                var readable = ink.Readable(own);
                var a = camera.WorldToScreenPoint(from) + shake;
                var b = camera.WorldToScreenPoint(to) + shake;
                var half = MathF.Max(0.75f, width * pixelsPerUnit * 0.5f);
                var halo = Light(own, BattlefieldLook.LineHaloLight * own.A);
                Quad(band, a, b, half * BattlefieldLook.LineHaloWidth, half * BattlefieldLook.LineHaloWidth, halo, halo, 0.5f, 0.5f);
                var core = readable.Lerp(Engine.Rendering.Color.White.WithAlpha(readable.A), BattlefieldLook.LineCoreWhite).ToRaylib().Premultiplied();
                Quad(band, a, b, half * BattlefieldLook.LineCoreWidth, half * BattlefieldLook.LineCoreWidth, core, core, 0.5f, 0.5f);
                var tile = width / tileShare;
                var colour = readable.ToRaylib().Premultiplied();
                // The band is the same all along, so its middle serves; a repeating texture tiles.
                var (u0, u1) = repeating is null ? (0.5f, 0.5f) : (along / tile - offset, (along + length) / tile - offset);
                Quad(texture, a, b, half, half, colour, colour, u0, u1);
            }
            along += length;
            from = to;
        }
    }

    public void DrawTrail(TrailRenderer trail, Camera camera, float pixelsPerUnit, Vector2 shake)
    {
        if (trail.PointCount < 1) return;
        var previous = camera.WorldToScreenPoint(trail.Head) + shake;
        var previousAge = 0f;
        for (var i = 0; i < trail.PointCount; i++)
        {
            var next = camera.WorldToScreenPoint(trail.GetPosition(i)) + shake;
            var age = trail.GetAge(i);
            var startHalf = trail.WidthAt(previousAge) * pixelsPerUnit * 0.5f;
            var endHalf = trail.WidthAt(age) * pixelsPerUnit * 0.5f;
            if (startHalf + endHalf >= 0.5f && Vector2.DistanceSquared(next, previous) > 0.25f)
            {
                Quad(band, previous, next, startHalf, endHalf, trail.ColorAt(previousAge).ToRaylib().Premultiplied(), trail.ColorAt(age).ToRaylib().Premultiplied(), 0.5f, 0.5f);
            }
            previous = next;
            previousAge = age;
        }
    }

    /// <summary>A streak is one soft band from its head to its tail, thinning and fading along it.</summary>
    public void DrawStreak(StreakRenderer streak, Camera camera, float pixelsPerUnit, Vector2 shake)
    {
        var shape = streak.Shape();
        if (shape.TailShare <= 0f) return;
        var head = camera.WorldToScreenPoint(shape.Head) + shake;
        var tail = camera.WorldToScreenPoint(shape.Tail) + shake;
        var headHalf = streak.StartWidth * pixelsPerUnit * 0.5f;
        var tailHalf = streak.WidthAt(shape.TailShare) * pixelsPerUnit * 0.5f;
        if (headHalf + tailHalf < 0.5f || Vector2.DistanceSquared(head, tail) <= 0.25f) return;
        Quad(band, head, tail, headHalf, tailHalf, Shade(streak.AddsLight, streak.StartColor), Shade(streak.AddsLight, streak.ColorAt(shape.TailShare)), 0.5f, 0.5f);
    }

    /// <summary>A streak's colour as the frame blends it: covering, or as pure light for one that <paramref name="addsLight"/>.</summary>
    private static Color Shade(bool addsLight, Engine.Rendering.Color colour) =>
        addsLight ? Light(colour, colour.A) : colour.ToRaylib().Premultiplied();

    /// <summary><paramref name="colour"/> at <paramref name="strength"/> of its light, as pure light: premultiplied with no coverage, so it adds.</summary>
    private static Color Light(Engine.Rendering.Color colour, float strength) =>
        new((byte)(Math.Clamp(colour.R * strength, 0f, 1f) * 255f), (byte)(Math.Clamp(colour.G * strength, 0f, 1f) * 255f),
            (byte)(Math.Clamp(colour.B * strength, 0f, 1f) * 255f), (byte)0);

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
