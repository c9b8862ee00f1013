using OrbitFeud.Content.Pictures;

namespace OrbitFeud.Setup;

/// <summary>
/// Every picture the game draws, by name: the painted ones (the battlefield's, the skills' icons, the
/// interface's) and the interface's plain shapes, each with the outline it states. Painting all of them
/// takes a fraction of a second, spread over the machine's cores.
/// </summary>
public static class PictureCatalogue
{
    /// <summary>Every painted picture.</summary>
    public static IReadOnlyList<PictureRecipe> All() => [.. BattlefieldPictures.All(), .. SkillPictures.All(), .. UiLayoutPictures.Painted()];

    /// <summary>Every picture drawn without a painting of its own.</summary>
    public static IReadOnlyList<PlainPicture> Plain() => [.. UiLayoutPictures.Plain()];

    /// <summary>Paints every picture of <paramref name="recipes"/>, several at a time.</summary>
    public static PaintedPicture[] PaintAll(IReadOnlyList<PictureRecipe> recipes)
    {
        var painted = new PaintedPicture[recipes.Count];
        Parallel.For(0, recipes.Count, i => painted[i] = recipes[i].Render());
        return painted;
    }
}
