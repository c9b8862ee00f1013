/*
 * Checks what a planet's count decides through its step: how many line marks and decorative parts
 * show, when a line is cut, and what happens to friendly ships at a full planet. Layout tests read
 * the planet straight after it is placed, while flow tests call Prepare, open lines with Send and
 * step until something changes. The relay tests share one idea: a full planet walks its lines from
 * the index kept in inventoryNum and moves an arriving ship to another port instead of counting
 * it.
 */
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>Line slots and decorative parts follow the step; a full planet passes friendly ships on.</summary>
public class PlanetLinesTests
{
    /// <summary>
    /// Each row holds the count, the marks shown and their x positions. Marks stand 1.1 apart
    /// around zero, so two sit at -0.55 and 0.55. The rows 29 and 30 stand on either side of the
    /// change from two lines to three.
    /// </summary>
    public static TheoryData<int, int, float[]> SlotLayouts => new()
    {
        { 5, 1, [0f] },
        { 10, 2, [-0.55f, 0.55f] },
        { 29, 2, [-0.55f, 0.55f] },
        { 30, 3, [-1.1f, 0f, 1.1f] },
        { 65, 3, [-1.1f, 0f, 1.1f] },
    };

    [Theory]
    [MemberData(nameof(SlotLayouts))]
    public void TheStepShowsOneMarkPerAllowedLineLaidOutAroundTheMiddle(int count, int shown, float[] xs)
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(world.User, count, 0f, 0f);
        var marks = planet.LineSlots!.LineImgs;

