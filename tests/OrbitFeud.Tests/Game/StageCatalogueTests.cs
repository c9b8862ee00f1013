/*
 * Checks the stage file bundled with the game in three ways: byte for byte against what the
 * authoring tool builds, as loaded by a starting GameWorld, and stage by stage against the rules.
 * The tutorial tests then look at stages 0 and 1, partly as data and partly by playing them in a
 * GameWorld. There the order is LoadStage, then PlanetsPathFinding, and for real play
 * StartPlanetUpdate before the world is stepped.
 */
using OrbitFeud.Game;
using OrbitFeud.StageAuthoring;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

[Collection(StageCatalogueCollection.Name)]
public class StageCatalogueTests
{
    private readonly StageCatalogueFixture catalogue;

    public StageCatalogueTests(StageCatalogueFixture catalogue) => this.catalogue = catalogue;

    [Fact]
    public void BundledStageFile_IsExactlyWhatTheAuthoringToolMakes()
    {
        // Any change to the builder, the hand-placed stages or the writer that alters even one
        // byte fails this test until the file is generated again.
        var made = StageFileWriter.Bytes(catalogue.Probe, catalogue.Authored.Select(s => s.Data).ToList());
        var bundled = File.ReadAllBytes(StageManager.BundledCataloguePath);

        Assert.True(made.AsSpan().SequenceEqual(bundled),
            "src/OrbitFeud/content/StageData.bytes differs from what tools/StageAuthoring makes now: "
            + "run `dotnet run --project tools/StageAuthoring` from the repository and commit the new file.");
    }

    [Fact]
    public void Game_LoadsTheBundledCatalogueOfAll102StagesAtStart()
    {
        var world = new GameWorld();
        var stages = world.Play.StageDataMgr!;

        Assert.Null(stages.CatalogueProblem);
        Assert.Equal(StageManager.CatalogueSize, stages.stagedatas.Count);
        // Flattened text is compared so that floats must match bit for bit and a difference shows
        // up as a readable line.
        Assert.Equal(StageSamples.Flatten(catalogue.Bundled), StageSamples.Flatten(stages.stagedatas));
    }

    [Fact]
    public void EveryStage_KeepsEveryRule()
    {
        // Has to come first: an unreadable file leaves Bundled empty, and an empty list has no
        // breaches to report.
        Assert.Null(catalogue.BundledProblem);
        var breaches = catalogue.Bundled.SelectMany((stage, number) => catalogue.Probe.Check(number, stage)).ToList();

        Assert.True(breaches.Count == 0, string.Join(Environment.NewLine, breaches));
    }

    [Fact]
    public void FirstTutorial_HasTheBridgeItLaysItsLineAlong()
    {
        var world = new GameWorld();
        world.Play.LoadStage(0);
        world.Planets.PlanetsPathFinding();

        Assert.Single(world.Planets.GetOwnedPlanets());
        // With one owned planet, all the others being neutral means that there is no opponent.
        Assert.Equal(world.Planets.GetPlanetCount() - 1, world.Planets.GetNonePlanets().Count);
        Assert.NotNull(world.Bridges.FindBridge(world.Planets.GetOwnedPlanets()[0], world.Planets.GetNonePlanets()[0]));
    }

    [Fact]
    public void SecondTutorial_IsASmallFieldAgainstOneWeakGreenPlanet()
    {
        var stage = catalogue.Bundled[1];
        var opponents = stage.planets.Where(p => p.color is not (EPlayer.None or EPlayer.Yellow)).ToList();

        Assert.InRange(stage.planets.Count, 3, 5);
        var green = Assert.Single(opponents);
        Assert.Equal(EPlayer.Green, green.color);
        Assert.InRange(green.count, 1, 10);
        // The player must start with at least twice the green ships: against 10 green ones, 20 or
        // more.
        Assert.True(stage.planets.Where(p => p.color == EPlayer.Yellow).Sum(p => p.count) >= 2 * green.count);
    }

    /// <summary>
    /// A beginner's play: every two seconds each of the player's planets with a free slot sends to
    /// the weakest planet it sees that is not the player's. That wins the second tutorial stage.
    /// </summary>
    [Fact]
    public void SecondTutorial_IsWonByABeginnerWhoAttacksTheWeakestPlanetInSight()
    {
        var world = new GameWorld();
        world.Play.LoadStage(1);
        world.Planets.PlanetsPathFinding();
        world.Planets.StartPlanetUpdate();
        // Taken once before play, since planets change owner but the goal stays the same: all of
        // them Yellow, the neutral ones included.
        var total = world.Planets.GetPlanetCount();

        var won = world.StepUntil(() =>
        {
            // At 60 frames a second, 120 frames are the two seconds between moves, and the limit
            // of 60 * 240 = 14400 frames is four minutes.
            if (world.Scene.Time.FrameCount % 120 == 0) SendToWeakestInSight(world);
            return world.Planets.GetPlanetCount(EPlayer.Yellow) == total;
        }, maxFrames: 60 * 240);

        Assert.True(won, $"after four minutes the player holds {world.Planets.GetPlanetCount(EPlayer.Yellow)} of {total} planets");
    }

    private static void SendToWeakestInSight(GameWorld world)
    {
        foreach (var planet in world.Planets.GetOwnedPlanets())
        {
            if (!planet.CanSetLine()) continue;
            // Only planets joined by a bridge qualify, which is what lets the next line use
            // FindBridge without a null check. OrderBy is stable, so among equal counts the
            // earliest in Paths wins; with nothing to attack the result is null and the planet
            // waits.
            var target = planet.Paths.Where(p => p.owner != EPlayer.Yellow && planet.FindBridge(p) is not null).OrderBy(p => p.count).FirstOrDefault();
            if (target is not null) planet.FindBridge(target)!.SetLine(planet, target);
        }
    }
}
