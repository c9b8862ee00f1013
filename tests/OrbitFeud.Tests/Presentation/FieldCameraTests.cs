using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Presentation;

public class FieldCameraTests
{
    /// <summary>Planets as (x, y) and walls as (x, y, width factor, height factor, degrees).</summary>
    public static TheoryData<string, int, int> Fields()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var field in new[] { "portrait", "wide", "tall with walls", "one planet", "off centre" })
        {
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
        foreach (var corner in ViewCorners(world, fit)) AssertInBand(camera, fit, corner, width, height);
        AssertTight(camera, fit, width, height);
    }

    [Fact]
    public void ResizingTheWindowFitsTheFieldAgainAndKeepsItCentred()
    {
        var world = FieldOf("wide", 720, 1280);
        world.Step();
        var camera = world.Scene.FindObjectOfType<Camera>()!;
        var fit = camera.GetComponent<FieldCamera>()!;
        var tallSize = camera.OrthographicSize;

        world.Device.Screen.Width = 1600;
        world.Device.Screen.Height = 900;
        world.Step();

        Assert.NotEqual(tallSize, camera.OrthographicSize);
        foreach (var corner in ViewCorners(world, fit)) AssertInBand(camera, fit, corner, 1600, 900);
        var (min, max) = fit.FittedBox;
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
        Assert.Equal(new Vector2(30f, 40f), (min + max) * 0.5f);
    }

    [Fact]
    public void KeepingAnUnchangedFieldInViewAllocatesNothing()
    {
        var world = FieldOf("tall with walls", 720, 1280);
        world.Step();
        var fit = world.Scene.FindObjectOfType<FieldCamera>()!;
        fit.Refresh();

        Assert.Equal(0, Allocations.Least(() =>
        {
            for (var i = 0; i < 1000; i++) fit.Refresh();
        }));
    }

    private static GameWorld FieldOf(string field, int width, int height)
    {
        var world = new GameWorld();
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
                world.PlaceWall(-9f, 0f, 12f, 1f, 60f);
                world.PlaceWall(0f, 29f, 20f, 1f);
                break;
            case "one planet":
                Planets(world, (2f, 3f));
                break;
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
        for (var i = 0; i < places.Length; i++) world.PlacePlanet(owners[i % owners.Length], 10, places[i].X, places[i].Y, (EShip)(i % 3));
    }

    /// <summary>Every point that must be in view: each planet's reach plus the margin, each wall corner plus the margin.</summary>
    private static IEnumerable<Vector2> ViewCorners(GameWorld world, FieldCamera fit)
    {
        foreach (var planet in world.Planets.ObjPool.Where(p => p.active))
        {
            var c = new Vector2(planet.Transform.Position.X, planet.Transform.Position.Y);
            var r = fit.PlanetReach + fit.Margin;
            yield return c + new Vector2(-r, -r);
            yield return c + new Vector2(r, r);
        }
        foreach (var wall in world.Play.WallMgr!.ObjPool.Where(w => w.active))
        {
            var half = wall.spriteRenderer!.Size * 0.5f;
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var p = wall.Transform.TransformPoint(new Vector3(sx * half.X, sy * half.Y, 0f));
                foreach (var (mx, my) in new[] { (-1f, -1f), (1f, 1f) }) yield return new Vector2(p.X + mx * fit.Margin, p.Y + my * fit.Margin);
            }
        }
    }

    private static void AssertInBand(Camera camera, FieldCamera fit, Vector2 world, int width, int height)
    {
        const float slack = 0.5f;
        var s = camera.WorldToScreenPoint(new Vector3(world, 0f));
        Assert.True(s.X >= -slack && s.X <= width + slack, $"{world} is at x {s.X} on a {width} px wide window");
        Assert.True(s.Y >= height * fit.TopInset - slack && s.Y <= height * (1f - fit.BottomInset) + slack,
            $"{world} is at y {s.Y}, outside the band below the bar of a {height} px high window");
    }

    /// <summary>The view is no larger than it must be: the box touches the band's sides or its top and bottom.</summary>
    private static void AssertTight(Camera camera, FieldCamera fit, int width, int height)
    {
        var (min, max) = fit.FittedBox;
        var pixels = 1f / camera.UnitsPerPixel;
        var boxWidth = (max.X - min.X + 2f * fit.Margin) * pixels;
        var boxHeight = (MathF.Max(max.Y - min.Y, 2f * fit.MinHalfHeight) + 2f * fit.Margin) * pixels;
        var band = height * (1f - fit.TopInset - fit.BottomInset);
        Assert.True(MathF.Abs(boxWidth - width) < 1f || MathF.Abs(boxHeight - band) < 1f,
            $"the field takes {boxWidth}x{boxHeight} px of a {width}x{band} px band");
    }
}
