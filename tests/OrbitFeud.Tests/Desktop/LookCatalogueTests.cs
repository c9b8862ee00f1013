/*
 * Paints the whole picture catalogue in memory and tests the pixels themselves. One test gathers
 * the sprite names the battlefield can ask for and looks each up among the painted pictures; the
 * others measure coverage, outline, colour difference and greyness. Pixels are four bytes each,
 * red, green, blue and alpha, so channel c of pixel i is at i * 4 + c. The thresholds are shares
 * of the pixel count, which lets pictures change size without new numbers here.
 */
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Setup;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>The painted pictures, checked without a window: one for every name the battlefield draws, none blank, and the cues that tell things apart.</summary>
public sealed class LookCatalogueTests
{
    /// <summary>
    /// Painted once, on first use, and shared by the tests, which only read it. Two recipes with
    /// the same name would make the dictionary throw, so names must be unique.
    /// </summary>
    private static readonly Lazy<Dictionary<string, PaintedPicture>> Painted =
        new(() => PictureCatalogue.PaintAll(PictureCatalogue.All()).ToDictionary(p => p.Recipe.Name));

    private static readonly string[] FieldTemplates = ["Planet/", "Wall/", "Line/", "Bridge/", "Ship/", "Effect/"];

    [Fact]
    public void EveryPictureTheBattlefieldNamesIsPainted()
    {
        var world = new GameWorld();
        var names = new HashSet<string>(world.Ships.shipImgs.Concat(world.Ships.alienImgs));
        foreach (var path in world.Scene.Templates.Paths.Where(p => FieldTemplates.Any(p.StartsWith)).ToList())
        {
            // The clone is made inactive, so the searches below must include inactive objects or
            // they would find nothing.
            var clone = world.Scene.Templates.Instantiate(path, active: false)!;
            var sprites = new List<SpriteRenderer>();
            clone.GetComponentsInChildren(sprites, includeInactive: true);
            var particles = new List<ParticleSystem>();
            clone.GetComponentsInChildren(particles, includeInactive: true);
            // A renderer without a sprite has an empty name, which asks for no picture.
            names.UnionWith(sprites.Select(s => s.Sprite).Concat(particles.Select(p => p.Sprite)).Where(n => n.Length > 0));
        }
        names.UnionWith(Enum.GetValues<EPlayer>().Where(o => o != EPlayer.End).Select(BattlefieldLook.RimSprite));
        names.Add(world.Play.LineMgr!.LineMaterial!.MainTexture);
        names.Add(BattlefieldLook.BackgroundSprite);

        // Checked one way only: a painted picture that is not named here does no harm, a named one
        // without a painting fails.
        Assert.DoesNotContain(names, n => !Painted.Value.ContainsKey(n));
    }

    [Fact]
    public void NoPictureIsBlank()
    {
        foreach (var picture in Painted.Value.Values)
        {
            var pixels = picture.Recipe.Width * picture.Recipe.Height;
            // A pixel counts if it has any alpha or any red. More than a fiftieth must count: for
            // 64 by 64 pixels, at least 82 of 4096.
            var covered = Enumerable.Range(0, pixels).Count(i => picture.Pixels[i * 4 + 3] > 0 || picture.Pixels[i * 4] > 0);
            Assert.True(covered > pixels / 50, $"{picture.Recipe.Name} covers {covered} of {pixels} pixels");
        }
    }

    /// <summary>
    /// Pictures are compared only within their own set; a planet may share its outline with a rim.
    /// </summary>
    public static TheoryData<string[]> SetsThatMustDifferInShape() => new()
    {
        Enum.GetValues<EShip>().Select(BattlefieldLook.PlanetSprite).ToArray(),
        Enum.GetValues<EPlayer>().Where(o => o != EPlayer.End).Select(BattlefieldLook.RimSprite).ToArray(),
        new[] { EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow }.Select(o => $"ship_{o}_normal".ToLowerInvariant()).ToArray(),
        Enum.GetValues<EShip>().Select(k => $"ship_yellow_{k}".ToLowerInvariant()).ToArray(),
    };

    /// <summary>
    /// Pictures that tell owners or kinds apart must do so by outline, not only by colour, so players who
    /// cannot tell red from green still can: every pair differs in coverage over a good share of its pixels.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetsThatMustDifferInShape))]
    public void PicturesThatTellThingsApartDifferInShape(string[] names)
    {
        var masks = names.Select(n => Mask(Painted.Value[n])).ToArray();
        for (var a = 0; a < masks.Length; a++)
        {
            for (var b = a + 1; b < masks.Length; b++)
            {
                var differing = masks[a].Zip(masks[b]).Count(pair => pair.First != pair.Second);
                // The sum of both areas, so overlap counts twice: two outlines of 1000 pixels each
                // must differ in more than 100.
                var covered = masks[a].Count(m => m) + masks[b].Count(m => m);
                Assert.True(differing > covered / 20, $"{names[a]} and {names[b]} share their outline ({differing} of {covered} pixels differ)");
            }
        }
    }

    [Fact]
    public void TheNineCrewsAreClearlyDifferentFaces()
    {
        var faces = BattlefieldLook.AlienSprites().Select(n => Painted.Value[n].Pixels).ToArray();
        for (var a = 0; a < faces.Length; a++)
        {
            for (var b = a + 1; b < faces.Length; b++)
            {
                var pixels = faces[a].Length / 4;
                // A pixel differs when at least one of its four channels is more than 48 steps
                // apart, so slight shading does not count; over a fifth of the pixels must differ.
                var differing = Enumerable.Range(0, pixels).Count(i => Enumerable.Range(0, 4).Any(c => Math.Abs(faces[a][i * 4 + c] - faces[b][i * 4 + c]) > 48));
                Assert.True(differing > pixels / 5, $"crews {a} and {b} differ in only {differing} of {pixels} pixels");
            }
        }
    }

    [Fact]
    public void TintedPicturesArePaintedWithoutColourSoTheOwnerTintShows()
    {
        var tinted = Enum.GetValues<EShip>().Select(BattlefieldLook.PlanetSprite)
            .Concat(Enum.GetValues<EPlayer>().Where(o => o != EPlayer.End).Select(BattlefieldLook.RimSprite))
            .Concat(BattlefieldLook.PartSprites)
            .Append(BattlefieldLook.SlotMarkSprite);
        foreach (var name in tinted)
        {
            var p = Painted.Value[name].Pixels;
            // Compares red with green and green with blue. A gap of up to 8 passes as grey, so
            // 200, 200, 190 would count as coloured; one such pixel fails the picture.
            var coloured = Enumerable.Range(0, p.Length / 4).Count(i => Math.Max(Math.Abs(p[i * 4] - p[i * 4 + 1]), Math.Abs(p[i * 4 + 1] - p[i * 4 + 2])) > 8);
            Assert.True(coloured == 0, $"{name} has {coloured} coloured pixels");
        }
    }

    /// <summary>Which pixels of the full-size picture are more than half covered.</summary>
    private static bool[] Mask(PaintedPicture picture) =>
        Enumerable.Range(0, picture.Recipe.Width * picture.Recipe.Height).Select(i => picture.Pixels[i * 4 + 3] > 127).ToArray();
}
