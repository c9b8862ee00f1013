namespace OrbitFeud.Desktop.Rendering.Pictures;

/// <summary>
/// A picture of the catalogue, painted: premultiplied RGBA bytes, rows top to bottom, followed by its
/// <see cref="Levels"/> − 1 smaller copies when it is drawn at many sizes.
/// </summary>
public sealed record PaintedPicture(PictureSpec Spec, byte[] Pixels, int Levels);
