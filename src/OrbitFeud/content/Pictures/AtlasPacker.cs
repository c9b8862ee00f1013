namespace OrbitFeud.Content.Pictures;

/// <summary>
/// Places rectangles left to right on shelves that stack downwards in a sheet of fixed width, each with
/// a clear margin round it so that smoothing never reaches a neighbour. Cells start at multiples of
/// <paramref name="alignment"/>; with a margin that is a multiple of it too, every rectangle starts on
/// such a multiple, which keeps its smaller copies exact for as many halvings.
/// </summary>
public sealed class AtlasPacker(int width, int margin, int alignment = 1)
{
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public int Width { get; } = width;

    public int Margin { get; } = margin;

    /// <summary>Rows used so far, margins included.</summary>
    public int Height => shelfY + shelfHeight;

    /// <summary>Where a rectangle of this size goes (its top left, inside its margin); false when it is wider than the sheet.</summary>
    public bool TryPlace(int rectWidth, int rectHeight, out int x, out int y)
    {
        var cellWidth = Align(rectWidth + 2 * Margin);
        var cellHeight = Align(rectHeight + 2 * Margin);
        (x, y) = (0, 0);
        if (cellWidth > Width) return false;
        if (shelfX + cellWidth > Width)
        {
            shelfY += shelfHeight;
            (shelfX, shelfHeight) = (0, 0);
        }
        (x, y) = (shelfX + Margin, shelfY + Margin);
        shelfX += cellWidth;
        shelfHeight = Math.Max(shelfHeight, cellHeight);
        return true;
    }

    private int Align(int size) => (size + alignment - 1) / alignment * alignment;
}
