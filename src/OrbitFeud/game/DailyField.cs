using System.Globalization;
using System.Numerics;
using OrbitFeud.Engine.Numerics;

namespace OrbitFeud.Game;

/// <summary>
/// The day's field: one layout per UTC day, the same for every player, made from the date alone.
/// It is fair by its shape: on Monday to Thursday the user and one opponent hold mirror images of one
/// half of the field (turned half a turn about the middle), from Friday on the user and three
/// opponents hold the four mirror images of one quarter, so every side starts with the same planets,
/// counts, kinds and walls around it. The opponents' level rises through the week. Whether the
/// strong bot wins it is checked by the match simulator and the tests over a run of dates.
/// </summary>
public sealed class DailyField
{
    private const float HalfWidth = 9.5f;
    private const float HalfHeight = 15f;
    private const float Spacing = 3.6f;
    private const int PlacementTries = 4000;

    private DailyField(DateOnly date, StageData layout, EAILevel level)
    {
        Date = date;
        Layout = layout;
        Level = level;
    }

    public DateOnly Date { get; }

    /// <summary>The date as the records and the board name it: yyyymmdd.</summary>
    public int DateNumber => ToNumber(Date);

    public StageData Layout { get; }

    public EAILevel Level { get; }

    /// <summary>Today's field by the UTC calendar.</summary>
    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow.ToUniversalTime());

    public static int ToNumber(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The date of a yyyymmdd number; nothing for a number that names no day.</summary>
    public static DateOnly? FromNumber(int number) =>
        DateOnly.TryParseExact(number.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <summary>The day's field for <paramref name="date"/>, with the user playing <paramref name="user"/>.</summary>
    public static DailyField For(DateOnly date, EPlayer user)
    {
        var random = new Random(Seed(date));
        var weekday = ((int)date.DayOfWeek + 6) % 7; // Monday 0 .. Sunday 6
        var level = weekday switch
        {
            0 => EAILevel.Baby,
            1 or 2 => EAILevel.Beginner,
            3 or 4 => EAILevel.Intermediate,
            _ => EAILevel.Advanced,
        };
        var fourSides = weekday >= 4;
        var layout = fourSides ? Quartered(random, user) : Halved(random, user);
        return new DailyField(date, layout, level);
    }

    /// <summary>The date's number mixed, so neighbouring days give unrelated fields.</summary>
    private static int Seed(DateOnly date)
    {
        var z = unchecked((ulong)ToNumber(date) * 0x9E3779B97F4A7C15UL + 0xD1B54A32D192ED03UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }

    /// <summary>One opponent: every planet of the lower half has its twin turned half a turn about the middle.</summary>
    private static StageData Halved(Random random, EPlayer user)
    {
        var opponent = Opponents(user)[0];
        static Vector2[] Images(Vector2 p) => [p, -p];
        var points = Place(random, random.Next(5, 9), p => p.Y < -Spacing / 2f, Images);
        var stage = new StageData();
        for (var i = 0; i < points.Count; i++)
        {
            var (kind, count) = Planet(random, i == 0);
            Add(stage, points[i], i == 0 ? user : EPlayer.None, kind, count);
            Add(stage, -points[i], i == 0 ? opponent : EPlayer.None, kind, count);
        }
        var walls = random.Next(0, 3);
        for (var w = 0; w < walls; w++)
        {
            var (at, angle, size) = Wall(random);
            if (!Clear(stage, at)) continue;
            AddWall(stage, at, angle, size);
            AddWall(stage, -at, angle, size);
        }
        return stage;
    }

    /// <summary>Three opponents: every planet of the lower left quarter has its three mirror images.</summary>
    private static StageData Quartered(Random random, EPlayer user)
    {
        var owners = Opponents(user);
        static Vector2[] Images(Vector2 p) => [p, new(-p.X, p.Y), new(p.X, -p.Y), -p];
        var points = Place(random, random.Next(3, 6), p => p.X < -Spacing / 2f && p.Y < -Spacing / 2f, Images);
        var stage = new StageData();
        EPlayer[] starts = [user, owners[0], owners[1], owners[2]];
        for (var i = 0; i < points.Count; i++)
        {
            var (kind, count) = Planet(random, i == 0);
            var images = Images(points[i]);
            for (var k = 0; k < images.Length; k++) Add(stage, images[k], i == 0 ? starts[k] : EPlayer.None, kind, count);
        }
        var walls = random.Next(0, 2);
        for (var w = 0; w < walls; w++)
        {
            var (at, angle, size) = Wall(random);
            at = new Vector2(-MathF.Abs(at.X), -MathF.Abs(at.Y));
            if (!Clear(stage, at)) continue;
            AddWall(stage, at, angle, size);
            AddWall(stage, new Vector2(-at.X, at.Y), MathF.PI - angle, size);
            AddWall(stage, new Vector2(at.X, -at.Y), -angle, size);
            AddWall(stage, -at, angle, size);
        }
        return stage;
    }

    private static EPlayer[] Opponents(EPlayer user) =>
        new[] { EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow }.Where(c => c != user).ToArray();

    /// <summary>Points in the region whose images all keep <see cref="Spacing"/> from every other image; the start first, nearest the edge.</summary>
    private static List<Vector2> Place(Random random, int wanted, Func<Vector2, bool> inRegion, Func<Vector2, Vector2[]> images)
    {
        var points = new List<Vector2>(wanted);
        var taken = new List<Vector2>(wanted * 4);
        for (var tries = 0; points.Count < wanted && tries < PlacementTries; tries++)
        {
            var p = new Vector2(Between(random, -HalfWidth, HalfWidth), Between(random, -HalfHeight, HalfHeight));
            if (!inRegion(p)) continue;
            var mine = images(p);
            if (!mine.All(q => taken.All(t => Vector2.Distance(q, t) >= Spacing))) continue;
            points.Add(p);
            taken.AddRange(mine);
        }
        // The start is the point nearest the user's edge, so each side begins behind its own planets.
        points.Sort((a, b) => a.Y.CompareTo(b.Y));
        return points;
    }

    private static (EShip Kind, int Count) Planet(Random random, bool start)
    {
        var kind = start ? EShip.Normal : random.Next(10) switch
        {
            < 7 => EShip.Normal,
            < 9 => EShip.Shield,
            _ => EShip.Weapon,
        };
        return (kind, start ? 30 : random.Next(5, 31));
    }

    private static (Vector2 At, float Angle, Vector2 Size) Wall(Random random) => (
        new Vector2(Between(random, -HalfWidth * 0.7f, HalfWidth * 0.7f), Between(random, -HalfHeight * 0.5f, -1.5f)),
        Between(random, 0f, MathF.PI),
        new Vector2(Between(random, 2f, 5f), Between(random, 0.8f, 1.2f)));

    private static void Add(StageData stage, Vector2 at, EPlayer owner, EShip kind, int count) => stage.planets.Add(new PlanetData
    {
        color = owner,
        ship = kind,
        count = count,
        position = new Vector3(at, 0f),
        rotation = Quaternion.Identity,
    });

    /// <summary>A wall whose middle lies close to a planet is left out, with its images, so no planet sits in a wall.</summary>
    private static bool Clear(StageData stage, Vector2 at) => stage.planets.All(p => Vector2.Distance(new Vector2(p.position.x, p.position.y), at) >= WallClearance);

    private const float WallClearance = 3f;

    private static void AddWall(StageData stage, Vector2 at, float angle, Vector2 size) => stage.walls.Add(new WallData
    {
        position = new Vector3(at, 0f),
        rotation = StableMath.RotationAboutZ(angle),
        size = size,
    });

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
