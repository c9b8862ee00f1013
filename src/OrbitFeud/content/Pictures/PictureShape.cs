namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The outline every picture states: the plain shape a picture without a painting of its own is drawn
/// as, and the outline a radial fill of any picture sweeps.
/// </summary>
public enum PictureShape
{
    Box,

    /// <summary>A box with rounded corners (a rotated one is drawn as a box).</summary>
    RoundedBox,

    /// <summary>A disc, an ellipse when stretched.</summary>
    Disc,
}
