/*
 * Checks a ship's life from launch to landing, fight or relay. Send makes the first ship at once,
 * so tests take it from the front of its port's queue and follow it while the world steps. Dest,
 * the distance left, decides arrival, and Dir gives the heading. Calling SetLine the other way
 * gives a battle line between different owners, where front ships trade hit points, but only turns
 * the line round when the owner is the same. Planet counts serve as evidence of which ships got
 * through.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>Ships: what they carry, how they fly and arrive, and how the front ships of a battle line fight.</summary>
public class ShipTests
{

    [Theory]
    [InlineData(EPlayer.Red, EShip.Normal, 1)]
    [InlineData(EPlayer.Blue, EShip.Shield, 2)]
    [InlineData(EPlayer.Green, EShip.Weapon, 2)]
    [InlineData(EPlayer.Yellow, EShip.Weapon, 2)]
    public void AShipTakesOwnerKindHitPointsAndPicturesFromItsHome(EPlayer owner, EShip kind, int hp)
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(owner, 20, 0f, 0f, kind);
        var goal = world.PlacePlanet(EPlayer.None, 20, 8f, 0f);
        world.Prepare();

        var ship = GameWorld.PortOf(world.Send(home, goal), home).Ships.Peek();

        Assert.Equal(owner, ship.GetOwner());
        Assert.Equal(kind, ship.GetShipType());
        Assert.Equal(hp, ship.HP);
        // Sprites lie in groups of three per owner, with owners counted from 1: owner value 2 with
        // kind value 1 gives (2 - 1) * 3 + 1 = 4.
        Assert.Equal(world.Ships.shipImgs[((int)owner - 1) * 3 + (int)kind], ship.ImgShip!.Sprite);
        // The user's ships show the chosen alien, the other owners' ships the crew dealt to them.
        var crew = owner == world.User ? world.Ships.GetAlienImg(world.Player.Alien) : world.Ships.GetPlayerAlienSprite(owner);
        Assert.Equal(crew, ship.ImgAlien!.Sprite);
        Assert.Equal(Vector3.UnitX, ship.Dir);
        Assert.Equal(8f, ship.Dest);
    }

    /// <summary>
    /// Each ship loses the hit points the other had before the clash. One against two leaves 0 and
    /// 1, and equal ships destroy each other.
    /// </summary>
    [Theory]
    [InlineData(EShip.Normal, EShip.Normal, 0, 0)]
    [InlineData(EShip.Normal, EShip.Shield, 0, 1)]
    [InlineData(EShip.Normal, EShip.Weapon, 0, 1)]
    [InlineData(EShip.Shield, EShip.Normal, 1, 0)]
    [InlineData(EShip.Shield, EShip.Weapon, 0, 0)]
    [InlineData(EShip.Shield, EShip.Shield, 0, 0)]
    [InlineData(EShip.Weapon, EShip.Weapon, 0, 0)]
    public void TheFrontShipsOfABattleLineTakeEachOthersHitPoints(EShip westKind, EShip eastKind, int westLeft, int eastLeft)
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f, westKind);
        var east = world.PlacePlanet(EPlayer.Blue, 40, 10f, 0f, eastKind);
        world.Prepare();
        var bridge = world.Send(west, east);
        bridge.SetLine(east, west);
        var w = GameWorld.PortOf(bridge, west).Ships.Peek();
        var e = GameWorld.PortOf(bridge, east).Ships.Peek();
        var (wHp, eHp) = (w.HP, e.HP);

        Assert.True(world.StepUntil(() => w.HP != wHp || e.HP != eHp, 60));

        // A destroyed ship counts as 0 by its active flag, so the test does not depend on what HP
        // holds afterwards.
        Assert.Equal(westLeft, w.active ? w.HP : 0);
        Assert.Equal(eastLeft, e.active ? e.HP : 0);
        Assert.Equal(40, west.count);
        Assert.Equal(40, east.count);
    }

    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(3f, 1f / 60f)] // the HUD's fast-forward
    [InlineData(1f, 1f / 4f)] // a stalled frame
    public void FrontShipsThatCrossWithinOneFrameStillFight(float timeScale, float dt)
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var east = world.PlacePlanet(EPlayer.Blue, 40, 40f, 0f);
        world.Prepare();
        var bridge = world.Send(west, east);
        world.Step(9); // the first west ship is 3 units out: the fronts close from 37 units apart
        bridge.SetLine(east, west);
        world.Scene.Time.TimeScale = timeScale;

        // This makes about 360, 120 or 24 frames. Two fronts close at 40 units per second, so they
        // near each other by about 0.67, 2 or 10 units a frame and can jump past one another
        // between frames.
        world.Step((int)(6f / (timeScale * dt)), dt); // six seconds of scaled time, a ship from each side every 0.8 s

        // The flight takes two seconds, so a ship that slipped through early would have landed by
        // now and lowered a count.
        Assert.Equal((40, 40), (west.count, east.count));
    }

    [Fact]
    public void FrontShipsThatPassedEachOtherEarlierDoNotFightWhenTheyReachTheFront()
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var east = world.PlacePlanet(EPlayer.Red, 40, 40f, 0f);
        world.Prepare();
        var bridge = world.Send(west, east);
        world.Step(120); // two seconds of red ships towards the east
        bridge.SetLine(east, west); // the line turns round: the red ships under way fly on
        west.ChangeOwner(EPlayer.Blue); // the west is taken; its new owner sends east as well
        bridge.SetLine(west, east);
        var westPort = GameWorld.PortOf(bridge, west);
        var eastPort = GameWorld.PortOf(bridge, east);

        // Blue ships fly behind the last red one, through the red ships coming the other way.
        Assert.True(world.StepUntil(() => westPort.Ships.Peek().owner == EPlayer.Blue, 300));
        // Blue comes to the front only once the red ships ahead of it are gone. By then it has
        // already crossed the red front ship while still queued behind them.
        var blue = westPort.Ships.Peek();
        var red = eastPort.Ships.Peek();
        // Blue flies east and is already east of red, so the two are moving apart.
        Assert.True(blue.Transform.Position.X - red.Transform.Position.X > 10f); // long passed

        // One more frame with these two at the front: having passed each other earlier must not
        // count as a meeting now.
        world.Step();

        Assert.True(blue.active && red.active);
        Assert.Equal((1, 1), (blue.HP, red.HP));
    }

    [Fact]
    public void AHurtShieldShipFliesOnAndTheNextNormalShipDestroysItAndItself()
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var east = world.PlacePlanet(EPlayer.Blue, 40, 20f, 0f, EShip.Shield);
        world.Prepare();
        var bridge = world.Send(west, east);
        bridge.SetLine(east, west);
        var westPort = GameWorld.PortOf(bridge, west);
        var shield = GameWorld.PortOf(bridge, east).Ships.Peek();
        // The first normal ship dies taking one of the shield ship's two points. They meet after
        // about 0.5 s, before the west's next launch at 0.8 s, so its queue is empty here.
        Assert.True(world.StepUntil(() => shield.HP == 1, 60));
        Assert.Empty(westPort.Ships);

        Assert.True(world.StepUntil(() => westPort.Ships.Count > 0, 60));
        var second = westPort.Ships.Peek();
        Assert.True(world.StepUntil(() => !shield.active, 60));

        Assert.False(second.active);
        // The shield ship was stopped by the second ship and never landed.
        Assert.Equal(40, west.count);
    }

    [Fact]
    public void ShipsOfOneOwnerOnBothPortsPassThroughEachOther()
    {
        var world = new GameWorld();
        var west = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var east = world.PlacePlanet(EPlayer.Red, 40, 10f, 0f);
        world.Prepare();
        var bridge = world.Send(west, east);
        var going = GameWorld.PortOf(bridge, west).Ships.Peek();
        world.Step(5);
        bridge.SetLine(east, west); // turns the line round; the ship already under way flies on
        var coming = GameWorld.PortOf(bridge, east).Ships.Peek();

        Assert.True(world.StepUntil(() => !going.active, 60));

        // The ship going east became inactive by landing, not by fighting: the friendly planet
        // gained one.
        Assert.Equal(41, east.count);
        Assert.True(coming.active);
        Assert.Equal(1, coming.HP);
    }

    /// <summary>
    /// The rows stand on either side of the limit: a gap of 0.00001 still gives a zero direction,
    /// twice that gives a heading.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, false)]
    [InlineData(0.00002f, true)]
    public void HomeAndGoalNoMoreThanAHundredThousandthApartGiveNoDirectionAndTheShipArrivesAtOnce(float gap, bool heading)
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Blue, 20, gap, 0f);
        world.Prepare();

        var ship = GameWorld.PortOf(world.Send(home, goal), home).Ships.Peek();
        Assert.Equal(heading ? Vector3.UnitX : Vector3.Zero, ship.Dir);

        // Even without a heading the ship lands, because arrival goes by the distance left, and
        // one frame's flight is far longer than either gap.
        world.Step();
        Assert.Equal(19, goal.count);
    }

    [Fact]
    public void AShipWhoseRemainingDistanceReachesExactlyZeroHasArrived()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Blue, 20, 10f, 0f);
        world.Prepare();
        var ship = GameWorld.PortOf(world.Send(home, goal), home).Ships.Peek();

        world.Step(1, 0.25f); // 20 units/s: 5 units a frame
        Assert.Equal(5f, ship.Dest);
        Assert.Equal(new Vector3(5f, 0f, 0f), ship.Transform.Position);
        // Dest goes from 10 to 5 to exactly 0, both exact in binary, so arrival has to include
        // zero. A test for less than zero would land the ship a frame late.
        world.Step(1, 0.25f);

        Assert.Equal(19, goal.count);
        Assert.False(ship.active);
    }

    [Fact]
    public void ADyingShipThatIsNotAtTheFrontOfItsQueueIsLogged()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Blue, 20, 40f, 0f);
        world.Prepare();
        var port = GameWorld.PortOf(world.Send(home, goal), home);
        Assert.True(world.StepUntil(() => port.Ships.Count == 2, 120));
        var second = port.Ships.Last();

        // The queue gives up ships from its front, but the dying ship is the second one. The
        // mismatch is logged, and the ship still bursts and becomes inactive.
        second.Hit(1);

        Assert.True(world.Log.Contains(LogLevel.Error, "Dequeue and DeleteShip is not same"));
        Assert.False(second.active);
        Assert.Equal(1, world.ActiveEffects(EEffect.Burst));
    }

    [Theory]
    [InlineData(EAlien.A)]
    [InlineData(EAlien.B)]
    [InlineData(EAlien.C)]
    [InlineData(EAlien.D)]
    [InlineData(EAlien.E)]
    [InlineData(EAlien.F)]
    [InlineData(EAlien.G)]
    [InlineData(EAlien.H)]
    [InlineData(EAlien.I)]
    public void DealingCrewsGivesFiveDifferentOnesNoneOfThemTheUsers(EAlien alien)
    {
        var world = new GameWorld();
        world.Player.ChangeAlien(alien);
        var own = world.Ships.GetAlienImg(alien);

        // Many seeds are tried because a single deal could avoid duplicates and the user's alien
        // by luck.
        for (var seed = 0; seed < 20; seed++)
        {
            world.Device.Random.Reseed(seed);
            world.Ships.ShufflePlayerAlienImg();

            Assert.Equal(5, world.Ships.PlanetAlien.Count);
            Assert.Equal(5, world.Ships.PlanetAlien.Distinct().Count());
            Assert.DoesNotContain(own, world.Ships.PlanetAlien);
        }
    }

    [Fact]
    public void ARelayedShipKeepsItsOwnerKindAndHitPointsAndRestartsAtTheRelay()
    {
        var world = new GameWorld();
        var full = world.PlacePlanet(EPlayer.Red, 65, 0f, 0f);
        var sender = world.PlacePlanet(EPlayer.Red, 20, -8f, 0f, EShip.Weapon);
        var onward = world.PlacePlanet(EPlayer.Blue, 20, 8f, 0f);
        world.Prepare();
        var next = GameWorld.PortOf(world.Send(full, onward), full);
        var incoming = GameWorld.PortOf(world.Send(sender, full), sender);
        var ship = incoming.Ships.Peek();

        Assert.True(world.StepUntil(() => ReferenceEquals(ship.port, next), 60));

        // The weapon kind and its two hit points come from the sender and survive the stop at the
        // relay.
        Assert.Equal((EPlayer.Red, EShip.Weapon, 2), (ship.owner, ship.shipType, ship.HP));
        Assert.Equal(8f, ship.Dest, 1f);
        Assert.Equal(Vector3.UnitX, ship.Dir);
        Assert.Contains(ship, next.Ships);

        // One ship lands per port and frame, so the frame the relayed ship lands shows its own effect.
        var before = onward.count;
        // The count is read again before each frame, so the difference covers only the frame in
        // which this ship ends and not the relay's own ships that landed earlier.
        while (ship.active)
        {
            before = onward.count;
            world.Step();
        }
        Assert.Equal(2, before - onward.count); // a weapon ship takes two
    }
}
