using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Setup;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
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

    /// <summary>Light or coverage, of 255, that a picture's outermost ring of pixels may still hold: the last of a soft fade.</summary>
    private const int EdgeLightAllowed = 6;

    private static readonly Lazy<PaintedPicture[]> Painted = new(() => PictureCatalogue.PaintAll(PictureCatalogue.All()));

    private static IEnumerable<string> Declared() => PictureCatalogue.All().Select(r => r.Name);

    /// <summary>No name the game draws falls back on a plain box or rounded box: every one has a painting of its own.</summary>
    [Fact]
    public void EveryPictureNameTheGameUses_HasAPaintedRecipe()
    {
        var declared = Declared().ToHashSet();
        var missing = Used.Value.Where(name => !declared.Contains(name)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"used with no painted recipe (they would be drawn as plain shapes): {string.Join(", ", missing)}");
    }

    [Fact]
    public void EveryRecipe_IsForAPictureTheGameUses()
    {
        var unused = Declared().Where(name => !Used.Value.Contains(name) && !HostOwn.Contains(name)).ToList();
        Assert.True(unused.Count == 0, $"recipes no scene object, template or screen names: {string.Join(", ", unused)}");
    }

    [Fact]
    public void EveryNameHasOneRecipe() =>
        Assert.Empty(Declared().GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));

    /// <summary>
    /// A shape or its glow that runs into the picture's border is cut off flat where the picture ends
    /// (a hull's nose, a horn, a halo). Only pictures meant to run on past their edge (walls, lines,
    /// bands, backdrops and covers) may, and they are named.
    /// </summary>
    [Fact]
    public void EveryPicture_KeepsItsShapeAndGlowInsideItsCanvas_ButThoseNamedToReachTheEdge()
    {
        var cut = Painted.Value.Where(p => !PictureCatalogue.ReachingTheEdge.Contains(p.Recipe.Name))
            .Select(p => (p.Recipe.Name, Light: EdgeLight(p)))
            .Where(p => p.Light > EdgeLightAllowed)
            .Select(p => $"{p.Name} ({p.Light})")
            .ToList();
        Assert.True(cut.Count == 0, $"pictures cut at their edge (highest light of 255 on the border ring): {string.Join(", ", cut)}");
    }

    [Fact]
    public void ThePicturesNamedToReachTheEdge_AreRecipesThatDo()
    {
        var byName = Painted.Value.ToDictionary(p => p.Recipe.Name);
        Assert.All(PictureCatalogue.ReachingTheEdge, name =>
        {
            Assert.True(byName.TryGetValue(name, out var picture), $"{name} is named to reach the edge but has no recipe");
            Assert.True(EdgeLight(picture!) > EdgeLightAllowed, $"{name} is named to reach the edge but keeps inside its canvas");
        });
    }

    /// <summary>The most light or coverage (0 to 255) any pixel of the picture's outermost ring holds.</summary>
    private static int EdgeLight(PaintedPicture picture)
    {
        var (w, h, pixels) = (picture.Recipe.Width, picture.Recipe.Height, picture.Pixels);
        var most = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (x != 0 && y != 0 && x != w - 1 && y != h - 1) continue;
                var i = (y * w + x) * 4;
                most = Math.Max(most, Math.Max(Math.Max(pixels[i], pixels[i + 1]), Math.Max(pixels[i + 2], pixels[i + 3])));
            }
        }
        return most;
    }

    [Fact]
    public void TheVideoMarkersPlayMark_IsATriangleOnClear_PointingRight()
    {
        var mark = Render(UiLayoutPictures.VideoPlay);
        // Wider on the left, where the triangle's base stands, than on the right, where its point is.
        Assert.True(Coverage(mark, column: mark.Recipe.Width / 3) > 2 * Coverage(mark, column: mark.Recipe.Width * 3 / 4));
        Assert.Equal(0, mark.Pixels[3]);
    }

    private static PaintedPicture Render(string name) => PictureCatalogue.All().Single(r => r.Name == name).Render();

    private static int Coverage(PaintedPicture picture, int column) =>
        Enumerable.Range(0, picture.Recipe.Height).Count(row => picture.Pixels[(row * picture.Recipe.Width + column) * 4 + 3] > 127);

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
        // Marks that show one of two pictures as a state changes.
        var switches = new List<UISwitchMark>();
        root.GetComponentsInChildren(switches, includeInactive: true);
        names.UnionWith(switches.SelectMany(s => new[] { s.OnSprite, s.OffSprite }));
        var mutes = new List<UIMuteMark>();
        root.GetComponentsInChildren(mutes, includeInactive: true);
        names.UnionWith(mutes.SelectMany(m => new[] { m.OnSprite, m.OffSprite }));
    }
}
