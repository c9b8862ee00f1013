using System.Numerics;
using OrbitFeud.Engine.Numerics;
using OrbitFeud.Defs;

namespace OrbitFeud.Game;

/// <summary>
/// Makes stage layouts of its own: the day's field (see <see cref="DailyField"/>), and for the match
/// simulator's runs without the bundled stage file, 6 to 30 planets on a portrait field, one to three
/// opponents, neutral planets between them and a few walls. The same seed always gives the same
/// layouts, on every machine: only the seeded generator and the stable turn are used.
/// </summary>
public static class FieldGenerator
{
    public const int MinPlanets = 6;
    public const int MaxPlanets = 30;

    private const float HalfWidth = 10f;
    private const float HalfHeight = 16f;
    private const float Spacing = 3.4f;
    private const int PlacementTries = 400;

    private static readonly EPlayer[] Colours = [EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow];

    /// <summary>As many layouts as the stage numbers reach, the busiest (most planets) among them.</summary>
    public static List<StageData> Catalogue(int seed, EPlayer user)
    {
        var random = new Random(seed);
        var catalogue = new List<StageData>(StageManager.CatalogueSize);
        for (var i = 0; i < StageManager.CatalogueSize; i++)
        {
            var planets = i == StageManager.CatalogueSize - 1 ? MaxPlanets : random.Next(MinPlanets, MaxPlanets + 1);
            catalogue.Add(Field(random, user, planets, random.Next(1, 4)));
        }
        return catalogue;
    }

    /// <summary>One layout: the user and each opponent start with one or two planets, the rest are neutral.</summary>
    public static StageData Field(Random random, EPlayer user, int planets, int opponents)
    {
        var stage = new StageData();
        var owners = StartingOwners(random, user, planets, opponents);
        foreach (var position in Positions(random, planets))
        {
            var owner = owners[stage.planets.Count];
            stage.planets.Add(new PlanetData
            {
                color = owner,
                ship = Kind(random),
                count = owner == EPlayer.None ? random.Next(0, 41) : random.Next(10, 31),
                position = new Vector3(position, 0f),
                rotation = Quaternion.Identity,
            });
        }
        var walls = random.Next(0, 5);
        for (var w = 0; w < walls; w++)
        {
            stage.walls.Add(new WallData
            {
                position = new Vector3(Between(random, -HalfWidth, HalfWidth), Between(random, -HalfHeight, HalfHeight), 0f),
                rotation = StableMath.RotationAboutZ(Between(random, 0f, MathF.PI)),
                size = new Vector2(Between(random, 2f, 8f), Between(random, 1f, 1.5f)),
            });
        }
        return stage;
    }

    private static EPlayer[] StartingOwners(Random random, EPlayer user, int planets, int opponents)
    {
        var owners = new EPlayer[planets];
        var rivals = Colours.Where(c => c != user).Take(opponents).Prepend(user).ToArray();
        var next = 0;
        foreach (var owner in rivals)
        {
            var held = planets >= 2 * rivals.Length + 2 ? random.Next(1, 3) : 1;
            for (var k = 0; k < held && next < planets; k++) owners[next++] = owner;
        }
        random.Shuffle(owners);
        return owners;
    }

    private static EShip Kind(Random random) => random.Next(10) switch
    {
        < 7 => EShip.Normal,
        < 9 => EShip.Shield,
        _ => EShip.Weapon,
    };

    /// <summary>Points at least <see cref="Spacing"/> apart; a crowded field takes fewer rather than overlapping.</summary>
    private static List<Vector2> Positions(Random random, int planets)
    {
        var points = new List<Vector2>(planets);
        for (var tries = 0; points.Count < planets && tries < PlacementTries * planets; tries++)
        {
            var p = new Vector2(Between(random, -HalfWidth, HalfWidth), Between(random, -HalfHeight, HalfHeight));
            if (points.All(q => Vector2.Distance(p, q) >= Spacing)) points.Add(p);
        }
        return points;
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
