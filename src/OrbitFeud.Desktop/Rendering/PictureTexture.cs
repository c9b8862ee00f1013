using OrbitFeud.Content.Pictures;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// A painted picture on the graphics card: the texture that holds it, its rectangle there in texels,
/// how it is meant to be drawn, and how many clear texels surround it, which a drawing may reach into
/// so that the picture's edge is smoothed by the texture rather than cut by the quad, for a picture
/// drawn in nine slices the share of each side that is edge, and whether its tint is lifted where it
/// would not stand out from the backdrop.
/// </summary>
public sealed record PictureTexture(Texture2D Texture, Rectangle Source, PictureUse Use, float Margin, float Slice = 0f, bool ReadableTint = false)
{
    /// <summary>The point of the texture, 0 to 1 each way, at a share of the picture's rectangle (0 to 1 from its top left).</summary>
    public System.Numerics.Vector2 TexturePoint(float acrossShare, float downShare) =>
        new((Source.X + Source.Width * acrossShare) / Texture.Width, (Source.Y + Source.Height * downShare) / Texture.Height);
}
