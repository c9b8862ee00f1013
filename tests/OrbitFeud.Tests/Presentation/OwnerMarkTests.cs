/*
 * Checks that a planet's rim shows its present owner by sprite and colour, after placing, capture,
 * meteor strike, a directly set owner and reuse from the pool. RimOf reads what the planet's
 * OwnerMark displays and Expected works out what it should be, so a test changes the owner, steps
 * where needed and compares the two pairs.
 */
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;
using OrbitFeud.FieldView;

namespace OrbitFeud.Tests.Presentation;

public class OwnerMarkTests
{
    private static readonly EPlayer[] Owners = [EPlayer.None, EPlayer.Green, EPlayer.Red, EPlayer.Blue, EPlayer.Yellow];

    private static (string Sprite, Color Color) RimOf(Planet planet)
    {
        var rim = planet.GetComponent<OwnerMark>()!.Rim!;
        return (rim.Sprite, rim.Color);
    }

    private static (string, Color) Expected(GameWorld world, EPlayer owner) =>
        (BattlefieldLook.RimSprite(owner), world.Game.GetPlanetColor(owner));

    [Fact]
    public void EveryOwnerHasARimOfItsOwn()
    {
        // Two owners sharing a sprite would make the distinct count smaller than the five owners,
        // so the rims must differ by sprite and not just by colour.
        Assert.Equal(Owners.Length, Owners.Select(BattlefieldLook.RimSprite).Distinct().Count());
    }

    [Fact]
    public void APlacedPlanetShowsItsOwnersRimAtOnce()
    {
        var world = new GameWorld();
        var planets = Owners.Select((owner, i) => world.PlacePlanet(owner, 5, i * 4f, 0f, (EShip)(i % 3))).ToArray();

        // No step has run since the planets were placed, so the rim must be set during placing and
        // not on the first frame.
        for (var i = 0; i < Owners.Length; i++) Assert.Equal(Expected(world, Owners[i]), RimOf(planets[i]));
    }

    [Fact]
    public void TheRimFollowsACaptureAMeteorStrikeAndTheStartSwap()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Green, 3, 0f, 0f);
        world.Step();

        planet.ChangeOwner(EPlayer.Red);
        world.Step();
        Assert.Equal(Expected(world, EPlayer.Red), RimOf(planet));

        planet.MeteorAttack();
        world.Step();
        // A meteor strike leaves the planet without an owner, so the rim has to change to that of
        // EPlayer.None.
        Assert.Equal(Expected(world, EPlayer.None), RimOf(planet));

        // The start swap sets owners without an owner-change report.
        planet.owner = EPlayer.Yellow;
        world.Step();
        Assert.Equal(Expected(world, EPlayer.Yellow), RimOf(planet));
    }

    [Fact]
    public void APlanetReusedForAnotherOwnerDoesNotKeepTheOldRim()
    {
        var world = new GameWorld();
        var first = world.PlacePlanet(EPlayer.Blue, 5, 0f, 0f);
        world.Step();
        first.Clear();

        var again = world.PlacePlanet(EPlayer.Green, 5, 0f, 0f);

        // Proves that the pool really handed back the same planet. With a fresh one, the rim check
        // would say nothing about reuse.
        Assert.Same(first, again);
        Assert.Equal(Expected(world, EPlayer.Green), RimOf(again));
    }
}