        // Counting over the whole array proves that the marks beyond the allowed number are
        // hidden, which the loop below does not look at.
        Assert.Equal(shown, marks.Count(m => m.SceneObject.ActiveSelf));
        for (var i = 0; i < shown; i++)
        {
            Assert.True(marks[i].SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(xs[i], 0f, 0f), marks[i].Transform.LocalPosition);
            Assert.Equal(Color.White, marks[i].Color);
        }
    }

    [Fact]
    public void EachLineInUseLightsOneMarkInTheOwnersLineColour()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(world.User, 40, 0f, 0f);
        var a = world.PlacePlanet(EPlayer.None, 40, 8f, 0f);
        var b = world.PlacePlanet(EPlayer.None, 40, 0f, 8f);
        world.Prepare();

        world.Send(home, a);
        world.Send(home, b);

        var lit = GameDefine.GetLineColor(world.User);
        Assert.Equal([lit, lit, Color.White], home.LineSlots!.LineImgs.Select(m => m.Color));
        // This is the number of lines that can still be set, not the number in use: a count of 40
        // allows three and two are taken.
        Assert.Equal(1, home.GetSetLineCount());
    }

    [Fact]
    public void DroppingFromStep3ToStep2CutsTheNewestLineAndKeepsTheOlderTwo()
    {
        var world = new GameWorld();
        // 30 is the lowest count that allows three lines, so a single enemy hit is enough to drop
        // the step.
        var home = world.PlacePlanet(EPlayer.Blue, 30, 0f, 0f);
        var first = world.PlacePlanet(EPlayer.None, 40, 10f, 0f);
        var second = world.PlacePlanet(EPlayer.None, 40, 0f, 10f);
        var third = world.PlacePlanet(EPlayer.None, 40, -10f, 0f);
        var enemy = world.PlacePlanet(EPlayer.Red, 20, 0f, -6f);
        world.Prepare();
        var kept1 = world.Send(home, first);
        var kept2 = world.Send(home, second);
        var newest = world.Send(home, third);
        world.Send(enemy, home);

        Assert.True(world.StepUntil(() => home.count < 30, 120));

        Assert.Equal(EPlanetStep.Step2, home.planetStep);
        // Lines keeps the order in which they were sent, and the cut takes from its end.
        Assert.Equal([kept1.Line!, kept2.Line!], home.LineSlots!.Lines);
        Assert.Null(newest.Line);
        Assert.False(newest.Port1!.launched || newest.Port2!.launched);
    }

    [Fact]
    public void AFullPlanetPassesShipsOnAlongItsLinesInTurnStartingAtTheStoredIndex()
    {
        var world = new GameWorld();
        var full = world.PlacePlanet(EPlayer.Red, 65, 0f, 0f);
        var sender = world.PlacePlanet(EPlayer.Red, 20, -8f, 0f);
        var east = world.PlacePlanet(EPlayer.Red, 20, 8f, 0f);
        var north = world.PlacePlanet(EPlayer.Red, 20, 0f, 8f);
        world.Prepare();
        var toEast = GameWorld.PortOf(world.Send(full, east), full);
        var toNorth = GameWorld.PortOf(world.Send(full, north), full);
        var incoming = GameWorld.PortOf(world.Send(sender, full), sender);
        // The index is deliberately past the two lines. The first ship still goes east and leaves
        // 1 behind, so an index out of range starts again at the first line.
        full.LineSlots!.inventoryNum = 5;

        var routes = new List<Port>();
        for (var n = 0; n < 3; n++)
        {
            Assert.True(world.StepUntil(() => incoming.Ships.Count > 0, 120));
            var ship = incoming.Ships.Peek();
            // A relay moves the ship to another port, so a changed port marks the landing. The
            // check of active after it rules out that the ship was removed instead.
            Assert.True(world.StepUntil(() => !ReferenceEquals(ship.port, incoming), 120));
            Assert.True(ship.active);
            routes.Add(ship.port!);
            if (n == 0) Assert.Equal(1, full.LineSlots.inventoryNum);
        }

        Assert.Equal([toEast, toNorth, toEast], routes);
        // Three friendly ships arrived, but a full planet hands them on and gains nothing.
        Assert.Equal(65, full.count);
    }

    [Fact]
    public void ARelayedShipIsNeverSentBackAndGoesToTheNextLineInstead()
    {
        var world = new GameWorld();
        var full = world.PlacePlanet(EPlayer.Red, 65, 0f, 0f);
        var sender = world.PlacePlanet(EPlayer.Red, 20, -8f, 0f);
        var east = world.PlacePlanet(EPlayer.Red, 20, 8f, 0f);
        world.Prepare();
        var incoming = GameWorld.PortOf(world.Send(sender, full), sender);
        // The ship is taken from the queue before the line is turned, so the test follows this
        // very ship and not a later one.
        var ship = incoming.Ships.Peek();
        var back = GameWorld.PortOf(world.Send(full, sender), full); // turns the line round: the ship still flies
        var onward = GameWorld.PortOf(world.Send(full, east), full);

        Assert.True(world.StepUntil(() => !ReferenceEquals(ship.port, incoming), 120));

        Assert.NotSame(back, ship.port);
        Assert.Same(onward, ship.port);
        // The line at index 0 leads back to the sender and is passed over, the one at index 1
        // takes the ship, and the stored index ends one beyond it.
        Assert.Equal(2, full.LineSlots!.inventoryNum);
    }

    [Fact]
    public void AShipNoLineTakesDisappearsAndTheCountStays()
    {
        var world = new GameWorld();
        var full = world.PlacePlanet(EPlayer.Red, 65, 0f, 0f);
        var sender = world.PlacePlanet(EPlayer.Red, 20, -8f, 0f);
        world.Prepare();
        var incoming = GameWorld.PortOf(world.Send(sender, full), sender);
        var ship = incoming.Ships.Peek();
        world.Send(full, sender); // the only line leads back where the ship came from

        Assert.True(world.StepUntil(() => !ship.active, 120));

        Assert.Empty(incoming.Ships);
        Assert.Equal(65, full.count);
        // The ship must not turn up in the queue of the port leading back, even though that is the
        // only line there is.
        Assert.DoesNotContain(GameWorld.PortOf(full.Bridges[0], full).Ships, s => ReferenceEquals(s, ship));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(15, 4)]
    [InlineData(40, 9)]
    [InlineData(65, 9)]
    public void TheStepShowsItsNumberOfDecorativeParts(int count, int shown)
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Red, count, 0f, 0f);
        var parts = planet.Parts!;

        Assert.Equal(shown, parts.ActivateObjects.Count);
        // The two lists split PartsImgs between them, so a part that is not shown has to be in
        // DeactivatedObjects.
        Assert.Equal(parts.PartsImgs.Length - shown, parts.DeactivatedObjects.Count);
        Assert.Equal(shown, parts.PartsImgs.Count(p => p.SceneObject.ActiveSelf));
        Assert.All(parts.ActivateObjects, p => Assert.True(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ReachingTheTopStepChangesNoPartDrawsNoRandomNumberAndCutsNoLine()
    {
        var world = new GameWorld();
        // One below the top step. The planet sends on three lines and so does not grow by itself,
        // which leaves the sender's ship to bring it to 65.
        var planet = world.PlacePlanet(EPlayer.Red, 64, 0f, 0f);
        var sender = world.PlacePlanet(EPlayer.Red, 20, -8f, 0f);
        var a = world.PlacePlanet(EPlayer.Red, 20, 8f, 0f);
        var b = world.PlacePlanet(EPlayer.Red, 20, 0f, 8f);
        var c = world.PlacePlanet(EPlayer.Red, 20, 0f, -8f);
        world.Prepare();
        world.Send(planet, a);
        world.Send(planet, b);
        world.Send(planet, c);
        world.Send(sender, planet);
        // The list is copied, because comparing the live list with itself later would pass
        // whatever had changed.
        var shownBefore = planet.Parts!.ActivateObjects.ToList();
        // Seeding just before the steps makes the generator's position testable. If anything drew
        // a number on the way to 65, the next draw would no longer be the first one of a new
        // generator with seed 11.
        world.Device.Random.Reseed(11);

        Assert.True(world.StepUntil(() => planet.count == 65, 120));

        Assert.Equal(EPlanetStep.End, planet.planetStep);
        Assert.Equal(shownBefore, planet.Parts.ActivateObjects);
        Assert.Equal(3, planet.LineSlots!.GetLineCount());
        Assert.Equal(new GameRandom(11).Range(0, 1_000_000), world.Device.Random.Range(0, 1_000_000));
    }

}
