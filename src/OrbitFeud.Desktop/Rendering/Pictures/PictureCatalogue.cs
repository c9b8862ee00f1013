/*
 * Pairs sprite names with a pixel size and a painting function, and turns such recipes into
 * finished pixels. The work has two stages: All only describes the pictures, and nothing is
 * painted until PaintAll calls Render on each recipe. A caller may hand PaintAll the whole list or
 * a selection of its own, since the two methods share no state. The painted array keeps the order
 * of the recipes, so an index means the same picture in both.
 */
using OrbitFeud.Content;
using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Desktop.Rendering.Pictures;

/// <summary>
/// Every picture the battlefield draws, by the sprite names of the game's content, and how to paint
/// it. Painting all of them takes a fraction of a second, spread over the machine's cores.
/// </summary>
public static class PictureCatalogue
{
    /// <summary>Names of the host's own pictures, which no content names.</summary>
    public const string StarSprite = "star_dot";

    public const string TrailTexture = "trail_band";

    public static IReadOnlyList<PictureRecipe> All()
    {
        // Recipes that name no PictureUse take the default of PictureRecipe; the wall, the line
        // texture and the background state theirs because they are drawn differently.
        var list = new List<PictureRecipe>
        {
            new(BattlefieldLook.PlanetSprite(EShip.Normal), 256, 256, PlanetPictures.Normal),
            new(BattlefieldLook.PlanetSprite(EShip.Shield), 256, 256, PlanetPictures.Shielded),
            new(BattlefieldLook.PlanetSprite(EShip.Weapon), 256, 256, PlanetPictures.Armed),
            new(BattlefieldLook.PartSprites[0], 64, 64, PlanetDetailPictures.Moonlet),
            new(BattlefieldLook.PartSprites[1], 64, 64, PlanetDetailPictures.RingedMoon),
            new(BattlefieldLook.PartSprites[2], 64, 64, PlanetDetailPictures.Satellite),
            new(BattlefieldLook.SlotMarkSprite, 64, 64, PlanetDetailPictures.SlotMark),
            new(BattlefieldLook.HighlightSprite, 128, 128, PlanetDetailPictures.Halo),
            new(BattlefieldLook.RimSprite(EPlayer.None), 256, 256, RimPictures.Dashed),
            new(BattlefieldLook.RimSprite(EPlayer.Green), 256, 256, RimPictures.Dotted),
            new(BattlefieldLook.RimSprite(EPlayer.Red), 256, 256, RimPictures.Spiked),
            new(BattlefieldLook.RimSprite(EPlayer.Blue), 256, 256, RimPictures.Double),
            new(BattlefieldLook.RimSprite(EPlayer.Yellow), 256, 256, RimPictures.Solid),
            new(BattlefieldLook.WallSprite, 128, 128, FieldPictures.Wall, PictureUse.Sliced),
            new(BattlefieldLook.LineTexture, 64, 32, FieldPictures.LineFlow, PictureUse.Tiled),
            new(TrailTexture, 32, 32, FieldPictures.TrailBand),
            new(StarSprite, 32, 32, FieldPictures.StarDot),
            new(BattlefieldLook.BackgroundSprite, 256, 192, FieldPictures.Nebula, PictureUse.Backdrop),
            new(BattlefieldLook.IceParticleSprite, 64, 64, EffectPictures.IceCrystal),
            new(BattlefieldLook.FireParticleSprite, 64, 64, EffectPictures.Flame),
            new(BattlefieldLook.SparkParticleSprite, 64, 64, EffectPictures.Spark),
            new(BattlefieldLook.IceRingSprite, 256, 256, EffectPictures.FrostRing),
            new(BattlefieldLook.ElectricRingSprite, 256, 256, EffectPictures.ElectricRing),
            new(GameDefine.GetUISkillSpriteName(EPlayerSkill.Frozen), 128, 128, EffectPictures.IceCrystal),
            new(GameDefine.GetUISkillSpriteName(EPlayerSkill.Speed), 128, 128, SkillPictures.Speed),
            new(GameDefine.GetUISkillSpriteName(EPlayerSkill.Meteor), 128, 128, SkillPictures.Meteor),
            new(UiLayoutPictures.TutorialHand, 128, 128, TutorialPictures.PointingHand),
        };
        var hulls = BattlefieldLook.ShipSprites();
        EPlayer[] owners = [EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow];
        // Hull names must come grouped by owner in the order of the array above, three kinds to
        // each. Index 7, for example, gives owners[7 / 3], which is Blue, and the kind with value
        // 7 % 3 = 1. Four owners leave room for 12 names; a thirteenth would index past the array.
        for (var i = 0; i < hulls.Length; i++)
        {
            var owner = owners[i / 3];
            var kind = (EShip)(i % 3);
            var colour = BattlefieldLook.PlanetColors[(int)owner];
            // The painter runs later, so it captures owner, kind and colour; being declared inside
            // the loop, they are separate for each hull.
            list.Add(new PictureRecipe(hulls[i], 128, 128, p => ShipPictures.Hull(p, owner, kind, new(colour.R, colour.G, colour.B, 1f))));
        }
        var crews = BattlefieldLook.AlienSprites();
        // Names and faces are matched by index, so Faces needs at least as many entries as there
        // are crew names, in the same order.
        for (var i = 0; i < crews.Length; i++) list.Add(new PictureRecipe(crews[i], 96, 96, AlienPictures.Faces[i]));
        list.AddRange(ResultPictures.All());
        return list;
    }

    /// <summary>Paints every picture of <paramref name="recipes"/>, several at a time.</summary>
    public static PaintedPicture[] PaintAll(IReadOnlyList<PictureRecipe> recipes)
    {
        var painted = new PaintedPicture[recipes.Count];
        // Each pass writes only its own slot, so no lock is needed, and the call returns once all
        // are done. Painting functions run at the same time as one another and so must not change
        // shared state.
        Parallel.For(0, recipes.Count, i => painted[i] = recipes[i].Render());
        return painted;
    }
}
