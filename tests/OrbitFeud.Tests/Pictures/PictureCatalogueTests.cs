using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Setup;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Pictures;

/// <summary>
/// The catalogue of pictures, headless: every name the game's scene, its templates and its screens use
/// has a recipe that states its shape, and the catalogue holds nothing that nothing uses.
/// </summary>
public sealed class PictureCatalogueTests
{
    /// <summary>The host's own pictures: the star field's star and a cut stroke's band, named by no scene object.</summary>
    private static readonly string[] HostOwn = [BattlefieldPictures.StarSprite, BattlefieldPictures.TrailTexture];

    private static readonly Lazy<HashSet<string>> Used = new(UsedNames);

    private static IEnumerable<string> Declared() =>
        PictureCatalogue.All().Select(r => r.Name).Concat(PictureCatalogue.Plain().Select(p => p.Name));

    [Fact]
    public void EveryPictureNameTheGameUses_HasARecipe()
    {
        var declared = Declared().ToHashSet();
        var missing = Used.Value.Where(name => !declared.Contains(name)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"used with no recipe (they would be drawn as plain boxes): {string.Join(", ", missing)}");
    }

    [Fact]
    public void EveryRecipe_IsForAPictureTheGameUses()
    {
        var unused = Declared().Where(name => !Used.Value.Contains(name) && !HostOwn.Contains(name)).ToList();
        Assert.True(unused.Count == 0, $"recipes no scene object, template or screen names: {string.Join(", ", unused)}");
    }

    [Fact]
    public void EveryNameHasOneRecipe_AndEveryPictureDrawnAsAnotherNamesAPaintedOne()
    {
        var names = Declared().ToList();
        Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
        var painted = PictureCatalogue.All().Select(r => r.Name).ToHashSet();
        Assert.All(PictureCatalogue.Plain().Where(p => p.DrawnAs is not null), p => Assert.Contains(p.DrawnAs!, painted));
    }

    [Fact]
    public void TheVideoMarkersPlayMark_IsATriangleOnClear_PointingRight()
    {
        var mark = Render(UiLayoutPictures.VideoPlay);
        // Wider on the left, where the triangle's base stands, than on the right, where its point is.
        Assert.True(Coverage(mark, column: mark.Recipe.Width / 3) > 2 * Coverage(mark, column: mark.Recipe.Width * 3 / 4));
        Assert.Equal(0, mark.Pixels[3]);
    }

    [Fact]
    public void TheLobbyBackdrop_IsTheNebulaCoveringTheScreen_WithStarsOnIt()
    {
        var backdrop = Render(UiLayoutPictures.LobbyBackdrop);
        var pixels = backdrop.Pixels;
        var count = pixels.Length / 4;
        Assert.All(Enumerable.Range(0, count), i => Assert.Equal(255, pixels[i * 4 + 3]));
        var nebulaBrightest = Brightest(Render(BattlefieldLook.BackgroundSprite).Pixels);
        var stars = Enumerable.Range(0, count).Count(i => Math.Min(pixels[i * 4], Math.Min(pixels[i * 4 + 1], pixels[i * 4 + 2])) > nebulaBrightest);
        Assert.InRange(stars, 100, count / 50);
    }

    private static PaintedPicture Render(string name) => PictureCatalogue.All().Single(r => r.Name == name).Render();

    private static int Coverage(PaintedPicture picture, int column) =>
        Enumerable.Range(0, picture.Recipe.Height).Count(row => picture.Pixels[(row * picture.Recipe.Width + column) * 4 + 3] > 127);

    private static int Brightest(byte[] pixels) =>
        Enumerable.Range(0, pixels.Length / 4).Max(i => Math.Min(pixels[i * 4], Math.Min(pixels[i * 4 + 1], pixels[i * 4 + 2])));

    /// <summary>
    /// Every picture name of the built game: its scene (screens and battlefield, shown or not), every
    /// template it can clone, and the names screens and ships pick at run time from the battlefield's
    /// look and the skill table.
    /// </summary>
    private static HashSet<string> UsedNames()
    {
        var world = new GameWorld();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var roots = world.Scene.Objects.Where(o => o.Parent is null).ToList();
        foreach (var path in world.Scene.Templates.Paths.ToList()) roots.Add(world.Scene.Templates.Instantiate(path, active: false)!);
        foreach (var root in roots) NamesUnder(root, names);
        names.UnionWith(world.Ships.shipImgs.Concat(world.Ships.alienImgs));
        names.UnionWith(Enum.GetValues<EPlayer>().Where(o => o != EPlayer.End).Select(BattlefieldLook.RimSprite));
        names.UnionWith(SkillTable.Rows.Select(row => row.Icon));
        names.Add(world.Play.LineMgr!.LineMaterial!.MainTexture);
        names.Remove("");
        return names;
    }

    private static void NamesUnder(SceneObject root, HashSet<string> names)
    {
        var sprites = new List<SpriteRenderer>();
        root.GetComponentsInChildren(sprites, includeInactive: true);
        var particles = new List<ParticleSystem>();
        root.GetComponentsInChildren(particles, includeInactive: true);
        var widgets = new List<UISprite>();
        root.GetComponentsInChildren(widgets, includeInactive: true);
        names.UnionWith(sprites.Select(s => s.Sprite).Concat(particles.Select(p => p.Sprite)).Concat(widgets.Select(w => w.SpriteName)));
    }
}
