/*
 * Checks when a port launches ships, how its queue fills and empties, and which events the planets
 * hear. Send opens a flow and gives back the bridge, and PortOf picks the port whose home is the
 * given planet. A port's Ships run from the oldest at the front to the newest at the tail. The
 * timer tests play one scenario twice, with and without a disturbance, and compare the launch
 * frames that LaunchFrames collects.
 */
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>A port launches on its home's interval, holds without losing its timer, and lands one ship per frame.</summary>
public class PortTests
{

    /// <summary>The frames (counted from 1) in which the port launched a ship: a ship that has not moved yet is at the tail.</summary>
    private static List<int> LaunchFrames(GameWorld world, Port port, int frames, Action<int>? beforeFrame = null)
    {
        // Measured once, so both planets must stay where they are while the frames are counted.
        var length = (port.Goal!.Transform.Position - port.Home!.Transform.Position).Length();
        var launched = new List<int>();
        for (var f = 1; f <= frames; f++)
        {
            // The action runs before the step, so a change made at frame 20 already affects frame
            // 20.
            beforeFrame?.Invoke(f);
            world.Step();
            // Dest is the distance still to fly, and it equals the full length only until the
            // first move. The ship that Send made earlier has moved by the end of frame 1 and is
            // therefore not in the list.
            if (port.Ships.Count > 0 && port.Ships.Last().Dest == length) launched.Add(f);
        }
        return launched;
    }

