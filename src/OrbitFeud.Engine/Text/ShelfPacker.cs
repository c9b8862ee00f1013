namespace OrbitFeud.Engine.Text;

/// <summary>
/// Places rectangles left to right on shelves that stack downwards. Growing the area keeps every
/// placement made so far, so a bigger bitmap only needs the old pixels copied to its top left.
/// </summary>
internal sealed class ShelfPacker
{
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public ShelfPacker(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Width)
        {
            shelfY += shelfHeight;
            (shelfX, shelfHeight) = (0, 0);
        }
        (x, y) = (shelfX, shelfY);
        if (width > Width || shelfY + height > Height) return false;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    public void Grow(int width, int height)
    {
        if (width < Width || height < Height) throw new ArgumentException("A packer only grows");
        (Width, Height) = (width, height);
    }
}
