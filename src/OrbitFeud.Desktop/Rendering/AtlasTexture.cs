using OrbitFeud.Engine.Text;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// A glyph atlas and its copy on the graphics card: white glyphs whose alpha is the coverage
/// (premultiplied, so both channels carry it). The copy is refreshed whenever the atlas's version has
/// moved on, and made anew when the atlas has grown.
/// </summary>
public sealed unsafe class AtlasTexture(GlyphAtlas atlas)
{
    private byte[] upload = [];
    private int uploadedVersion = -1;

    public GlyphAtlas Atlas { get; } = atlas;

    public Texture2D Texture { get; private set; }

    /// <summary>Brings the card's copy up to date; call after laying text out and before drawing it.</summary>
    public void Sync()
    {
        if (Atlas.Version == uploadedVersion && Texture.Id != 0) return;
        // Quads of this atlas may wait in the draw batch; they must be drawn with the texture they were laid out for.
        Rlgl.DrawRenderBatchActive();
        var pixels = Atlas.Pixels;
        if (upload.Length != pixels.Length * 2) upload = new byte[pixels.Length * 2];
        for (var i = 0; i < pixels.Length; i++) upload[2 * i] = upload[2 * i + 1] = pixels[i];
        if (Texture.Id != 0 && (Texture.Width != Atlas.Width || Texture.Height != Atlas.Height))
        {
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }
        fixed (byte* data = upload)
        {
            if (Texture.Id == 0)
            {
                var image = new Image { Data = data, Width = Atlas.Width, Height = Atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            }
            else
            {
                Raylib.UpdateTexture(Texture, data);
            }
        }
        uploadedVersion = Atlas.Version;
    }
}
