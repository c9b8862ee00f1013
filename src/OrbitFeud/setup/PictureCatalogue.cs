using OrbitFeud.Content.Pictures;

namespace OrbitFeud.Setup;

/// <summary>
/// Every picture the game draws, by name, each painted by a recipe of its own that states its outline:
/// the battlefield's, the skills' icons, the interface's. Painting all of them takes a fraction of a
/// second, spread over the machine's cores.
/// </summary>
public static class PictureCatalogue
{
    /// <summary>Every painted picture.</summary>
    public static IReadOnlyList<PictureRecipe> All() => [.. BattlefieldPictures.All(), .. SkillPictures.All(), .. UiLayoutPictures.Painted()];

    /// <summary>
    /// The pictures meant to run on to their picture's edge (walls, lines, bands, backdrops, covers);
    /// every other keeps its shape and its glow inside its picture, so nothing is cut off where it ends.
    /// </summary>
    public static IReadOnlySet<string> ReachingTheEdge { get; } =
        new HashSet<string>([.. BattlefieldPictures.ReachingTheEdge, .. UiLayoutPictures.ReachingTheEdge], StringComparer.Ordinal);

    /// <summary>Paints every picture of <paramref name="recipes"/>, several at a time.</summary>
    public static PaintedPicture[] PaintAll(IReadOnlyList<PictureRecipe> recipes)
    {
        var painted = new PaintedPicture[recipes.Count];
        Parallel.For(0, recipes.Count, i => painted[i] = recipes[i].Render());
        return painted;
    }
}
