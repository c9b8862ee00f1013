namespace OrbitFeud.Engine.Device;

/// <summary>Paints a <see cref="PictureCard"/> into pixels, off screen.</summary>
public interface IPicturePainter
{
    /// <summary>Call on the frame thread: a host may need its graphics context. The result is opaque.</summary>
    PicturePixels Paint(PictureCard card);
}
