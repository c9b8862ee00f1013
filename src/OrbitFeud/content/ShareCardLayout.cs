using System.Numerics;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Content;

/// <summary>
/// The picture the game shares: a title card in the battlefield's own look. Deep space with its nebula
/// and stars, a field of planets of every owner and kind with their rims and counts, the game's name
/// across the middle and the player's stage under it. Sized as link previews expect (1200 × 630).
/// </summary>
public static class ShareCardLayout
{
    public const int Width = 1200;
    public const int Height = 630;

    private const float TitleSize = 150f;
    private const float StageSize = 64f;
    private const int StarCount = 110;

    /// <summary>Each star's place is drawn from this seed, so every card has the same sky.</summary>
    private const int StarSeed = 17;

    private static readonly Vector2 TitleCentre = new(Width / 2f, 270f);
    private static readonly Vector2 StageCentre = new(Width / 2f, 400f);
    private static readonly Color TitleOutline = new(0.02f, 0.02f, 0.08f, 0.9f);
    private static readonly Color StageColour = new(1.00f, 0.84f, 0.20f);
    private static readonly Color CountOutline = new(0f, 0f, 0f, 0.85f);

    /// <summary>The field: where each planet sits (card pixels, y down), its radius, owner, kind and count.</summary>
    private static readonly CardPlanet[] Planets =
    [
        new(new(150f, 480f), 100f, EPlayer.Green, EShip.Normal, 42),
        new(new(335f, 140f), 58f, EPlayer.None, EShip.Shield, 10),
        new(new(95f, 150f), 42f, EPlayer.Blue, EShip.Weapon, 8),
        new(new(1065f, 160f), 88f, EPlayer.Red, EShip.Weapon, 35),
        new(new(1110f, 490f), 56f, EPlayer.Yellow, EShip.Normal, 17),
        new(new(880f, 540f), 44f, EPlayer.None, EShip.Normal, 5),
        new(new(400f, 560f), 38f, EPlayer.Blue, EShip.Shield, 12),
        new(new(790f, 90f), 34f, EPlayer.Green, EShip.Shield, 6),
    ];

    /// <summary>The card for a player on <paramref name="stage"/>, in the current language.</summary>
    public static PictureCard Compose(int stage)
    {
        var sprites = new List<CardSprite>(StarCount + Planets.Length * 2 + 1);
        AddStars(sprites);
        var texts = new List<CardText>(Planets.Length + 2);
        foreach (var planet in Planets) AddPlanet(planet, sprites, texts);
        texts.Add(new CardText(TextTable.Get("Title"), (int)EFont.PrimaryBold, TitleSize, TitleCentre, Color.White, TitleOutline));
        texts.Add(new CardText(string.Format("{0} {1}", TextTable.Get("Stage"), stage), (int)EFont.PrimaryBold, StageSize, StageCentre,
            StageColour, TitleOutline));
        return new PictureCard(Width, Height, new Color(0.02f, 0.02f, 0.06f), sprites, texts) { Backdrop = BattlefieldLook.BackgroundSprite };
    }

    private static void AddStars(List<CardSprite> sprites)
    {
        var draws = new Random(StarSeed);
        for (var i = 0; i < StarCount; i++)
        {
            var at = new Vector2(draws.NextSingle() * Width, draws.NextSingle() * Height);
            var brightness = draws.NextSingle();
            var size = 4f + 10f * brightness * brightness * brightness;
            sprites.Add(new CardSprite(Pictures.BattlefieldPictures.StarSprite, at, new Vector2(size), new Color(1f, 1f, 1f, 0.35f + 0.65f * brightness)));
        }
    }

    /// <summary>A planet as the field shows it: its picture and rim in the owner's colour, its count on it.</summary>
    private static void AddPlanet(CardPlanet planet, List<CardSprite> sprites, List<CardText> texts)
    {
        var colour = BattlefieldLook.PlanetColors[(int)planet.Owner];
        var diameter = 2f * planet.Radius;
        sprites.Add(new CardSprite(BattlefieldLook.PlanetSprite(planet.Kind), planet.Centre, new Vector2(diameter), colour));
        sprites.Add(new CardSprite(BattlefieldLook.RimSprite(planet.Owner), planet.Centre,
            new Vector2(diameter * BattlefieldLook.RimSize / (2f * BattlefieldLook.PlanetRadius)), colour));
        var countSize = diameter * BattlefieldLook.CountTextSize / (2f * BattlefieldLook.PlanetRadius);
        texts.Add(new CardText(planet.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), (int)EFont.PrimaryBold, countSize,
            planet.Centre, Color.White, CountOutline));
    }

    private readonly record struct CardPlanet(Vector2 Centre, float Radius, EPlayer Owner, EShip Kind, int Count);
}
