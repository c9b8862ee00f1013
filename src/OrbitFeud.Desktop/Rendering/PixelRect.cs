using System.Numerics;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>A rectangle of whole screen pixels: left and top edges included, right and bottom excluded.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>The smallest rectangle of whole pixels that holds the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static PixelRect Covering(Vector2 min, Vector2 max) =>
        new((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X), (int)MathF.Ceiling(max.Y));

    public PixelRect Within(int width, int height) =>
        new(Math.Clamp(Left, 0, width), Math.Clamp(Top, 0, height), Math.Clamp(Right, 0, width), Math.Clamp(Bottom, 0, height));

    public bool Overlaps(PixelRect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect Union(PixelRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// Replaces rectangles that overlap by the one rectangle round them, until no two overlap, and drops
    /// empty ones: copying each of the rectangles left then touches every pixel of theirs exactly once.
    /// </summary>
    public static void MergeOverlapping(List<PixelRect> rects)
    {
        rects.RemoveAll(static r => r.IsEmpty);
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < rects.Count && !merged; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    if (!rects[i].Overlaps(rects[j])) continue;
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }
    }
}
