using System.Globalization;
using System.Numerics;
using OrbitFeud.Content;

namespace OrbitFeud.Game;

/// <summary>
/// The day's field: one layout per UTC day, the same for every player, made from the date alone.
/// It is fair by its shape: on Monday to Thursday the user and one opponent hold mirror images of one
/// half of the field (turned half a turn about the middle), from Friday on the user and three
/// opponents hold the four mirror images of one quarter, so every side starts with the same planets,
/// counts and kinds around it, and neutral planets stand between the starts. There are no walls. The opponents' level rises through the week. A date has a
/// run of candidate fields; the day's field is the first of them that the strong bot wins
/// (<c>Setup.DailyFields</c> plays them), so everyone who asks gets the same one.
/// </summary>
public sealed class DailyField
{
    /// <summary>Planets stay this far inside the field's edges.</summary>
    private const float HalfWidth = StageLimits.FieldHalfWidth - 1.6f;
    private const float HalfHeight = 15f;

    /// <summary>A planet whose rim lies this close to a sight line between two others would leave it unclear whether it blocks the line.</summary>
    private const float GrazeMargin = 0.15f;
    private const float Spacing = 3.6f;
    private const int PlacementTries = 4000;

    private DailyField(DateOnly date, int attempt, StageData layout, EAILevel level)
    {
        Date = date;
        Attempt = attempt;
        Layout = layout;
        Level = level;
    }

    public DateOnly Date { get; }

    /// <summary>Which of the date's candidates this is.</summary>
    public int Attempt { get; }

    /// <summary>The date as the records and the board name it: yyyymmdd.</summary>
    public int DateNumber => ToNumber(Date);

    public StageData Layout { get; }

    /// <summary>16 hex digits that change with any planet's owner, kind, count or position: two fields with the same fingerprint are the same field.</summary>
    public string Fingerprint
    {
        get
        {
            var h = 14695981039346656037UL;
            foreach (var p in Layout.planets)
            {
                foreach (var v in new[] { (int)p.color, (int)p.ship, p.count, BitConverter.SingleToInt32Bits(p.position.x), BitConverter.SingleToInt32Bits(p.position.y) })
                    h = (h ^ (uint)v) * 1099511628211UL;
            }
            return h.ToString("x16", CultureInfo.InvariantCulture);
        }
    }

    public EAILevel Level { get; }

