using System.Numerics;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Plain shapes for the pictures that have no painting of their own, each in the outline its recipe
/// states: a box, a rounded box or a disc (an ellipse when stretched). A name the catalogue does not
/// hold is drawn as a box, with an error line once. A partial fill clips the shape to its filled part;
/// a radial fill sweeps clockwise from twelve o'clock. Colours are premultiplied here,
/// as the frame blends. The shapes have smooth edges of their own, so they look the same with or
/// without multisampling.
/// </summary>
public sealed class ShapeSpritePainter(SoftShapes shapes, TextureLibrary library) : ISpritePainter
{
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    private const float ButtonRoundness = 0.4f;

    public void Paint(string sprite, Vector2 centre, Vector2 size, float rotation, Color tint, SpriteFill fill)
    {
        if (fill.Amount <= 0f || size.X <= 0f || size.Y <= 0f || tint.A == 0) return;
        tint = tint.Premultiplied();
        if (fill.IsFull)
        {
            PaintShape(sprite, centre, size, rotation, tint);
            return;
        }
        var left = centre.X - size.X * 0.5f;
        var top = centre.Y - size.Y * 0.5f;
        switch (fill.Direction)
        {
            case FillDirection.Horizontal:
                BeginClip(left, top, size.X * fill.Amount, size.Y);
                PaintShape(sprite, centre, size, 0f, tint);
                break;
            case FillDirection.Vertical:
                BeginClip(left, top + size.Y * (1f - fill.Amount), size.X, size.Y * fill.Amount);
                PaintShape(sprite, centre, size, 0f, tint);
                break;
            default:
                // Twelve o'clock is -90° on screen; the sweep runs clockwise.
                var radius = IsDisc(sprite) ? MathF.Min(size.X, size.Y) * 0.5f : size.Length() * 0.5f;
                BeginClip(left, top, size.X, size.Y);
                shapes.Sector(centre, radius, -90f, -90f + 360f * fill.Amount, tint);
                break;
        }
        Raylib.EndScissorMode();
    }

    private bool IsDisc(string sprite) => ShapeOf(sprite) == PictureShape.Disc;

    private void PaintShape(string sprite, Vector2 centre, Vector2 size, float rotation, Color tint)
    {
        var shape = ShapeOf(sprite);
        if (shape == PictureShape.Disc) shapes.Ellipse(centre, size * 0.5f, tint);
        else if (shape == PictureShape.RoundedBox && rotation == 0f) shapes.RoundedBox(centre, size, ButtonRoundness, tint);
        else shapes.Box(centre, size, rotation, tint);
    }

    private PictureShape ShapeOf(string sprite)
    {
        if (library.TryGetShape(sprite, out var shape)) return shape;
        // An empty name is a picture not chosen yet (a crew slot before its crew is set).
        if (sprite.Length > 0 && unknown.Add(sprite)) Scene.CurrentOrNull?.Device.Log.Write(LogLevel.Error, $"No picture is named {sprite}: it is drawn as a box");
        return PictureShape.Box;
    }

    private static void BeginClip(float x, float y, float width, float height) =>
        Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(width), (int)MathF.Ceiling(height));
}
