using System.Numerics;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws sprites from the painted pictures: whole, in part (a bar's fill, a gauge's sweep), in nine
/// slices (walls, panels, buttons), or as the starry background. A name without a picture of its own
/// goes to the plain shapes. Colours are premultiplied, as the frame blends.
/// </summary>
public sealed class TextureSpritePainter(TextureLibrary library, BackdropLayer backdrop, ISpritePainter shapes) : ISpritePainter
{
    /// <summary>How far, in screen pixels, the outer slices reach past the sprite's edge into the picture's clear margin.</summary>
    private const float EdgeReach = 2f;

    public void Paint(string sprite, Vector2 centre, Vector2 size, float rotation, Color tint, SpriteFill fill)
    {
        if (fill.Amount <= 0f || size.X <= 0f || size.Y <= 0f || tint.A == 0) return;
        if (!library.TryGet(sprite, out var picture))
        {
            shapes.Paint(sprite, centre, size, rotation, tint, fill);
            return;
        }
        var light = tint.Premultiplied();
        if (fill is { IsFull: false, Direction: FillDirection.Radial })
        {
            RadialSweep.Draw(picture, centre, size, light, fill.Amount);
            return;
        }
        switch (picture.Use)
        {
            case PictureUse.Sliced:
                DrawSliced(picture, centre, size, rotation, light);
                break;
            case PictureUse.Backdrop:
                backdrop.Draw(picture, centre, size, rotation, light);
                break;
            default:
                if (fill.IsFull) DrawWhole(picture, centre, size, rotation, light);
                else Part(picture, centre, size, light, fill);
                break;
        }
    }

    /// <summary>The whole picture with its centre at <paramref name="centre"/>, turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public static void DrawWhole(PictureTexture picture, Vector2 centre, Vector2 size, float rotation, Color tint) =>
        Raylib.DrawTexturePro(picture.Texture, picture.Source, new Rectangle(centre, size), size * 0.5f, rotation, tint);

    /// <summary>The filled part of an upright sprite: from the left for a horizontal fill, from the bottom for a vertical one.</summary>
    private static void Part(PictureTexture picture, Vector2 centre, Vector2 size, Color tint, SpriteFill fill)
    {
        var topLeft = centre - size * 0.5f;
        var s = picture.Source;
        var (source, dest) = fill.Direction == FillDirection.Vertical
            ? (new Rectangle(s.X, s.Y + s.Height * (1f - fill.Amount), s.Width, s.Height * fill.Amount),
                new Rectangle(topLeft.X, topLeft.Y + size.Y * (1f - fill.Amount), size.X, size.Y * fill.Amount))
            : (new Rectangle(s.X, s.Y, s.Width * fill.Amount, s.Height), new Rectangle(topLeft.X, topLeft.Y, size.X * fill.Amount, size.Y));
        Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Nine pieces: the corners keep the picture's proportions at its slice share of the shorter side, the edges
    /// stretch one way and the middle both, all turned together about the centre. The outer pieces reach
    /// a little way into the clear margin round the picture, so the texture, not the quad, draws the edge
    /// and it stays smooth at any angle without multisampling.
    /// </summary>
    private static void DrawSliced(PictureTexture picture, Vector2 centre, Vector2 size, float rotation, Color tint)
    {
        var s = picture.Source;
        var border = MathF.Min(size.X, size.Y) * picture.Slice;
        var sourceBorder = s.Width * picture.Slice;
        var texelsPerPixel = sourceBorder / border;
        var reach = MathF.Min(EdgeReach * texelsPerPixel, MathF.Max(0f, picture.Margin - 1f));
        var outward = reach / texelsPerPixel;
        Span<float> destX = [-size.X * 0.5f - outward, -size.X * 0.5f + border, size.X * 0.5f - border, size.X * 0.5f + outward];
        Span<float> destY = [-size.Y * 0.5f - outward, -size.Y * 0.5f + border, size.Y * 0.5f - border, size.Y * 0.5f + outward];
        Span<float> sourceX = [s.X - reach, s.X + sourceBorder, s.X + s.Width - sourceBorder, s.X + s.Width + reach];
        Span<float> sourceY = [s.Y - reach, s.Y + sourceBorder, s.Y + s.Height - sourceBorder, s.Y + s.Height + reach];
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new Vector2(destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                if (piece.X <= 0f || piece.Y <= 0f) continue;
                var middle = new Vector2(destX[column] + piece.X * 0.5f, destY[row] + piece.Y * 0.5f);
                var turned = new Vector2(middle.X * cos - middle.Y * sin, middle.X * sin + middle.Y * cos);
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(centre + turned, piece), piece * 0.5f, rotation, tint);
            }
        }
    }
}
