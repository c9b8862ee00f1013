using OrbitFeud.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The painted pictures as textures, by sprite name: painted once when the window opens and kept
/// for the run. Sprites are smoothed through mipmaps so they stay clean when drawn small; line
/// textures repeat along their length.
/// </summary>
public sealed unsafe class TextureLibrary
{
    private readonly Dictionary<string, PictureTexture> textures = new(StringComparer.Ordinal);

    public TextureLibrary(IReadOnlyList<PictureSpec> specs)
    {
        foreach (var picture in PictureCatalogue.PaintAll(specs)) textures.Add(picture.Spec.Name, Upload(picture));
    }

    public bool TryGet(string name, out PictureTexture texture) => textures.TryGetValue(name, out texture!);

    public PictureTexture this[string name] => textures[name];

    private static PictureTexture Upload(PaintedPicture picture)
    {
        var spec = picture.Spec;
        Texture2D texture;
        fixed (byte* pixels = picture.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, spec.Width, spec.Height, PixelFormat.UncompressedR8G8B8A8, picture.Levels);
            texture = new Texture2D { Id = id, Width = spec.Width, Height = spec.Height, Mipmaps = picture.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, spec.HasMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, spec.Use == PictureUse.Tiled ? TextureWrap.Repeat : TextureWrap.Clamp);
        return new PictureTexture(texture, spec.Use);
    }
}
