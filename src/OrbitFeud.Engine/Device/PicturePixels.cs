namespace OrbitFeud.Engine.Device;

/// <summary>A picture as straight (not premultiplied) RGBA bytes, rows top to bottom.</summary>
public sealed record PicturePixels(int Width, int Height, byte[] Rgba);