    /// <summary>Today's field by the UTC calendar.</summary>
    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow.ToUniversalTime());

    public static int ToNumber(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>The date of a yyyymmdd number; nothing for a number that names no day.</summary>
    public static DateOnly? FromNumber(int number) =>
        DateOnly.TryParseExact(number.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <summary>Candidate <paramref name="attempt"/> (0 the first) of <paramref name="date"/>'s field, with the user playing <paramref name="user"/>.</summary>
    public static DailyField Candidate(DateOnly date, int attempt, EPlayer user)
    {
        var random = new Random(Seed(date, attempt));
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
        return new DailyField(date, attempt, layout, level);
    }

    /// <summary>The date's number mixed, so neighbouring days give unrelated fields.</summary>
    private static int Seed(DateOnly date, int attempt)
    {
        var z = unchecked(((ulong)ToNumber(date) << 8 | (uint)(attempt & 0xFF)) * 0x9E3779B97F4A7C15UL + 0xD1B54A32D192ED03UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
    }

    /// <summary>One opponent: every planet of the lower half has its twin turned half a turn about the middle.</summary>
    private static StageData Halved(Random random, EPlayer user)
    {
        var opponent = Opponents(user)[0];
        static Vector2[] Images(Vector2 p) => [p, -p];
        // The start sits near the user's edge; a neutral planet in the middle stands on the line between
        // the two starts, so they do not see each other.
        var start = new Vector2(Between(random, -HalfWidth, HalfWidth), Between(random, -HalfHeight, -HalfHeight + 4f));
        var points = Place(random, random.Next(4, 8), p => p.Y < -Spacing / 2f, Images, [start, -start, Vector2.Zero]);
        points.Insert(0, start);
        var stage = new StageData();
        var (_, middle) = Planet(random, false);
        Add(stage, Vector2.Zero, EPlayer.None, EShip.Normal, middle);
        for (var i = 0; i < points.Count; i++)
        {
            var (kind, count) = Planet(random, i == 0);
            Add(stage, points[i], i == 0 ? user : EPlayer.None, kind, count);
            Add(stage, -points[i], i == 0 ? opponent : EPlayer.None, kind, count);
        }
        return stage;
    }

    /// <summary>Three opponents: every planet of the lower left quarter has its three mirror images.</summary>
    private static StageData Quartered(Random random, EPlayer user)
    {
        var owners = Opponents(user);
        static Vector2[] Images(Vector2 p) => [p, new(-p.X, p.Y), new(p.X, -p.Y), -p];
        // The start sits in the quarter's far corner; neutral planets on the axes and in the middle stand
        // on the lines between it and its images, so no two starts see each other.
        var start = new Vector2(Between(random, -HalfWidth, -Spacing - 0.5f), Between(random, -HalfHeight, -HalfHeight + 4f));
        Vector2[] onAxes = [new(0f, start.Y), new(0f, -start.Y), new(start.X, 0f), new(-start.X, 0f), Vector2.Zero];
        var points = Place(random, random.Next(2, 5), p => p.X < -Spacing / 2f && p.Y < -Spacing / 2f, Images, [.. Images(start), .. onAxes]);
        points.Insert(0, start);
        var stage = new StageData();
        EPlayer[] starts = [user, owners[0], owners[1], owners[2]];
        for (var i = 0; i < points.Count; i++)
        {
            var (kind, count) = Planet(random, i == 0);
            var images = Images(points[i]);
            for (var k = 0; k < images.Length; k++) Add(stage, images[k], i == 0 ? starts[k] : EPlayer.None, kind, count);
        }
        var (_, upDown) = Planet(random, false);
        var (_, sideways) = Planet(random, false);
        var (_, middle) = Planet(random, false);
        for (var k = 0; k < onAxes.Length; k++) Add(stage, onAxes[k], EPlayer.None, EShip.Normal, k < 2 ? upDown : k < 4 ? sideways : middle);
        return stage;
    }

    private static EPlayer[] Opponents(EPlayer user) =>
        new[] { EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow }.Where(c => c != user).ToArray();

    /// <summary>Points in the region whose images all keep <see cref="Spacing"/> from every other image and from the points already placed.</summary>
    private static List<Vector2> Place(Random random, int wanted, Func<Vector2, bool> inRegion, Func<Vector2, Vector2[]> images, Vector2[] placed)
    {
        var points = new List<Vector2>(wanted);
        var taken = new List<Vector2>(placed);
        for (var tries = 0; points.Count < wanted && tries < PlacementTries; tries++)
        {
            var p = new Vector2(Between(random, -HalfWidth, HalfWidth), Between(random, -HalfHeight, HalfHeight));
            if (!inRegion(p)) continue;
            var mine = images(p);
            if (!mine.All(q => taken.All(t => Vector2.Distance(q, t) >= Spacing))) continue;
            if (Grazes(mine, taken)) continue;
            points.Add(p);
            taken.AddRange(mine);
        }
        return points;
    }

    /// <summary>Whether a new planet's rim would all but touch a sight line between two planets, or a new line would all but touch a planet's rim.</summary>
    private static bool Grazes(Vector2[] added, List<Vector2> taken)
    {
        var all = new List<Vector2>(taken.Count + added.Length);
        all.AddRange(taken);
        all.AddRange(added);
        var radius = BattlefieldLook.PlanetRadius;
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                for (var k = 0; k < all.Count; k++)
                {
                    if (k == i || k == j) continue;
                    var newOne = i >= taken.Count || j >= taken.Count || k >= taken.Count;
                    if (newOne && MathF.Abs(DistanceToSegment(all[k], all[i], all[j]) - radius) < GrazeMargin) return true;
                }
            }
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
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

    private static void Add(StageData stage, Vector2 at, EPlayer owner, EShip kind, int count) => stage.planets.Add(new PlanetData
    {
        color = owner,
        ship = kind,
        count = count,
        position = new Vector3(at, 0f),
        rotation = Quaternion.Identity,
    });

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
