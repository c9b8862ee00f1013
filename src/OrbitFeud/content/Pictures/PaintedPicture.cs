namespace OrbitFeud.Content.Pictures;

/// <summary>A picture of the catalogue, painted: premultiplied RGBA bytes, rows top to bottom.</summary>
public sealed record PaintedPicture(PictureRecipe Recipe, byte[] Pixels)
{
    /// <summary>The pixels with their colour no longer premultiplied by their cover, as picture files and window icons take them.</summary>
    public byte[] StraightPixels()
    {
        var straight = new byte[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            var alpha = Pixels[i + 3];
            straight[i + 3] = alpha;
            if (alpha == 0) continue;
            for (var c = 0; c < 3; c++) straight[i + c] = (byte)Math.Min(255, (Pixels[i + c] * 255 + alpha / 2) / alpha);
        }
        return straight;
    }
}
