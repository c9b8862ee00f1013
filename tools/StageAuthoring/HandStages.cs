using OrbitFeud.Game;
using OrbitFeud.Battle;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// The first stages, placed by hand: the two tutorial stages and the first two real ones, where
/// the player meets one opponent, then a first wall.
/// </summary>
public static class HandStages
{
    public static IEnumerable<(int Number, StageData Data)> All()
    {
        yield return (0, FirstTutorial());
        yield return (1, SecondTutorial());
        yield return (2, FirstOpponent());
        yield return (3, FirstWall());
    }

    /// <summary>
    /// One player planet and three neutral ones; the tutorial lays a line from the player's planet
    /// to the neutral planet straight above it, then cuts it.
    /// </summary>
    private static StageData FirstTutorial() => Stage(
        [Planet(EPlayer.Yellow, 10, 0.0, -10.0), Planet(EPlayer.None, 3, 0.0, -1.0), Planet(EPlayer.None, 5, -5.5, 9.0), Planet(EPlayer.None, 5, 5.5, 9.0)]);

    /// <summary>The first fight: one small Green planet across a neutral middle, the player three times as strong.</summary>
    private static StageData SecondTutorial() => Stage(
        [Planet(EPlayer.Yellow, 15, 0.0, -12.0), Planet(EPlayer.Green, 5, 0.0, 12.0), Planet(EPlayer.None, 6, 0.0, 0.0),
         Planet(EPlayer.None, 4, -6.0, -4.0), Planet(EPlayer.None, 4, 6.0, 4.0)]);

    /// <summary>Mirrored top to bottom; a big neutral prize in the middle.</summary>
    private static StageData FirstOpponent() => Stage(
        [Planet(EPlayer.Yellow, 30, -3.0, -13.0), Planet(EPlayer.Green, 8, -3.0, 13.0), Planet(EPlayer.None, 25, -2.5, 0.0),
         Planet(EPlayer.None, 15, 6.0, -6.0), Planet(EPlayer.None, 15, 6.0, 6.0)]);

    /// <summary>Turned half round about a block in the middle, which splits the field into two routes.</summary>
    private static StageData FirstWall() => Stage(
        [Planet(EPlayer.Yellow, 30, -4.0, -13.0), Planet(EPlayer.Green, 8, 4.0, 13.0), Planet(EPlayer.None, 15, 3.0, -8.0),
         Planet(EPlayer.None, 15, -3.0, 8.0), Planet(EPlayer.None, 20, -5.5, -1.0), Planet(EPlayer.None, 20, 5.5, 1.0)],
        WallSite.Create(new FieldPoint(0.0, 0.0), 2.0, 2.0, WallAngle.Level));

    private static StageData Stage(PlanetData[] planets, params WallSite[] walls)
    {
        var stage = new StageData();
        stage.planets.AddRange(planets);
        stage.walls.AddRange(walls.Select(w => w.ToData()));
        return stage;
    }

    private static PlanetData Planet(EPlayer owner, int count, double x, double y) =>
        new() { color = owner, count = count, position = new SerializableVector3((float)x, (float)y, 0f) };
}
