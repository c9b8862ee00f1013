using System.Numerics;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws the battlefield's renderers through the scene's camera: sprites, lines, trails, streaks, particles and
/// world text. Pictures turn with the camera; world text stays upright on the screen, and grows and
/// shrinks with the camera like everything else, but never below a size that still reads, and a text
/// given a width shrinks to stay within it (a planet's "MAX" inside its planet). The whole field is
/// drawn moved by its shake, in pixels, all but the backdrop, which stays behind it. Pictures that are
/// thin marks in an owner's colour are lifted, as lines are, where that colour would not stand out.
/// </summary>
public sealed class WorldPainter(ISpritePainter sprites, ITextPainter text, StripPainter strips, TextureLibrary library, LineInk ink)
{
    /// <summary>Smallest height of world text on screen, pixels.</summary>
    public const float MinTextPixels = 16f;

    private Vector2 shake;

    /// <param name="shakeOffset">How far the field is shaken now, in pixels on the screen.</param>
    public void Draw(RenderQueue queue, Camera camera, Vector2 shakeOffset)
    {
        shake = shakeOffset;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel;
        var cameraTurn = Rotations.ZDegrees(camera.Transform.Rotation);
        for (var i = 0; i < queue.Count; i++)
        {
            switch (queue[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, camera, pixelsPerUnit, cameraTurn);
                    break;
                case LineRenderer line:
                    strips.DrawLine(line, camera, pixelsPerUnit, shake);
                    break;
                case TrailRenderer trail:
                    strips.DrawTrail(trail, camera, pixelsPerUnit, shake);
                    break;
                case StreakRenderer streak:
                    strips.DrawStreak(streak, camera, pixelsPerUnit, shake);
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

    /// <summary>A sprite turned by its own turn less the camera's (<paramref name="cameraTurn"/>, degrees counter-clockwise).</summary>
    private void DrawSprite(SpriteRenderer sprite, Camera camera, float pixelsPerUnit, float cameraTurn)
    {
        var t = sprite.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y)) * pixelsPerUnit;
        var centre = camera.WorldToScreenPoint(t.Position);
        var tint = sprite.Color;
        var picture = library.TryGet(sprite.Sprite, out var found) ? found : null;
        if (picture is { Use: not PictureUse.Backdrop }) centre += shake;
        if (picture is { ReadableTint: true }) tint = ink.Readable(tint);
        sprites.Paint(sprite.Sprite, centre, size, cameraTurn - Rotations.ZDegrees(t.Rotation), tint.ToRaylib(), SpriteFill.Full);
    }

    private void DrawParticles(ParticleSystem system, Camera camera, float pixelsPerUnit)
    {
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var size = system.SizeOf(particle) * pixelsPerUnit;
            var centre = camera.WorldToScreenPoint(particle.Position) + shake;
            sprites.Paint(system.Sprite, centre, new Vector2(size, size), 0f, system.ColorOf(particle).ToRaylib(), SpriteFill.Full);
        }
    }

    private void DrawText(TextRenderer label, Camera camera, float pixelsPerUnit)
    {
        var t = label.Transform;
        var pixelSize = MathF.Max(MinTextPixels, label.FontSize * MathF.Abs(t.LossyScale.Y) * pixelsPerUnit);
        if (label.MaxWidth > 0f && label.Text.Length > 0)
        {
            var room = label.MaxWidth * MathF.Abs(t.LossyScale.X) * pixelsPerUnit;
            var width = text.MeasureWidth(label.Text, label.FontIndex, pixelSize);
            if (width > room) pixelSize *= room / width;
        }
        var at = camera.WorldToScreenPoint(t.Position) + shake;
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
