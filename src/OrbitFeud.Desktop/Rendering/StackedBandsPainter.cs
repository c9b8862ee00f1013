using System.Numerics;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws a stacked area graph: each band as a strip of filled quads between its bottom and top
/// outline, then every band's top outline a little brighter, as a soft glowing stroke whose fading
/// edges hide the stair of pixels along the fills' tops, so touching bands stay apart and smooth.
/// </summary>
public sealed class StackedBandsPainter(PictureTexture band)
{
    /// <summary>Thickness of a band's top outline, in canvas units.</summary>
    private const float OutlineWidth = 5f;

    private const float OutlineLift = 0.35f;

    public void Draw(StackedBands bands, Canvas canvas)
    {
        if (bands.ColumnCount < 2) return;
        var bounds = bands.CanvasBounds;
        // Canvas y grows upwards, screen y downwards: the bottom-left corner maps to the larger screen y.
        var bottomLeft = canvas.CanvasToScreen(bounds.Min);
        var topRight = canvas.CanvasToScreen(bounds.Max);
        var width = topRight.X - bottomLeft.X;
        var height = bottomLeft.Y - topRight.Y;
        var step = width / (bands.ColumnCount - 1);
        var half = MathF.Max(1.5f, OutlineWidth * canvas.PixelsPerUnit) * 0.5f;
        for (var series = 0; series < bands.SeriesCount; series++)
        {
            var fill = bands.GetSeriesColor(series).ToRaylib();
            for (var column = 1; column < bands.ColumnCount; column++)
            {
                var (top0, top1) = Top(bands, series, column, bottomLeft, step, height);
                var x0 = top0.X;
                var x1 = top1.X;
                var bottom0 = new Vector2(x0, bottomLeft.Y - bands.GetBottom(column - 1, series) * height);
                var bottom1 = new Vector2(x1, bottomLeft.Y - bands.GetBottom(column, series) * height);
                Triangle(top0, bottom0, bottom1, fill);
                Triangle(top0, bottom1, top1, fill);
            }
        }
        for (var series = 0; series < bands.SeriesCount; series++)
        {
            var edge = Lifted(bands.GetSeriesColor(series).ToRaylib()).Premultiplied();
            for (var column = 1; column < bands.ColumnCount; column++)
            {
                var (top0, top1) = Top(bands, series, column, bottomLeft, step, height);
                Stroke(top0, top1, half, edge);
            }
        }
    }

    /// <summary>The two ends, on screen, of band <paramref name="series"/>'s top outline between column − 1 and <paramref name="column"/>.</summary>
    private static (Vector2, Vector2) Top(StackedBands bands, int series, int column, Vector2 bottomLeft, float step, float height)
    {
        var x0 = bottomLeft.X + step * (column - 1);
        return (new Vector2(x0, bottomLeft.Y - bands.GetTop(column - 1, series) * height),
            new Vector2(x0 + step, bottomLeft.Y - bands.GetTop(column, series) * height));
    }

    /// <summary>A soft stroke from a to b, its edges fading across its width; it reaches half a width past both ends, so strokes join.</summary>
    private void Stroke(Vector2 a, Vector2 b, float half, Raylib_cs.Color colour)
    {
        if (a == b) return;
        var along = Vector2.Normalize(b - a);
        var across = new Vector2(-along.Y, along.X) * half;
        var (start, end) = (a - along * half * 0.5f, b + along * half * 0.5f);
        QuadBatch.Quad(band.Texture,
            new QuadBatch.Corner(start - across, band.TexturePoint(0.5f, 0f), colour),
            new QuadBatch.Corner(start + across, band.TexturePoint(0.5f, 1f), colour),
            new QuadBatch.Corner(end + across, band.TexturePoint(0.5f, 1f), colour),
            new QuadBatch.Corner(end - across, band.TexturePoint(0.5f, 0f), colour));
    }

    /// <summary>Raylib fills a triangle only when its corners run one way round (clockwise in y-down screen terms).</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn == 0f) return;
        if (turn < 0f) Raylib.DrawTriangle(a, b, c, color);
        else Raylib.DrawTriangle(a, c, b, color);
    }

    private static Raylib_cs.Color Lifted(Raylib_cs.Color c) => new(
        (byte)(c.R + (255 - c.R) * OutlineLift), (byte)(c.G + (255 - c.G) * OutlineLift), (byte)(c.B + (255 - c.B) * OutlineLift), c.A);
}
