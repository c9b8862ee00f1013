using System.Numerics;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Content;

/// <summary>The configured sizes, colours and picture names of the battlefield.</summary>
public static class BattlefieldLook
{
    /// <summary>Radius of a planet's collision shape and picture, in world units.</summary>
    public const float PlanetRadius = 1.0f;

    /// <summary>Height of a planet's count text, in world units.</summary>
    public const float CountTextSize = 0.9f;

    /// <summary>Widest a planet's count may run ("MAX" among them): inside the planet's disc.</summary>
    public const float CountMaxWidth = 1.5f;

    /// <summary>Where the row of line-slot marks sits under a planet's centre.</summary>
    public static readonly Vector3 SlotRowPosition = new(0f, -1.45f, 0f);

    /// <summary>Spacing of the line-slot marks.</summary>
    public static readonly Vector3 SlotOffset = new(1.1f, 0f, 0f);

    public const float SlotMarkSize = 0.32f;

    public const int DecorativePartCount = 9;

    /// <summary>Distance of the decorative parts from the planet's centre.</summary>
    public const float PartRingRadius = 1.32f;

    public const float PartSize = 0.36f;

    /// <summary>Size of a wall of factor (1, 1).</summary>
    public static readonly Vector2 WallSize = new(0.8f, 0.77f);

    public const float LineWidth = 0.42f;

    /// <summary>
    /// A flowing line's glow, as shares of its width and of its colour's light: a soft halo of pure light
    /// in the owner's colour, wide and faint, under a bright core (the owner's colour lifted towards
    /// white) that the chevrons flow along.
    /// </summary>
    public const float LineHaloWidth = 3.2f;

    public const float LineHaloLight = 0.42f;

    public const float LineCoreWidth = 0.34f;

    public const float LineCoreWhite = 0.42f;

    /// <summary>How many lengths of its chevrons a line's flow moves a second.</summary>
    public const float LineFlowSpeed = 2.2f;

    /// <summary>The faint glowing streak behind every ship: its width at the ship, how long the ship takes to fly its length, and its light.</summary>
    public const float ShipTrailWidth = 0.7f;

    public const float ShipTrailSeconds = 0.2f;

    public const float ShipTrailLight = 0.75f;

    public const float CutTrailWidth = 0.5f;

    /// <summary>Seconds a point of the cut trail stays before it has faded out.</summary>
    public const float CutTrailTime = 0.35f;

    /// <summary>The cut trail fades from white to this pale blue, clear at its end.</summary>
    public static readonly Color CutTrailFadeColor = new(0.55f, 0.85f, 1f, 0f);

    /// <summary>Radius of a ship's collision shape: front ships closer than twice this fight.</summary>
    public const float ShipRadius = 0.3f;

    /// <summary>How large a hull shows in the field, in world units; its picture is larger by the room its bloom takes.</summary>
    public const float HullSize = 1.08f;

    public static readonly Vector2 ShipSize = new(HullSize / Pictures.ShipPictures.HullScale);

    /// <summary>The crew's picture: its face fills the hull's wide cockpit, so the crew shows in play.</summary>
    public static readonly Vector2 CrewSize = new(0.62f);

    /// <summary>
    /// Planet colour per owner (None, Green, Red, Blue, Yellow), also of their rims and ships: each light
    /// enough to stand out three to one from the brightest of the backdrop, even in a hull's shade.
    /// </summary>
    public static readonly Color[] PlanetColors =
    [
        new(0.62f, 0.64f, 0.70f),
        new(0.30f, 0.85f, 0.40f),
        new(1.00f, 0.38f, 0.34f),
        new(0.36f, 0.60f, 1.00f),
        new(1.00f, 0.84f, 0.20f),
    ];

    public const string LineTexture = "line_flow";

    public const string SlotMarkSprite = "slot_mark";

    public const string WallSprite = "wall";

    /// <summary>The decorative parts' pictures: a moonlet, a ringed moon, a satellite.</summary>
    public static readonly string[] PartSprites = ["planet_part_0", "planet_part_1", "planet_part_2"];

    /// <summary>
    /// The owner's rim round a planet: a second cue beside colour, so owners stay apart for players who
    /// cannot tell red from green. Nobody dashed, Green dotted, Red spiked, Blue doubled, Yellow solid.
    /// </summary>
    public static string RimSprite(EPlayer owner) => owner switch
    {
        EPlayer.Green => "rim_dotted",
        EPlayer.Red => "rim_spiked",
        EPlayer.Blue => "rim_double",
        EPlayer.Yellow => "rim_solid",
        _ => "rim_dashed",
    };

    /// <summary>Size of the rim picture; its ring lies just outside the planet's radius.</summary>
    public const float RimSize = 2.04f / (Pictures.RimPictures.Radius * Pictures.RimPictures.Scale);

    /// <summary>The soft halo on the planets a dragged send line can reach.</summary>
    public const string HighlightSprite = "planet_glow";

    public const float HighlightSize = 3.4f;

    /// <summary>Strength of the reach halo: it breathes between these alphas, this many times a second.</summary>
    public const float HighlightAlphaLow = 0.45f;

    public const float HighlightAlphaHigh = 0.9f;

    public const float HighlightPulseRate = 1.6f;

    public const string IceRingSprite = "fx_ice_ring";

    public const string ElectricRingSprite = "fx_electric_ring";

    /// <summary>The ring of light of a capture and of a meteor's shock.</summary>
    public const string ShockRingSprite = "fx_shock_ring";

    /// <summary>The streak of a falling meteor.</summary>
    public const string MeteorStreakSprite = "fx_meteor_streak";

    public const string IceParticleSprite = "particle_ice";

    public const string FireParticleSprite = "particle_fire";

    public const string SparkParticleSprite = "particle_spark";

    /// <summary>Planet picture by kind.</summary>
    public static string PlanetSprite(EShip kind) => kind switch
    {
        EShip.Shield => "planet_shield",
        EShip.Weapon => "planet_weapon",
        _ => "planet_normal",
    };

    /// <summary>Hull pictures in the fleet's order: Normal, Shield, Weapon for Green, Red, Blue, Yellow.</summary>
    public static string[] ShipSprites() =>
        (from owner in new[] { EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow }
         from kind in new[] { EShip.Normal, EShip.Shield, EShip.Weapon }
         select $"ship_{owner}_{kind}".ToLowerInvariant()).ToArray();

    /// <summary>The picture that stands for an owner beside colour: its plain ship, or for nobody a plain planet (tinted grey).</summary>
    public static string OwnerSign(EPlayer owner) =>
        owner is EPlayer.Green or EPlayer.Red or EPlayer.Blue or EPlayer.Yellow ? $"ship_{owner}_{EShip.Normal}".ToLowerInvariant() : PlanetSprite(EShip.Normal);

    /// <summary>The nine alien crews, A to I.</summary>
    public static string[] AlienSprites() => Enumerable.Range(0, 9).Select(i => $"alien_{(char)('a' + i)}").ToArray();

    public const string BackgroundSprite = "background";

    /// <summary>Size of the background picture; larger than any field plus the background's random offset.</summary>
    public static readonly Vector2 BackgroundSize = new(240f, 180f);
}
