namespace OrbitFeud.Content.Pictures;

/// <summary>
/// One painted picture of the catalogue: its name, its outline, size in pixels, how it is painted and how
/// it is drawn; a picture drawn in nine slices also states the share of each side that is edge.
/// </summary>
public sealed record PictureRecipe(string Name, PictureShape Shape, int Width, int Height, Action<PictureBuffer> Paint, PictureUse Use = PictureUse.Sprite)
{
    /// <summary>Share of each side that a nine-slice drawing keeps as edge: the corners keep this share of the shorter side.</summary>
    public float Slice { get; init; } = FieldPictures.WallBorder;

    /// <summary>A thin mark tinted in an owner's colour: its tint is lifted, as lines are, where it would not stand out from the backdrop.</summary>
    public bool ReadableTint { get; init; }

    /// <summary>
    /// Whether the picture goes into the shared sheet of pictures, which carries smaller copies for
    /// drawing at many sizes; repeating, backdrop and cover pictures keep textures of their own.
    /// </summary>
    public bool SharesAtlas => Use is PictureUse.Sprite or PictureUse.Sliced;

    /// <summary>Paints the picture now; the result is premultiplied RGBA bytes.</summary>
    public PaintedPicture Render()
    {
        var buffer = new PictureBuffer(Width, Height);
        Paint(buffer);
        return new PaintedPicture(this, buffer.ToBytes());
    }
}
