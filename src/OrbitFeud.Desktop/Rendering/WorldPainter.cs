using System.Numerics;
using OrbitFeud.Engine.Rendering;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Draws the battlefield's renderers through the scene's camera: sprites, lines, trails, particles and world text.</summary>
public sealed class WorldPainter(ISpritePainter sprites, ITextPainter text)
{
    public void Draw(RenderQueue queue, Camera camera)
    {
        var pixelsPerUnit = 1f / camera.UnitsPerPixel;
        for (var i = 0; i < queue.Count; i++)
        {
            switch (queue[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, camera, pixelsPerUnit);
                    break;
                case LineRenderer line:
                    DrawLine(line, camera, pixelsPerUnit);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, camera, pixelsPerUnit);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, camera, pixelsPerUnit);
                    break;
                case TextRenderer label:
                    DrawText(label, camera, pixelsPerUnit);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera, float pixelsPerUnit)
    {
        var t = sprite.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y)) * pixelsPerUnit;
        var centre = camera.WorldToScreenPoint(t.Position);
        sprites.Paint(sprite.Sprite, centre, size, -Rotations.ZDegrees(t.Rotation), sprite.Color.ToRaylib(), SpriteFill.Full);
    }

    private static void DrawLine(LineRenderer line, Camera camera, float pixelsPerUnit)
    {
        var points = line.Points;
        if (points.Length < 2) return;
        var segments = points.Length - 1;
        var previous = ToScreen(line, points[0], camera);
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToScreen(line, points[i], camera);
            var t = (i - 0.5f) / segments;
            var width = MathF.Max(1f, (line.StartWidth + (line.EndWidth - line.StartWidth) * t) * pixelsPerUnit);
            var colour = line.StartColor.Lerp(line.EndColor, t).ToRaylib();
            Raylib.DrawLineEx(previous, next, width, colour);
            if (i < segments) Raylib.DrawCircleV(next, width * 0.5f, colour);
            previous = next;
        }
    }

    /// <summary>A trail runs from its newest point to its oldest, thinning and fading by each point's age.</summary>
    private static void DrawTrail(TrailRenderer trail, Camera camera, float pixelsPerUnit)
    {
        if (trail.PointCount < 2) return;
        var previous = camera.WorldToScreenPoint(trail.GetPosition(0));
        var previousAge = trail.GetAge(0);
        for (var i = 1; i < trail.PointCount; i++)
        {
            var next = camera.WorldToScreenPoint(trail.GetPosition(i));
            var age = trail.GetAge(i);
            var middle = (previousAge + age) * 0.5f;
            var width = trail.WidthAt(middle) * pixelsPerUnit;
            if (width >= 0.5f)
            {
                var colour = trail.ColorAt(middle).ToRaylib();
                Raylib.DrawLineEx(previous, next, width, colour);
                Raylib.DrawCircleV(next, width * 0.5f, colour);
            }
            previous = next;
            previousAge = age;
        }
    }

    private void DrawParticles(ParticleSystem system, Camera camera, float pixelsPerUnit)
    {
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var size = system.SizeOf(particle) * pixelsPerUnit;
            var centre = camera.WorldToScreenPoint(particle.Position);
            sprites.Paint(system.Sprite, centre, new Vector2(size, size), 0f, system.ColorOf(particle).ToRaylib(), SpriteFill.Full);
        }
    }

    private static Vector2 ToScreen(LineRenderer line, Vector3 point, Camera camera) =>
        camera.WorldToScreenPoint(line.UseWorldSpace ? point : line.Transform.TransformPoint(point));

    private void DrawText(TextRenderer label, Camera camera, float pixelsPerUnit)
    {
        var t = label.Transform;
        var pixelSize = label.FontSize * MathF.Abs(t.LossyScale.Y) * pixelsPerUnit;
        var at = camera.WorldToScreenPoint(t.Position);
        // The object's position is the centre line of the text; the box is a line high and wide enough either way.
        var box = new Vector2(4096f, pixelSize);
        var topLeft = label.Alignment switch
        {
            TextAlignment.Left => new Vector2(at.X, at.Y - pixelSize * 0.5f),
            TextAlignment.Right => new Vector2(at.X - box.X, at.Y - pixelSize * 0.5f),
            _ => new Vector2(at.X - box.X * 0.5f, at.Y - pixelSize * 0.5f),
        };
        text.Draw(label.Text, label.FontIndex, pixelSize, topLeft, box, label.Alignment, label.Color.ToRaylib(), label.OutlineColor.ToRaylib());
    }
}
