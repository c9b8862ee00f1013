/*
 * Steps a headless world and reads back what the field's lights would show: visibility, colour,
 * scale, and the head and tail of a ship's trail. The capture and meteor tests act on one planet
 * and follow its ring or strike until it is gone. The trail tests share GreenFlightEast, whose
 * flight runs along the x axis, so the streak's length and direction can be read from x alone. The
 * last test compares the random numbers of two worlds, one shaken and one not.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.FieldView;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Presentation;

/// <summary>
/// The field's own lights, headless: the ring a capture bursts in, the trail behind a ship, and the
/// meteor strike's fall, flash, shock ring and shake, which reduced motion stills.
/// </summary>
public class FieldGlowTests
{
    private static SpriteRenderer RingOf(Planet planet) => planet.GetComponent<CaptureFlare>()!.Ring!;

    [Fact]
    public void ACapture_BurstsARingInTheNewOwnersColour_ThatSpreadsAndFades_ButTheFirstOwnerIsNoCapture()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        // Placing the planet gives it its first owner, and three steps leave time for a ring that
        // should not appear.
        world.Step(3);
        Assert.False(RingOf(planet).Visible);

        planet.ChangeOwner(EPlayer.Yellow);
        world.Step();
        var ring = RingOf(planet);
        Assert.True(ring.Visible);
        var colour = world.Game.GetPlanetColor(EPlayer.Yellow);
        // Alpha is left out, because the ring fades and only its hue belongs to the owner.
        Assert.Equal((colour.R, colour.G, colour.B), (ring.Color.R, ring.Color.G, ring.Color.B));
        // Read one step after the capture, as the starting point for the growth and fading checked
        // ten steps later.
        var (scale, alpha) = (ring.Transform.LocalScale.X, ring.Color.A);

        world.Step(10);
        Assert.True(ring.Transform.LocalScale.X > scale && ring.Color.A < alpha, "the ring spreads and fades");
        Assert.True(world.StepUntil(() => !ring.Visible, 60));
    }

    /// <summary>A green planet in the west sending ships east over 24 units to a planet of <paramref name="eastOwner"/>.</summary>
    private static (GameWorld World, Bridge Bridge, Planet East) GreenFlightEast(EPlayer eastOwner)
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Green, 40, -12f, 0f);
        var east = world.PlacePlanet(eastOwner, 40, 12f, 0f);
        // Prepare runs once both planets stand and before the ship is sent, the same order the
        // other sending tests keep.
        world.Prepare();
        return (world, world.Send(west, east), east);
    }

    /// <summary>Fast-forward makes the ship fly further a frame, not its streak longer: the streak is as long as the ship flies in the trail's time of play.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void AShipsStreak_GlowsInItsOwnersColour_BehindIt_AndGrowsToWhatItFliesInTheTrailsTime(float timeScale)
    {
        var (world, bridge, _) = GreenFlightEast(EPlayer.None);
        world.Scene.Time.TimeScale = timeScale;
        world.Step(2);
        var ship = bridge.Port1!.Ships.Peek();
        var streak = ship.Trail!;

        var green = world.Game.GetPlanetColor(EPlayer.Green);
        Assert.True(streak.AddsLight);
        Assert.Equal((green.R, green.G, green.B, BattlefieldLook.ShipTrailLight), (streak.StartColor.R, streak.StartColor.G, streak.StartColor.B, streak.StartColor.A));
        Assert.Equal(0f, streak.EndColor.A);
        var early = streak.Shape();
        Assert.True(Vector3.Distance(early.Head, ship.Transform.Position) < 1e-3f);
        // TailShare is the part of the full streak already drawn out: 0 at a launch, in between
        // while it grows, and 1 once it has its full length.
        Assert.True(early.TailShare is > 0f and < 1f, "a ship just launched trails only as far as it has flown");
        Assert.True(early.Tail.X < early.Head.X && MathF.Abs(early.Tail.Y - early.Head.Y) < 1e-3f, "the streak lies behind the ship, towards its home");

        world.Step(15);
        var full = streak.Shape();
        Assert.Equal(1f, full.TailShare);
        var speed = world.Play.ShipSpeed;
        // The time scale is not a factor here, so both cases expect the same length. At a speed of
        // 6 and a trail of 0.5 seconds, that would be 3 units at normal speed and at triple speed.
        Assert.Equal(BattlefieldLook.ShipTrailSeconds * speed, full.Head.X - full.Tail.X, 3);
    }

    [Fact]
    public void ARelayedOrReusedShip_DrawsNoStreakFromWhereItWasBefore()
    {
        var (world, bridge, east) = GreenFlightEast(EPlayer.Green);
        world.Step(30);
        var ship = bridge.Port1!.Ships.Peek();
        Assert.Equal(1f, ship.Trail!.Shape().TailShare);

        // Relayed: it restarts at the other end, heading back west.
        Assert.True(bridge.Port1.DeleteShip(ship));
        // The ship leaves the first port's list before the second port launches it. No step runs
        // before the streak is read, so the relay itself must have emptied it.
        bridge.Port2!.LaunchingPassedShip(ship);
        var relayed = ship.Trail.Shape();
        Assert.Equal(0f, relayed.TailShare);
        Assert.True(Vector3.Distance(relayed.Head, east.Transform.Position) < 1e-3f);
        world.Step();
        relayed = ship.Trail.Shape();
        Assert.True(relayed.Tail.X > relayed.Head.X && relayed.TailShare < 1f, "the streak trails the new course from the new home");

        // Back in the pool and launched again from the west.
        Assert.True(bridge.Port2.DeleteShip(ship));
        ship.Clear();
        // Again no step follows, so Clear and Init must between them drop the streak of the
        // westward flight.
        ship.Init(bridge.Port1);
        Assert.Equal(0f, ship.Trail.Shape().TailShare);
    }

    public static TheoryData<bool> BothMotions() => [false, true];

    [Theory]
    [MemberData(nameof(BothMotions))]
    public void AMeteorStrike_FallsFromAboveOntoThePlanet_ThenFlashesRingsAndShakes_UnlessMotionIsReduced(bool reduced)
    {
        var world = new GameWorld();
        world.Player.ReduceMotion = reduced;
        var planet = world.PlacePlanet(EPlayer.Red, 30, 2f, -3f);
        world.Step();
        planet.MeteorAttack();
        // Single also proves that one attack raises exactly one fire effect.
        var strike = world.Effects.ObjPool.Single(e => e.active && e.type == EEffect.Fire);
        var fall = strike.GetComponent<MeteorFall>()!;
        world.Step();

        // Falling: the streak's head is above the planet on the screen, nothing has landed yet.
        Assert.True(fall.Streak!.Visible);
        Assert.True(fall.Streak.Transform.Position.Y > planet.Transform.Position.Y + 1f);
        Assert.False(fall.Shock!.Visible);
        Assert.Equal(Vector2.Zero, world.Effects.ShakeOffset);

        // The outcome is not checked here, since a strike that has not landed within 30 steps
        // fails at the visibility check below.
        world.StepUntil(() => fall.Shock.Visible, 30);
        world.Step();
        Assert.True(fall.Shock.Visible);
        // Reduced motion takes away the flash and the shake, while the shock ring and the fire are
        // expected in both cases.
        Assert.Equal(!reduced, fall.Flash!.Visible);
        Assert.Equal(!reduced, world.Effects.ShakeOffset != Vector2.Zero);
        Assert.True(strike.GetComponent<ParticleSystem>()!.ParticleCount > 0, "the fire bursts where it lands");

        Assert.True(world.StepUntil(() => !strike.active, 180));
        // Once the strike is free again, no leftover offset may keep the view displaced.
        Assert.Equal(Vector2.Zero, world.Effects.ShakeOffset);
    }

    [Fact]
    public void TheShake_DiesAwayAndTakesNoRandomNumbersFromPlay()
    {
        var world = new GameWorld();
        world.Step(3);
        // Both worlds run three steps and then draw one number. The draws agree only if the shake
        // took none from the shared sequence, and a range of 2^30 makes a chance match very
        // unlikely.
        var before = world.Scene.Device.Random.Range(0, 1 << 30);
        var replay = new GameWorld();
        replay.Effects.Shake(0.5f, 0.3f);
        replay.Step(3);
        // Shows that the shake really was under way, without which equal numbers would prove
        // nothing.
        Assert.NotEqual(Vector2.Zero, replay.Effects.ShakeOffset);
        Assert.Equal(before, replay.Scene.Device.Random.Range(0, 1 << 30));
        replay.Step(30);
        Assert.Equal(Vector2.Zero, replay.Effects.ShakeOffset);
    }
}
