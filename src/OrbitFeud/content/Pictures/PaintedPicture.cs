namespace OrbitFeud.Content.Pictures;

/// <summary>A picture of the catalogue, painted: premultiplied RGBA bytes, rows top to bottom.</summary>
public sealed record PaintedPicture(PictureRecipe Recipe, byte[] Pixels);
