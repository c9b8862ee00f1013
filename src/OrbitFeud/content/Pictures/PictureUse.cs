namespace OrbitFeud.Content.Pictures;

/// <summary>How a painted picture is sampled and drawn.</summary>
public enum PictureUse
{
    /// <summary>Drawn whole, at any size: smoothed with mipmaps.</summary>
    Sprite,

    /// <summary>Drawn in nine slices: corners keep their shape, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Repeated along its length (lines).</summary>
    Tiled,

    /// <summary>Stretched large behind everything: smoothed, no mipmaps.</summary>
    Backdrop,

    /// <summary>Stretched over a whole screen of the interface, drawn whole: smoothed, no mipmaps.</summary>
    Cover,
}
