using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>A planet changing hands: its lines go as the old owner's, then the report, the colours, the skills and growth follow.</summary>
public class PlanetOwnerChangeTests
{
    [Fact]
    public void LinesAreCutAsTheOldOwnerBeforeTheReportAndColourAndGrowthFollowIt()
    {
        var world = new GameWorld();
        // The enemy is placed first, so it is the home of the bridge's first port: a cut on behalf
        // of the new owner would stop the enemy's side instead of the captured planet's.
        var enemy = world.PlacePlanet(EPlayer.Red, 40, 8f, 0f);
        var planet = world.PlacePlanet(EPlayer.Blue, 40, 0f, 0f);
        var neutral = world.PlacePlanet(EPlayer.None, 40, 0f, 8f);
        world.Prepare();
        var battle = world.Send(enemy, planet);
        world.Send(planet, enemy);
        var side = world.Send(planet, neutral);
        Assert.IsType<OrbitFeud.Battle.BothLine>(battle.Line);

        var seen = new List<string>();
        planet.OnEventChangeOwner = (from, to) =>
        {
            seen.Add($"report {from}>{to}");
            seen.Add($"owner {planet.owner}");
            seen.Add($"lines {planet.LineSlots!.GetLineCount()}");
            seen.Add($"old colour {planet.PlanetImg!.Color == world.Game.GetPlanetColor(EPlayer.Blue)}");
        };

        planet.ChangeOwner(EPlayer.Red);

        Assert.Equal(["report Blue>Red", "owner Red", "lines 0", "old colour True"], seen);
        Assert.Equal(world.Game.GetPlanetColor(EPlayer.Red), planet.PlanetImg!.Color);
        Assert.True(planet.countingTask);
        Assert.Null(side.Line);
        // The captor's side of the battle goes on as a one-way flow into its new planet.
        var oneWay = Assert.IsType<OrbitFeud.Battle.NormalLine>(battle.Line);
        Assert.Same(enemy, oneWay.Start);
        Assert.True(battle.Port1!.IsPort(enemy) && battle.Port1.launched);
        Assert.False(battle.Port2!.launched);
        Assert.All(planet.LineSlots!.LineImgs, mark => Assert.Equal(Color.White, mark.Color));
    }

    [Fact]
    public void TheCapturedPlanetGrowsWithAFreshAccumulator()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        world.PlacePlanet(EPlayer.Red, 5, 8f, 0f);
        world.Prepare();
        world.Step(1, 0.25f);
        planet.StartUpdate();
        world.Step(3, 0.25f); // 1.0 accumulated: the next frame would tick

        planet.ChangeOwner(EPlayer.Blue);
        world.Step(3, 0.25f);
        Assert.Equal(5, planet.count);
        world.Step(1, 0.25f);
        Assert.Equal(6, planet.count);
    }

    [Theory]
    [InlineData(EPlayer.Red, true, true)]
    [InlineData(EPlayer.None, true, true)]
    [InlineData(EPlayer.Yellow, true, false)]
    [InlineData(EPlayer.Red, false, false)]
    public void ACapturedPlanetIsFrozenWhileTheFreezeRunsUnlessThePlayerTookIt(EPlayer captor, bool freezing, bool held)
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Blue, 5, 0f, 0f);
        world.PlacePlanet(world.User, 5, 8f, 0f);
        world.PlacePlanet(world.User, 5, 16f, 0f);
        world.PlacePlanet(EPlayer.Red, 5, 0f, 8f); // the player taking one planet does not end the game
        world.Prepare();
        world.Player.frozen = freezing;
        if (freezing) world.Planets.SetFrozenPlanets(true);

        planet.ChangeOwner(captor);

        Assert.Equal(held, planet.hold);
        Assert.Equal(held, planet.fxHold is { active: true, type: EEffect.Ice });
        var iceHere = world.Effects.ObjPool.Count(e => e.active && e.type == EEffect.Ice && e.Transform.Position == planet.Transform.Position);
        Assert.Equal(held ? 1 : 0, iceHere);
    }

    [Fact]
    public void ThePlayerCapturingDuringTheSpeedUpGetsTheRingAndLosingItTakesTheRingAway()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Blue, 5, 0f, 0f);
        world.PlacePlanet(world.User, 5, 8f, 0f);
        world.PlacePlanet(EPlayer.Red, 5, 16f, 0f);
        world.Prepare();
        world.Player.speedUp = true;

        planet.ChangeOwner(world.User);
        Assert.True(planet.fxSpeed is { active: true, type: EEffect.ElectricCercle });

        planet.ChangeOwner(EPlayer.Red);
        Assert.Null(planet.fxSpeed);
        Assert.Equal(0, world.ActiveEffects(EEffect.ElectricCercle));
    }
}
