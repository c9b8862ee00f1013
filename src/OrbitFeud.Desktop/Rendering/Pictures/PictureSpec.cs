namespace OrbitFeud.Desktop.Rendering.Pictures;

/// <summary>One picture of the catalogue: its name, size in pixels, how it is painted and how it is drawn.</summary>
public sealed record PictureSpec(string Name, int Width, int Height, Action<PictureBuffer> Paint, PictureUse Use = PictureUse.Sprite)
{
    /// <summary>Whether the picture is drawn at many sizes and so carries its smaller copies.</summary>
    public bool HasMipmaps => Use is PictureUse.Sprite or PictureUse.Sliced;

    /// <summary>Paints the picture now; the result is premultiplied RGBA bytes.</summary>
    public PaintedPicture Render()
    {
        var buffer = new PictureBuffer(Width, Height);
        Paint(buffer);
        var pixels = buffer.ToBytes();
        if (!HasMipmaps) return new PaintedPicture(this, pixels, 1);
        return new PaintedPicture(this, MipChain.Build(pixels, Width, Height, out var levels), levels);
    }
}
