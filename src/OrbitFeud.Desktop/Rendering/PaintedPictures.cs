using OrbitFeud.Content.Pictures;
using OrbitFeud.Setup;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The pictures painted into memory, ready for <see cref="TextureLibrary"/> to upload: each picture's
/// pixels, the shared sheet composed of those drawn whole or in slices, with its smaller levels. All of
/// it is work for the processor alone, so a host may do it on other threads while the window opens.
/// </summary>
public sealed class PaintedPictures
{
    private PaintedPictures(IReadOnlyList<PictureRecipe> recipes)
    {
        Recipes = recipes;
        Pictures = PictureCatalogue.PaintAll(recipes);
        Atlas = PictureAtlas.Compose(Pictures.Where(p => p.Recipe.SharesAtlas).ToList());
        SheetLevels = MipChain.Build(Atlas.Pixels, PictureAtlas.Width, Atlas.Height, out var levels);
        SheetLevelCount = levels;
    }

    public IReadOnlyList<PictureRecipe> Recipes { get; }

    public PaintedPicture[] Pictures { get; }

    public PictureAtlas Atlas { get; }

    /// <summary>The shared sheet's pixels, its full size first, then each level half as large.</summary>
    public byte[] SheetLevels { get; }

    public int SheetLevelCount { get; }

    /// <summary>Paints every picture the game draws.</summary>
    public static PaintedPictures Game() => new(PictureCatalogue.All());

    /// <summary>Paints <paramref name="recipes"/> alone.</summary>
    public static PaintedPictures Of(IReadOnlyList<PictureRecipe> recipes) => new(recipes);
}
