/*
 * Builds the catalogue that ties each battlefield sprite name to an outline, a size in pixels and
 * the method that paints it. All first lists the fixed pictures, then adds the ship hulls and the
 * alien crews, whose names come as arrays from BattlefieldLook and are matched to owners, kinds
 * and faces purely by position. It only hands the painting methods to the recipes and runs none of
 * them itself.
 */
namespace OrbitFeud.Content.Pictures;

/// <summary>
/// Every picture the battlefield draws, by the sprite names of <see cref="BattlefieldLook"/>, each with
/// its outline and how to paint it; planets and their parts are discs, the rest boxes.
/// </summary>
public static class BattlefieldPictures
{
    /// <summary>The star of the backdrop's star field and of the share card.</summary>
    public const string StarSprite = "star_dot";

    /// <summary>The glowing band a cut stroke leaves.</summary>
    public const string TrailTexture = "trail_band";

    /// <summary>The battlefield's pictures that run on to their edge: the wall's bar (drawn in pieces that meet), the trail's band and the backdrop.</summary>
    public static readonly string[] ReachingTheEdge = [BattlefieldLook.WallSprite, TrailTexture, BattlefieldLook.BackgroundSprite];

    public static IEnumerable<PictureRecipe> All()
    {
        // The sizes that are not square shape what is painted: the streak and the nebula reckon
        // from the picture's aspect, and the line's 64 by 32 sets how much gap lies between
        // chevrons when it tiles. The three part entries need PartSprites to hold at least three
        // names.
        var list = new List<PictureRecipe>
        {
            new(BattlefieldLook.PlanetSprite(EShip.Normal), PictureShape.Disc, 256, 256, PlanetPictures.Normal),
            new(BattlefieldLook.PlanetSprite(EShip.Shield), PictureShape.Disc, 256, 256, PlanetPictures.Shielded),
            new(BattlefieldLook.PlanetSprite(EShip.Weapon), PictureShape.Disc, 256, 256, PlanetPictures.Armed),
            new(BattlefieldLook.PartSprites[0], PictureShape.Disc, 64, 64, PlanetDetailPictures.Moonlet),
            new(BattlefieldLook.PartSprites[1], PictureShape.Disc, 64, 64, PlanetDetailPictures.RingedMoon),
            new(BattlefieldLook.PartSprites[2], PictureShape.Disc, 64, 64, PlanetDetailPictures.Satellite),
            new(BattlefieldLook.SlotMarkSprite, PictureShape.Box, 64, 64, PlanetDetailPictures.SlotMark) { ReadableTint = true },
            new(BattlefieldLook.HighlightSprite, PictureShape.Disc, 128, 128, PlanetDetailPictures.Halo),
            new(BattlefieldLook.RimSprite(EPlayer.None), PictureShape.Box, 256, 256, RimPictures.Dashed),
            new(BattlefieldLook.RimSprite(EPlayer.Green), PictureShape.Box, 256, 256, RimPictures.Dotted),
            new(BattlefieldLook.RimSprite(EPlayer.Red), PictureShape.Box, 256, 256, RimPictures.Spiked),
            new(BattlefieldLook.RimSprite(EPlayer.Blue), PictureShape.Box, 256, 256, RimPictures.Double),
            new(BattlefieldLook.RimSprite(EPlayer.Yellow), PictureShape.Box, 256, 256, RimPictures.Solid),
            new(BattlefieldLook.WallSprite, PictureShape.Box, 128, 128, FieldPictures.Wall, PictureUse.Sliced),
            new(BattlefieldLook.LineTexture, PictureShape.Box, 64, 32, FieldPictures.LineFlow, PictureUse.Tiled),
            new(TrailTexture, PictureShape.Box, 32, 32, FieldPictures.TrailBand),
            new(StarSprite, PictureShape.Box, 32, 32, FieldPictures.StarDot),
            new(BattlefieldLook.BackgroundSprite, PictureShape.Box, 256, 192, FieldPictures.Nebula, PictureUse.Backdrop),
            new(BattlefieldLook.IceParticleSprite, PictureShape.Box, 64, 64, EffectPictures.IceCrystal),
            new(BattlefieldLook.FireParticleSprite, PictureShape.Box, 64, 64, EffectPictures.Flame),
            new(BattlefieldLook.SparkParticleSprite, PictureShape.Box, 64, 64, EffectPictures.Spark),
            new(BattlefieldLook.IceRingSprite, PictureShape.Box, 256, 256, EffectPictures.FrostRing),
            new(BattlefieldLook.ElectricRingSprite, PictureShape.Box, 256, 256, EffectPictures.ElectricRing),
            new(BattlefieldLook.ShockRingSprite, PictureShape.Disc, 256, 256, EffectPictures.ShockRing),
            new(BattlefieldLook.MeteorStreakSprite, PictureShape.Box, 256, 64, EffectPictures.MeteorStreak),
        };
        var hulls = BattlefieldLook.ShipSprites();
        EPlayer[] owners = [EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow];
        // Hull names must come in threes, one for each ship kind, with the owners in the order
        // above. Index 7 gives 7 / 3 = 2, Blue, and 7 % 3 = 1, the kind with value 1. A thirteenth
        // name would run past the four owners and throw.
        for (var i = 0; i < hulls.Length; i++)
        {
            var owner = owners[i / 3];
            var kind = (EShip)(i % 3);
            // Looked up by the owner's enum value, not by its place in the owners array.
            var colour = BattlefieldLook.PlanetColors[(int)owner];
            // The lambda runs later, so it captures locals declared inside the loop body, fresh
            // for each hull; had it used i, every hull would see the loop's final value.
            list.Add(new PictureRecipe(hulls[i], PictureShape.Box, 128, 128, p => ShipPictures.Hull(p, owner, kind, new(colour.R, colour.G, colour.B, 1f))));
        }
        var crews = BattlefieldLook.AlienSprites();
        // Name i gets face i, already fitted to its picture. More names than the nine faces would
        // throw; fewer would leave the last faces unused.
        for (var i = 0; i < crews.Length; i++) list.Add(new PictureRecipe(crews[i], PictureShape.Box, 96, 96, AlienPictures.Faces[i]));
        return list;
    }
}
