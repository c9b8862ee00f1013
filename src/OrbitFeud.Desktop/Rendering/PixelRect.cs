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

    /// <summary>
    /// Fills <paramref name="disjoint"/> with rectangles that cover exactly the pixels of
    /// <paramref name="drawn"/> without overlapping: copying each of them then touches every covered
    /// pixel once, and no other pixel.
    /// </summary>
    public static void CoverDisjointly(List<PixelRect> drawn, List<PixelRect> disjoint)
    {
        disjoint.Clear();
        foreach (var rect in drawn) Cover(rect, disjoint, 0, disjoint.Count);
    }

    /// <summary>
    /// Adds to <paramref name="kept"/> the parts of <paramref name="rect"/> that the kept rectangles from
    /// <paramref name="from"/> to <paramref name="end"/> leave uncovered: cut round the first one it
    /// overlaps into up to four pieces (above, below, left, right), each checked against the rest.
    /// </summary>
    private static void Cover(PixelRect rect, List<PixelRect> kept, int from, int end)
    {
        if (rect.IsEmpty) return;
        for (var k = from; k < end; k++)
        {
            var cut = kept[k];
            if (!rect.Overlaps(cut)) continue;
            var top = Math.Max(rect.Top, cut.Top);
            var bottom = Math.Min(rect.Bottom, cut.Bottom);
            Cover(rect with { Bottom = top }, kept, k + 1, end);
            Cover(rect with { Top = bottom }, kept, k + 1, end);
            Cover(new PixelRect(rect.Left, top, cut.Left, bottom), kept, k + 1, end);
            Cover(new PixelRect(cut.Right, top, rect.Right, bottom), kept, k + 1, end);
            return;
        }
        kept.Add(rect);
    }
}
