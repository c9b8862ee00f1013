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
        Row(  4,   9,  1,   5,  7,  1,  2, Block,          0.00, 0.00,  1, 15,   1,  8,    3, 10, [Arena, Clusters],                      4_000),
        Row( 10,  14,  1,   7,  9,  2,  3, Block | Bar,    0.10, 0.00,  1, 15,   1, 10,    4, 12, [Arena, Corridors, Clusters],           10_000),
        Row( 15,  19,  1,   8, 10,  2,  4, Block | Bar,    0.12, 0.08,  1, 15,   1, 12,    5, 14, [Ring, Arena, Corridors, Clusters],     15_000),
        Row( 20,  25,  2,  10, 12,  2,  4, All,            0.15, 0.12,  1, 16,   1, 12,    5, 15, [Arena, Clusters, Ring, Corridors],     20_000),
        Row( 26,  33,  2,  12, 15,  3,  6, All,            0.15, 0.12,  1, 18,   1, 15,    6, 16, [Corridors, Arena, Ring, Clusters],     26_000),
        Row( 34,  41,  2,  14, 17,  4,  7, All,            0.15, 0.15,  1, 18,   2, 12,    8, 18, [Clusters, Ring, Arena, Corridors],     34_000),
        Row( 42,  51,  3,  16, 20,  4,  8, All,            0.18, 0.15,  1, 20,   2, 14,    8, 20, [Arena, Corridors, Clusters, Ring],     42_000),
        Row( 52,  67,  3,  18, 22,  4,  8, All,            0.18, 0.18,  2, 16,   2, 20,    8, 22, [Arena, Ring, Corridors, Clusters],     52_000),
        Row( 68,  84,  3,  20, 24,  6, 10, All,            0.20, 0.18,  2, 18,   2, 22,   10, 24, [Ring, Clusters, Arena, Corridors],     68_000),
        Row( 85, 101,  3,  20, 24,  6, 12, All,            0.22, 0.20,  2, 20,   2, 26,   10, 26, [Corridors, Arena, Clusters, Ring],     85_000),
    ];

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
