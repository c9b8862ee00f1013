/*
 * Checks how a FieldCamera frames planets and walls in windows of several shapes: the fit itself,
 * the quarter turn, resizing, changed objects, and the cost of an idle refresh. Most tests build a
 * world with FieldOf, which sets the window size but takes no step. The step that follows makes
 * the camera fit, so the camera is read only after it. ViewCorners lists the points that must
 * show, AssertInBand tests one of them against the part of the window the insets leave, and
 * AssertTight tests that the view is no looser than needed. Screen y grows downward while world y
 * grows upward.
 */
using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;
using OrbitFeud.FieldView;

namespace OrbitFeud.Tests.Presentation;

public class FieldCameraTests
{
    /// <summary>Planets as (x, y) and walls as (x, y, width factor, height factor, degrees).</summary>
    public static TheoryData<string, int, int> Fields()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var field in new[] { "portrait", "wide", "tall with walls", "one planet", "off centre" })
        {
            // Five window shapes for each of the five fields give 25 cases, from a narrow 400x1400
            // strip to a 2560x800 one.
            foreach (var (w, h) in new[] { (720, 1280), (1280, 720), (1000, 1000), (400, 1400), (2560, 800) }) data.Add(field, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void EveryPlanetAndWallShowsWithTheMarginBelowTheHud(string field, int width, int height)
    {
        var world = FieldOf(field, width, height);
        world.Step();

        var camera = world.Scene.FindObjectOfType<Camera>()!;
        var fit = camera.GetComponent<FieldCamera>()!;
        // The two checks need each other: a camera zoomed far out would keep the corners in the
        // band, and only the tightness check rejects it.
        foreach (var corner in ViewCorners(world, fit)) AssertInBand(camera, fit, corner, width, height);
        AssertTight(camera, fit, width, height);
    }

    /// <summary>
    /// The portrait field spans 16 by 32 units between planet centres, so turning it lays the 32
    /// along a wide window. The wide field spans 60 by 6 and already lies that way, so it stays
    /// unturned even at 1280x720.
    /// </summary>
    [Theory]
    [InlineData("portrait", 1280, 720, true)]
    [InlineData("portrait", 1920, 1080, true)]
    [InlineData("tall with walls", 2560, 800, true)]
    [InlineData("portrait", 720, 1280, false)]
    [InlineData("portrait", 1000, 1000, false)]
    [InlineData("wide", 1280, 720, false)]
    public void AWindowWiderThanTall_TurnsTheCameraAQuarterTurn_WhenTheFieldShowsLargerThatWay(string field, int width, int height, bool turned)
    {
        var world = FieldOf(field, width, height);
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;

        Assert.Equal(turned, IsTurned(camera));
        // IsTurned accepts any rotation but the identity, so the exact quarter turn, and with it
        // the direction, is pinned here.
        if (turned) Assert.Equal(FieldCamera.QuarterTurn, camera.Transform.Rotation);
        // Turned, the field's top lies to the right.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 0f));
        var bottom = camera.WorldToScreenPoint(new Vector3(0f, -10f, 0f));
        // Turned, the top must lie more than a pixel to the right with both points at the same
        // height. Unturned, it must have the smaller y with both points at the same x.
        Assert.True(turned ? top.X > bottom.X + 1f && MathF.Abs(top.Y - bottom.Y) < 1e-2f : top.Y < bottom.Y - 1f && MathF.Abs(top.X - bottom.X) < 1e-2f);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AWorldPointGoesToTheScreenAndBack_TurnedOrNot(int width, int height)
    {
        var world = FieldOf("portrait", width, height);
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;

        // Two points are opposite corner planets of the field. The third has unlike x and y, so a
        // swapped or mirrored axis would show as well.
        foreach (var point in new[] { new Vector2(-8f, -16f), new Vector2(8f, 16f), new Vector2(3.5f, -7.25f) })
        {
            var screen = camera.WorldToScreenPoint(new Vector3(point, 0f));
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector2.Distance(point, new Vector2(back.X, back.Y)) < 1e-3f, $"{point} came back as {back}");
        }
    }

    [Fact]
    public void InAWideWindow_TheFieldFillsMostOfTheWidth_AndCrewsAndSlotMarksStayUprightOnTheScreen()
    {
        var world = FieldOf("portrait", 1280, 720);
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;
        // With the view turned, the planets at y -16 and 16 give the extremes, so their 32 units
        // must cover more than 0.55 * 1280 = 704 pixels.
        var xs = world.Planets.ObjPool.Where(p => p.active).Select(p => camera.WorldToScreenPoint(p.Transform.Position).X).ToList();
        // The heads-up display keeps a band of the window's height for itself at the top and at the bottom.
        Assert.True(xs.Max() - xs.Min() > 0.55f * 1280, $"the planets span {xs.Min()} to {xs.Max()} of 1280 px");

        var planet = world.Planets.ObjPool.First(p => p.active);
        var row = planet.LineSlots!.LineImgs[0].Transform.Parent!;
        // The offset is taken in pixels, not world units, so "below" means below for the viewer
        // whichever way the camera is turned.
        var below = camera.WorldToScreenPoint(row.Position) - camera.WorldToScreenPoint(planet.Transform.Position);
        Assert.True(below.Y > 0f && MathF.Abs(below.X) < 1e-3f, $"the slot row sits {below} px from the planet's centre");
        AssertSameTurn(camera.Transform.Rotation, row.Rotation);

        world.Prepare();
        // Planets hands out yellow, red, none and blue in that order, so the ship flies from the
        // planet at (-8, -16) to the one at (0, 0).
        world.Send(world.Planets.ObjPool.First(p => p.active && p.owner == EPlayer.Yellow), world.Planets.ObjPool.First(p => p.active && p.owner == EPlayer.None));
        world.Step(2);
        var crew = world.Ships.ObjPool.First(s => s.active).ImgAlien!.Transform;
        AssertSameTurn(camera.Transform.Rotation, crew.Rotation);
    }

    [Theory]
    [InlineData(720, 1280, 1280, 720)]
    [InlineData(1280, 720, 720, 1280)]
    public void WhenTheCameraTurnsInPlay_CrewsInFlightAndSlotMarksTurnWithIt_AndStayUpright(int width, int height, int newWidth, int newHeight)
    {
        var world = FieldOf("portrait", width, height);
        world.Step(); // the camera fits the field, turned or not, before the first ship sets out
        world.Prepare();
        world.Send(world.Planets.ObjPool.First(p => p.active && p.owner == EPlayer.Yellow), world.Planets.ObjPool.First(p => p.active && p.owner == EPlayer.None));
        world.Step(30);
        var camera = world.Scene.FindObjectOfType<Camera>()!;
        var wasTurned = IsTurned(camera);

        // Only the window size changes, and a single step must then turn the camera, the crews
        // already in flight and the slot rows together.
        world.Device.Screen.Width = newWidth;
        world.Device.Screen.Height = newHeight;
        world.Step();

        // Each case swaps the window's sides, so one goes from upright to turned and the other
        // back.
        Assert.NotEqual(wasTurned, IsTurned(camera));
        var ships = world.Ships.ObjPool.Where(s => s.active).ToList();
        // Without a ship in flight the loop below would pass without checking anything.
        Assert.NotEmpty(ships);
        foreach (var ship in ships) AssertSameTurn(camera.Transform.Rotation, ship.ImgAlien!.Transform.Rotation);
        foreach (var planet in world.Planets.ObjPool.Where(p => p.active))
        {
            var row = planet.LineSlots!.LineImgs[0].Transform.Parent!;
            AssertSameTurn(camera.Transform.Rotation, row.Rotation);
            var below = camera.WorldToScreenPoint(row.Position) - camera.WorldToScreenPoint(planet.Transform.Position);
            Assert.True(below.Y > 0f && MathF.Abs(below.X) < 1e-3f, $"the slot row sits {below} px from the planet's centre");
        }
    }

    [Fact]
    public void ResizingTheWindowFitsTheFieldAgainAndKeepsItCentred()
    {
        var world = FieldOf("wide", 720, 1280);
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;
        var fit = camera.GetComponent<FieldCamera>()!;
        // Kept from the tall window, where the 60 units between the outer planets have to fit into
        // 720 pixels of width.
        var tallSize = camera.OrthographicSize;

        world.Device.Screen.Width = 1600;
        world.Device.Screen.Height = 900;
        world.Step();

        Assert.NotEqual(tallSize, camera.OrthographicSize);
        foreach (var corner in ViewCorners(world, fit)) AssertInBand(camera, fit, corner, 1600, 900);
        var (min, max) = fit.FittedBox;
        // Only x is compared, because the top and bottom insets need not be equal, and the
        // camera's y may then differ from the middle of the box.
        Assert.Equal((min.X + max.X) * 0.5f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void WithNoFieldTheCameraShowsTheDefaultView()
    {
        var world = new GameWorld();
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;
        var fit = camera.GetComponent<FieldCamera>()!;

        Assert.Equal((fit.DefaultMin, fit.DefaultMax), fit.FittedBox);
        // Two opposite corners are enough for an upright box, since the camera is either unturned
        // or a quarter turn round, and the other two corners share their screen coordinates.
        foreach (var corner in new[] { fit.DefaultMin, fit.DefaultMax }) AssertInBand(camera, fit, corner, 720, 1280);
    }

    [Fact]
    public void ClearingTheFieldReturnsToTheDefaultViewAndANewStageIsFittedAtOnce()
    {
        var world = FieldOf("portrait", 720, 1280);
        world.Step();
        var fit = world.Scene.FindObjectOfType<FieldCamera>()!;

        world.Play.Clear();
        world.Step();
        Assert.Equal((fit.DefaultMin, fit.DefaultMax), fit.FittedBox);

        world.PlacePlanet(EPlayer.Yellow, 5, 30f, 40f);
        world.Step();
        var (min, max) = fit.FittedBox;
        // A single planet's box is symmetric about its centre, so the middle must be exactly (30,
        // 40). The cleared field was centred on (0, 0), so leftovers from it would pull the middle
        // away.
        Assert.Equal(new Vector2(30f, 40f), (min + max) * 0.5f);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("scaled")]
    [InlineData("parent moved")]
    [InlineData("wall resized")]
    public void APlanetOrWallThatChangesAfterTheFit_IsMeasuredAgain(string change)
    {
        var world = FieldOf("tall with walls", 720, 1280);
        world.Step();
        var fit = world.Scene.FindObjectOfType<FieldCamera>()!;
        var before = fit.FittedBox;
        var planet = world.Planets.ObjPool.First(p => p.active);
        var wall = world.Play.WallMgr!.ObjPool.First(w => w.active);

        // The cases alter different things: the planet's own position or scale, the transform of
        // the planets' manager, and the wall's sprite size. Watching just one of these would miss
        // the others.
        switch (change)
        {
            case "moved": planet.Transform.Position += new Vector3(60f, 0f, 0f); break;
            case "scaled": planet.Transform.LocalScale *= 40f; break;
            case "parent moved": world.Planets.Transform.Position += new Vector3(0f, 50f, 0f); break;
            case "wall resized": wall.spriteRenderer!.Size *= 200f; break;
        }
        world.Step();

        Assert.NotEqual(before, fit.FittedBox);
        foreach (var corner in ViewCorners(world, fit)) AssertInBand(world.Scene.FindObjectOfType<Camera>()!, fit, corner, 720, 1280);
    }

    [Fact]
    public void KeepingAnUnchangedFieldInViewAllocatesNothing()
    {
        var world = FieldOf("tall with walls", 720, 1280);
        world.Step();
        var fit = world.Scene.FindObjectOfType<FieldCamera>()!;
        // One refresh before the measurement lets any first-time work finish, so the thousand
        // calls below count only the unchanged field.
        fit.Refresh();

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 1000; i++) fit.Refresh();
        }));
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product of 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected the turn {expected}, got {actual}");

    private static bool IsTurned(Camera camera) => camera.Transform.Rotation != Quaternion.Identity;

    private static GameWorld FieldOf(string field, int width, int height)
    {
        var world = new GameWorld();
        // The size has to be in place before the caller's first step, or the camera would fit the
        // field to another window.
        world.Device.Screen.Width = width;
        world.Device.Screen.Height = height;
        switch (field)
        {
            case "portrait":
                Planets(world, (-8f, -16f), (8f, 16f), (0f, 0f), (-6f, 10f));
                break;
            case "wide":
                Planets(world, (-30f, 0f), (30f, 2f), (0f, -4f));
                break;
            case "tall with walls":
                Planets(world, (0f, -25f), (0f, 25f), (3f, 0f));
                // At 60 degrees the wall's corners do not line up with the axes, so its width and
                // height alone do not tell how far it reaches.
                world.PlaceWall(-9f, 0f, 12f, 1f, 60f);
                world.PlaceWall(0f, 29f, 20f, 1f);
                break;
            case "one planet":
                Planets(world, (2f, 3f));
                break;
            // Takes "off centre" and any name not listed above. The planets' middle is (46, 65),
            // so a camera that stayed at the origin would lose them.
            default:
                Planets(world, (40f, 60f), (52f, 70f));
                world.PlaceWall(46f, 50f, 4f, 2f, 15f);
                break;
        }
        return world;
    }

    private static void Planets(GameWorld world, params (float X, float Y)[] places)
    {
        var owners = new[] { EPlayer.Yellow, EPlayer.Red, EPlayer.None, EPlayer.Blue };
        // Owners repeat after four planets and ship kinds after three: the fourth planet gets
        // EPlayer.Blue but kind 3 % 3 = 0 again.
        for (var i = 0; i < places.Length; i++) world.PlacePlanet(owners[i % owners.Length], 10, places[i].X, places[i].Y, (EShip)(i % 3));
    }

    /// <summary>Every point that must be in view: each planet's reach plus the margin, each wall corner plus the margin.</summary>
    private static IEnumerable<Vector2> ViewCorners(GameWorld world, FieldCamera fit)
    {
        foreach (var planet in world.Planets.ObjPool.Where(p => p.active))
        {
            var c = new Vector2(planet.Transform.Position.X, planet.Transform.Position.Y);
            var r = fit.PlanetReach + fit.Margin;
            // The lower left and upper right of the square round the planet hold its smallest and
            // largest x and y, which also bound it on a screen turned by a quarter.
            yield return c + new Vector2(-r, -r);
            yield return c + new Vector2(r, r);
        }
        foreach (var wall in world.Play.WallMgr!.ObjPool.Where(w => w.active))
        {
            var half = wall.spriteRenderer!.Size * 0.5f;
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                // TransformPoint applies the wall's scale, turn and place. All four corners are
                // needed, since the angle decides which is outermost. The margin is then added
                // along the world's axes, not the wall's.
                var p = wall.Transform.TransformPoint(new Vector3(sx * half.X, sy * half.Y, 0f));
                foreach (var (mx, my) in new[] { (-1f, -1f), (1f, 1f) }) yield return new Vector2(p.X + mx * fit.Margin, p.Y + my * fit.Margin);
            }
        }
    }

    private static void AssertInBand(Camera camera, FieldCamera fit, Vector2 world, int width, int height)
    {
        // Half a pixel absorbs rounding at the edges, where a tight fit puts the outermost points.
        const float slack = 0.5f;
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        Assert.True(s.X >= -slack && s.X <= width + slack, $"{world} is at x {s.X} on a {width} px wide window");
        // The insets are shares of the window's height: an inset of 0.1 at 1280 pixels would keep
        // 128 of them free.
        Assert.True(s.Y >= height * fit.TopInset - slack && s.Y <= height * (1f - fit.BottomInset) + slack,
            $"{world} is at y {s.Y}, outside the band below the bar of a {height} px high window");
    }

    /// <summary>The view is no larger than it must be: the box touches the band's sides or its top and bottom.</summary>
    private static void AssertTight(Camera camera, FieldCamera fit, int width, int height)
    {
        var (min, max) = fit.FittedBox;
        var pixels = 1f / camera.UnitsPerPixel;
        var turned = IsTurned(camera);
        // A quarter turn lays world y along the window's width, so the box's two extents trade
        // places before they are compared with the window.
        var (across, upward) = turned ? (max.Y - min.Y, max.X - min.X) : (max.X - min.X, max.Y - min.Y);
        var boxWidth = (across + 2f * fit.Margin) * pixels;
        // The extent up the screen counts as at least twice MinHalfHeight, so a flat field is
        // judged by that minimum and not by its own small height.
        var boxHeight = (MathF.Max(upward, 2f * fit.MinHalfHeight) + 2f * fit.Margin) * pixels;
        var band = height * (1f - fit.TopInset - fit.BottomInset);
        // Touching one pair of sides is enough, because the box seldom has the band's proportions
        // and the other direction then has room left.
        Assert.True(MathF.Abs(boxWidth - width) < 1f || MathF.Abs(boxHeight - band) < 1f,
            $"the field takes {boxWidth}x{boxHeight} px of a {width}x{band} px band");
    }
}
