using OrbitFeud.Content.Pictures;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The painted pictures as textures, by sprite name: uploaded once when the window opens and kept
/// for the run. The pictures drawn whole or in slices share one sheet, smoothed through mipmaps so
/// they stay clean when drawn small, with a solid white patch for plain shapes; line textures (which
/// repeat along their length), the backdrop and interface covers have textures of their own. Every
/// name has the outline its recipe states.
/// </summary>
public sealed unsafe class TextureLibrary
{
    private readonly Dictionary<string, PictureTexture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PictureShape> shapes = new(StringComparer.Ordinal);

    /// <summary>Uploads the pictures painted in <paramref name="painted"/>; call it where the window's drawing happens.</summary>
    public TextureLibrary(PaintedPictures painted)
    {
        var atlas = painted.Atlas;
        var sheet = Upload(painted.SheetLevels, PictureAtlas.Width, atlas.Height, painted.SheetLevelCount, TextureFilter.Trilinear, TextureWrap.Clamp);
        foreach (var picture in painted.Pictures)
        {
            if (picture.Recipe.Use == PictureUse.Backdrop) BackdropLuminance = Contrast.Brightest(picture.Pixels);
            var recipe = picture.Recipe;
            textures.Add(recipe.Name, recipe.SharesAtlas
                ? new PictureTexture(sheet, Rectangle(atlas.Places[recipe.Name]), recipe.Use, PictureAtlas.Margin, recipe.Slice, recipe.ReadableTint)
                : new PictureTexture(Upload(picture.Pixels, recipe.Width, recipe.Height, 1, TextureFilter.Bilinear,
                    recipe.Use == PictureUse.Tiled ? TextureWrap.Repeat : TextureWrap.Clamp), new Rectangle(0, 0, recipe.Width, recipe.Height), recipe.Use, 0f));
        }
        Solid = new PictureTexture(sheet, Rectangle(atlas.Solid), PictureUse.Sprite, PictureAtlas.Margin);
        foreach (var recipe in painted.Recipes) shapes.Add(recipe.Name, recipe.Shape);
    }

    /// <summary>The outline the picture <paramref name="name"/> states; false for a name the catalogue does not hold.</summary>
    public bool TryGetShape(string name, out PictureShape shape) => shapes.TryGetValue(name, out shape);

    /// <summary>How bright the backdrop gets, as relative luminance (<see cref="Contrast.Brightest"/>); 0 without one.</summary>
    public float BackdropLuminance { get; }

    /// <summary>Solid white in the shared sheet, for shapes drawn without a picture.</summary>
    public PictureTexture Solid { get; }

    public bool TryGet(string name, out PictureTexture texture) => textures.TryGetValue(name, out texture!);

    public PictureTexture this[string name] => textures[name];

    private static Rectangle Rectangle(AtlasPlace place) => new(place.X, place.Y, place.Width, place.Height);

    private static Texture2D Upload(byte[] pixels, int width, int height, int levels, TextureFilter filter, TextureWrap wrap)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
            texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }
}