    [Fact]
    public void APortThatStartsLaunchingCreatesItsFirstShipAtOnceAtItsHome()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.None, 20, 8f, 0f);
        world.Prepare();

        var port = GameWorld.PortOf(world.Send(home, goal), home);

        // No frame has been stepped since Send, so opening the flow itself made this ship.
        var ship = Assert.Single(port.Ships);
        Assert.True(ship.active);
        Assert.Equal(home.Transform.Position, ship.Transform.Position);
        Assert.Equal(EPlayer.Red, ship.owner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShipsLaunchedAfterAPlanetMoved_FlyTheNewCourse(bool moveHome)
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(world.User, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.None, 50, 8f, 0f);
        world.Prepare();
        world.Send(home, goal); // the first ship is under way on the first course

        var moved = moveHome ? home : goal;
        // Either move turns the 8 unit course into one of 10 units, with a y direction of 0.6 when
        // the goal moves and -0.6 when the home does.
        moved.Transform.Position += new System.Numerics.Vector3(0f, 6f, 0f);
        Ship? next = null;
        // Subscribed after Send, so the ship already flying the first course is not mistaken for
        // the new one.
        world.Ships.Launched += ship => next = ship;
        Assert.True(world.StepUntil(() => next is not null, 600), "no ship was launched after the move");

        var course = goal.Transform.Position - home.Transform.Position;
        Assert.Equal(home.Transform.Position, next!.Transform.Position);
        Assert.Equal(course.Length(), next.Dest, 4);
        Assert.Equal(System.Numerics.Vector3.Normalize(course).Y, next.Dir.Y, 4);
    }

    [Fact]
    public void AHeldPortKeepsItsTimerAndResumesAtItsNextTickNotAFullIntervalAfterTheRelease()
    {
        List<int> Run(bool hold)
        {
            var world = new GameWorld();
            var home = world.PlacePlanet(world.User, 20, 0f, 0f);
            var goal = world.PlacePlanet(EPlayer.None, 50, 8f, 0f);
            world.Prepare();
            var port = GameWorld.PortOf(world.Send(home, goal), home);
            return LaunchFrames(world, port, 300, f =>
            {
                if (!hold) return;
                if (f == 20) home.SetHold(true);
                if (f == 150) home.SetHold(false);
            });
        }

        var steady = Run(hold: false);
        var held = Run(hold: true);

        // The held run must equal the steady run with the launches during the hold left out. A
        // timer that stopped or restarted would shift every launch after frame 150.
        Assert.Equal(steady.Where(f => f < 20 || f >= 150), held);
        Assert.DoesNotContain(held, f => f is >= 20 and < 150);
        Assert.True(held.First(f => f >= 150) - 150 < 54); // sooner than one full 0.9 s interval
    }

    [Fact]
    public void CuttingOneSideOfATwoWayLineLeavesTheOtherSidesTimerRunning()
    {
        List<int> Run(bool cut)
        {
            var world = new GameWorld();
            var a = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
            var b = world.PlacePlanet(EPlayer.Blue, 40, 10f, 0f);
            world.Prepare();
            var bridge = world.Send(b, a);
            world.Step(25);
            // The owners differ, so this adds the opposite flow beside the one from b instead of
            // turning the line round.
            bridge.SetLine(a, b);
            return LaunchFrames(world, GameWorld.PortOf(bridge, b), 200, f =>
            {
                // Cutting for Red stops the side of a, and the launches of b are the ones being
                // compared.
                if (cut && f == 30) bridge.CutLine(EPlayer.Red);
            });
        }

        Assert.Equal(Run(cut: false), Run(cut: true));
    }

    [Fact]
    public void AFullQueueOfThirtyDiscardsNewShipsUntilOneLands()
    {
        var world = new GameWorld();
        // All entries are set, so the interval is 0.05 s, or three frames, whichever one the port
        // uses.
        Array.Fill(world.Play.GenerateTimes, 0.05f);
        var home = world.PlacePlanet(EPlayer.Red, 20, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Red, 20, 60f, 0f);
        world.Prepare();
        var port = GameWorld.PortOf(world.Send(home, goal), home);

        world.Step(150); // 2.5 s: some 50 ships made, the flight takes 3 s
        Assert.Equal(Port.MaxShips, port.Ships.Count);
        // The discarded ships must not stay active outside the queue, so the world holds no more
        // than the port does.
        Assert.Equal(Port.MaxShips, world.ActiveShips);

        Assert.True(world.StepUntil(() => goal.count > 20, 60));
        world.Step(10);
        Assert.True(port.Ships.Count >= Port.MaxShips - 1);
        // The queue filled after about 1.5 s, so the older ships have flown far. Less than 5 units
        // flown at 20 units per second means a launch within the last quarter second.
        Assert.True(port.Ships.Last().Dest > 55f); // a fresh ship took the freed place
        // Discarded ships go back to the pool and are used again, otherwise it would have grown
        // with each one made.
        Assert.True(world.Ships.ObjPool.Count <= Port.MaxShips + 2);
    }

    [Fact]
    public void TwoShipsThatArriveInTheSameFrameLandOnTwoConsecutiveFrames()
    {
        var world = new GameWorld();
        world.Play.GenerateTimes[0] = 0f; // a ship every frame
        var home = world.PlacePlanet(EPlayer.Red, 5, 0f, 0f);
        var goal = world.PlacePlanet(EPlayer.Blue, 20, 5f, 0f);
        world.Prepare();
        var bridge = world.Send(home, goal);
        var port = GameWorld.PortOf(bridge, home);
        // Send made the first ship and this frame makes the second.
        world.Step();
        bridge.CutLine(EPlayer.Red); // two ships under way, no more to come
        Assert.Equal(2, port.Ships.Count);
        var second = port.Ships.Last();

        // At 20 units per second this frame covers 6 units, more than the 5 to the goal, so both
        // ships are due together.
        world.Step(1, 0.3f); // both pass their goal in this frame
        Assert.Equal(19, goal.count);
        var waiting = second.Transform.Position;
        Assert.Same(second, Assert.Single(port.Ships));

        world.Step();
        Assert.Equal(18, goal.count);
        Assert.Empty(port.Ships);
        // The ship that had to wait was kept short of the goal, not drawn on or beyond it.
        Assert.True(waiting.X < 5f);
    }

    [Fact]
    public void PortsTellBothPlanetsWhenAFlowStartsAndEnds()
    {
        var world = new GameWorld();
        var a = world.PlacePlanet(EPlayer.Red, 40, 0f, 0f);
        var b = world.PlacePlanet(EPlayer.Red, 40, 10f, 0f);
        world.Prepare();
        var heard = new List<string>();
        // Each handler names the other planet it is told about, and a wrong one shows up as a
        // question mark in the list.
        a.OnEventGoingStart = p => heard.Add($"A going start {(p == b ? "B" : "?")}");
        a.OnEventGoingEnd = p => heard.Add($"A going end {(p == b ? "B" : "?")}");
        a.OnEventComingStart = p => heard.Add($"A coming start {(p == b ? "B" : "?")}");
        a.OnEventComingEnd = p => heard.Add($"A coming end {(p == b ? "B" : "?")}");
        b.OnEventGoingStart = p => heard.Add($"B going start {(p == a ? "A" : "?")}");
        b.OnEventGoingEnd = p => heard.Add($"B going end {(p == a ? "A" : "?")}");
        b.OnEventComingStart = p => heard.Add($"B coming start {(p == a ? "A" : "?")}");
        b.OnEventComingEnd = p => heard.Add($"B coming end {(p == a ? "A" : "?")}");

        var bridge = world.Send(a, b);
        bridge.SetLine(b, a); // same owner: the flow turns round
        bridge.CutLine(EPlayer.Red);

        // The order is part of the check: the sender hears before the receiver, and on the turn
        // the old flow ends before the new one starts.
        Assert.Equal(
        [
            "A going start B", "B coming start A",
            "A going end B", "B coming end A",
            "B going start A", "A coming start B",
            "B going end A", "A coming end B",
        ], heard);
    }
}
