using System.Numerics;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws a stacked area graph: each band as a strip of filled quads between its bottom and top
/// outline, with its top outline drawn a little brighter so touching bands stay apart.
/// </summary>
public sealed class StackedBandsPainter
{
    /// <summary>Thickness of a band's top outline, in canvas units.</summary>
    private const float OutlineWidth = 2f;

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
        var outline = MathF.Max(1f, OutlineWidth * canvas.PixelsPerUnit);
        for (var series = 0; series < bands.SeriesCount; series++)
        {
            var fill = bands.GetSeriesColor(series).ToRaylib();
            var edge = Lifted(fill);
            for (var column = 1; column < bands.ColumnCount; column++)
            {
                var x0 = bottomLeft.X + step * (column - 1);
                var x1 = x0 + step;
                var bottom0 = new Vector2(x0, bottomLeft.Y - bands.GetBottom(column - 1, series) * height);
                var bottom1 = new Vector2(x1, bottomLeft.Y - bands.GetBottom(column, series) * height);
                var top0 = new Vector2(x0, bottomLeft.Y - bands.GetTop(column - 1, series) * height);
                var top1 = new Vector2(x1, bottomLeft.Y - bands.GetTop(column, series) * height);
                Triangle(top0, bottom0, bottom1, fill);
                Triangle(top0, bottom1, top1, fill);
                Raylib.DrawLineEx(top0, top1, outline, edge);
            }
        }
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
