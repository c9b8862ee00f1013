/*
 * Sends one flow over a short distance and checks what its arrival does to the target's count,
 * owner, label and step. Flow builds the field, lays the line and returns the pieces the tests
 * need. Each test then steps frames only until the first change it waits for, so the state it
 * reads is the work of that ship and not of a later one. The meteor test needs no flow and calls
 * the strike directly.
 */
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>What the first ship of a flow does to the planet it reaches, by kind and count.</summary>
public class PlanetArrivalTests
{
    /// <summary>
    /// Port is the sender's end of the bridge; its queue holds the ships under way.
    /// </summary>
    private sealed record Field(GameWorld World, Planet Sender, Planet Target, Port Port);

    /// <summary>A sender of <paramref name="kind"/> and owner <paramref name="sender"/> starts sending to a target 8 units away.</summary>
    private static Field Flow(EPlayer sender, EShip kind, EPlayer target, int targetCount)
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(sender, 20, 8f, 0f, kind);
        var goal = world.PlacePlanet(target, targetCount, 0f, 0f);
        world.Prepare();
        var bridge = world.Send(home, goal);
        return new Field(world, home, goal, GameWorld.PortOf(bridge, home));
    }

    /// <summary>
    /// A weapon ship takes 2 and the other kinds 1. Capture needs more damage than there are ships:
    /// 2 - 2 leaves Blue at zero, while 1 - 2 turns the planet Red with a count of 0.
    /// </summary>
    [Theory]
    [InlineData(EShip.Normal, 1, 0, EPlayer.Blue)]
    [InlineData(EShip.Normal, 5, 4, EPlayer.Blue)]
    [InlineData(EShip.Shield, 1, 0, EPlayer.Blue)]
    [InlineData(EShip.Shield, 5, 4, EPlayer.Blue)]
    [InlineData(EShip.Weapon, 1, 0, EPlayer.Red)]
    [InlineData(EShip.Weapon, 2, 0, EPlayer.Blue)]
    [InlineData(EShip.Weapon, 3, 1, EPlayer.Blue)]
    [InlineData(EShip.Normal, 0, 0, EPlayer.Red)]
    public void AnEnemyShipWearsThePlanetDownOrCapturesIt(EShip kind, int count, int expectedCount, EPlayer expectedOwner)
    {
        var (world, _, target, _) = Flow(EPlayer.Red, kind, EPlayer.Blue, count);

        // The owner is watched as well, because a planet captured at 0 keeps the same count.
        Assert.True(world.StepUntil(() => target.count != count || target.owner != EPlayer.Blue, 120));

        Assert.Equal(expectedCount, target.count);
        Assert.Equal(expectedOwner, target.owner);
        Assert.Equal(expectedCount.ToString(), target.textLabel!.Text);
    }

    [Fact]
    public void ThePlanetLeftAtZeroFallsToTheNextEnemyShipWithNothingLeft()
    {
        var (world, _, target, _) = Flow(EPlayer.Red, EShip.Normal, EPlayer.Blue, 1);
        // The first ship only empties the planet; the owner changes with the second one, awaited
        // below.
        Assert.True(world.StepUntil(() => target.count == 0, 120));
        Assert.Equal(EPlayer.Blue, target.owner);

        Assert.True(world.StepUntil(() => target.owner != EPlayer.Blue, 120));
        Assert.Equal(EPlayer.Red, target.owner);
        Assert.Equal(0, target.count);
        Assert.Equal(world.Game.GetPlanetColor(EPlayer.Red), target.PlanetImg!.Color);
    }

    /// <summary>
    /// A shield ship adds 2 and the others 1. The count is not cut off at 65, since 64 + 2 gives
    /// 66, but from 65 on the label reads MAX.
    /// </summary>
    [Theory]
    [InlineData(EShip.Normal, 5, 6, "6", EPlanetStep.Step1)]
    [InlineData(EShip.Shield, 5, 7, "7", EPlanetStep.Step1)]
    [InlineData(EShip.Weapon, 5, 6, "6", EPlanetStep.Step1)]
    [InlineData(EShip.Normal, 9, 10, "10", EPlanetStep.Step2)]
    [InlineData(EShip.Shield, 64, 66, "MAX", EPlanetStep.End)]
    [InlineData(EShip.Normal, 64, 65, "MAX", EPlanetStep.End)]
    public void AFriendlyShipReinforcesThePlanet(EShip kind, int count, int expectedCount, string text, EPlanetStep step)
    {
        var (world, _, target, _) = Flow(EPlayer.Red, kind, EPlayer.Red, count);

        Assert.True(world.StepUntil(() => target.count != count, 120));

        Assert.Equal(expectedCount, target.count);
        Assert.Equal(text, target.textLabel!.Text);
        Assert.Equal(step, target.planetStep);
    }

    [Fact]
    public void AFriendlyShipAtAFullPlanetWithoutLinesIsReturnedAndCountsNothing()
    {
        var (world, _, target, port) = Flow(EPlayer.Red, EShip.Shield, EPlayer.Red, 65);
        // Taken while the ship is still queued, as it can no longer be reached through the port
        // once it has been returned.
        var ship = port.Ships.Peek();

        Assert.True(world.StepUntil(() => port.Ships.Count == 0, 120));

        Assert.False(ship.active);
        Assert.Equal(65, target.count);
        Assert.Equal("MAX", target.textLabel!.Text);
    }

    /// <summary>
    /// Unlike an enemy ship, a strike that brings the count to exactly 0 also takes the owner away:
    /// 5 - 5 leaves a neutral planet, 6 - 5 keeps it Red. With 4 ships the count stops at 0 and
    /// does not go negative.
    /// </summary>
    [Theory]
    [InlineData(5, 0, EPlayer.None, EPlanetStep.Step1)]
    [InlineData(4, 0, EPlayer.None, EPlanetStep.Step1)]
    [InlineData(6, 1, EPlayer.Red, EPlanetStep.Step1)]
    [InlineData(12, 7, EPlayer.Red, EPlanetStep.Step1)]
    [InlineData(40, 35, EPlayer.Red, EPlanetStep.Step3)]
    public void AMeteorStrikeTakesFiveOrLeavesThePlanetNeutral(int count, int expectedCount, EPlayer expectedOwner, EPlanetStep step)
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, count, 0f, 0f);
        world.Prepare();

        // Takes effect within the call, so no frame is stepped before the checks.
        planet.MeteorAttack();

        Assert.Equal(expectedCount, planet.count);
        Assert.Equal(expectedOwner, planet.owner);
        Assert.Equal(step, planet.planetStep);
        Assert.Equal(1, world.ActiveEffects(EEffect.Fire));
    }
}
