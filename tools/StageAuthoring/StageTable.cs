using static OrbitFeud.StageAuthoring.LayoutFamily;
using static OrbitFeud.StageAuthoring.WallKinds;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// The generator's parameters, one row per band of stages; tune difficulty here. Stages 0 to 3 are
/// placed by hand (<see cref="HandStages"/>); stages 52 to 101 are the cycle that repeats for ever,
/// so their rows keep every side's start alike (same planets, opponents at most half as strong
/// again as the player), which keeps a swapped start fair.
/// </summary>
public static class StageTable
{
    public const int FirstGenerated = 4;

    public static readonly IReadOnlyList<StageBand> Bands =
    [
        //   stages   opp  planets  walls  wall kinds     shield weapon player   opponent  neutral  families                               seed
        Row(  4,   9,  1,   5,  7,  1,  2, Block,          0.00, 0.00,  1, 30,   1,  8,   15, 30, [Arena, Clusters],                      904_000),
        Row( 10,  14,  1,   7,  9,  2,  3, Block | Bar,    0.10, 0.00,  1, 30,   1, 10,   15, 30, [Arena, Corridors, Clusters],           1_110_000),
        Row( 15,  19,  1,   8, 10,  2,  4, Block | Bar,    0.12, 0.08,  1, 30,   1, 12,   15, 30, [Ring, Arena, Corridors, Clusters],     115_000),
        Row( 20,  25,  2,  10, 12,  2,  4, All,            0.15, 0.12,  1, 30,   1, 16,   12, 26, [Arena, Clusters, Ring, Corridors],     420_000),
        Row( 26,  33,  2,  12, 15,  3,  6, All,            0.15, 0.12,  1, 30,   1, 16,   12, 26, [Corridors, Arena, Ring, Clusters],     826_000),
        Row( 34,  41,  2,  14, 17,  4,  7, All,            0.15, 0.15,  1, 30,   1, 19,   12, 26, [Clusters, Ring, Arena, Corridors],     434_000),
        Row( 42,  51,  3,  16, 20,  4,  8, All,            0.18, 0.15,  1, 30,   1, 20,   12, 26, [Arena, Corridors, Clusters, Ring],     242_000),
        Row( 52,  61,  3,  18, 22,  4,  8, All,            0.18, 0.18,  2, 16,   2, 16,    8, 20, [Arena, Ring, Corridors, Clusters],     1_352_000),
        Row( 62,  71,  3,  19, 23,  5,  9, All,            0.19, 0.18,  2, 17,   2, 18,    8, 20, [Corridors, Clusters, Arena, Ring],     562_000),
        Row( 72,  81,  3,  20, 24,  6, 10, All,            0.20, 0.18,  2, 18,   2, 20,    8, 20, [Ring, Arena, Clusters, Corridors],     572_000),
        Row( 82,  91,  3,  20, 24,  6, 11, All,            0.21, 0.19,  2, 19,   2, 21,    7, 18, [Clusters, Corridors, Ring, Arena],     782_000),
        Row( 92, 101,  3,  21, 24,  7, 12, All,            0.22, 0.20,  2, 20,   2, 24,    6, 16, [Arena, Ring, Corridors, Clusters],     1_592_000),
    ];

    /// <summary>
    /// Stages that start from a seed of their own instead of their row's: the row's seed made them a
    /// spike in the difficulty curve (the strong bot won too few matches on seeds or frame steps the
    /// row was not tuned on), while the rest of the row held. See Calibration.md.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> OwnSeeds = new Dictionary<int, int>
    {
        [72] = 10_602_018,
        [81] = 11_058_072,
        [86] = 11_310_090,
        [94] = 11_701_009,
        [97] = 11_860_090,
        [99] = 11_954_036,
    };

    /// <summary>The first seed a generated stage's candidates are drawn from.</summary>
    public static int FirstSeedOf(int stage) => OwnSeeds.TryGetValue(stage, out var seed) ? seed : BandOf(stage).FirstSeedOf(stage);

    /// <summary>The row a generated stage belongs to.</summary>
    public static StageBand BandOf(int stage) =>
        Bands.FirstOrDefault(b => b.Stages.Contains(stage)) ?? throw new ArgumentOutOfRangeException(nameof(stage), stage, "no generated stage has this number");

    private static StageBand Row(
        int first, int last, int opponents, int planetsMin, int planetsMax, int wallsMin, int wallsMax, WallKinds kinds,
        double shield, double weapon, int playerPlanets, int playerCount, int opponentPlanets, int opponentCount,
        int neutralMin, int neutralMax, LayoutFamily[] families, int seed) =>
        new(new IntRange(first, last), opponents, new IntRange(planetsMin, planetsMax), new IntRange(wallsMin, wallsMax), kinds,
            shield, weapon, new StartingSide(playerPlanets, playerCount), new StartingSide(opponentPlanets, opponentCount),
            new IntRange(neutralMin, neutralMax), families, seed);
}
