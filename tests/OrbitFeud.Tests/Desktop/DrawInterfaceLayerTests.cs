using System.Numerics;
using System.Text.RegularExpressions;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The kept picture of a still interface: which parts of it are copied, and that the copy looks as
/// the interface drawn anew.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DrawInterfaceLayerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-layer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<PixelRect[], PixelRect[]> Merges() => new()
    {
        // Apart, or only touching: each is copied on its own.
        { [new(0, 0, 10, 10), new(20, 0, 30, 10)], [new(0, 0, 10, 10), new(20, 0, 30, 10)] },
        { [new(0, 0, 10, 10), new(10, 0, 20, 10)], [new(0, 0, 10, 10), new(10, 0, 20, 10)] },
        // A plate and the marker over its corner become the box round both.
        { [new(0, 0, 10, 10), new(8, -2, 12, 2)], [new(0, -2, 12, 10)] },
        // The box round the first two overlaps a third that neither of them touched.
        { [new(0, 0, 10, 10), new(9, 0, 20, 10), new(15, 12, 25, 20)], [new(0, 0, 20, 10), new(15, 12, 25, 20)] },
        { [new(15, 12, 25, 20), new(0, 0, 10, 10), new(9, 0, 20, 10), new(0, 0, 20, 13)], [new(0, 0, 25, 20)] },
        // Nothing to copy where nothing was drawn.
        { [new(5, 5, 5, 9), new(0, 0, 4, 4)], [new(0, 0, 4, 4)] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Regions_ThatOverlap_AreCopiedAsOneBoxRoundThem(PixelRect[] drawn, PixelRect[] copied)
    {
        var regions = drawn.ToList();
        PixelRect.MergeOverlapping(regions);
        Assert.Equal(copied.OrderBy(r => (r.Left, r.Top)), regions.OrderBy(r => (r.Left, r.Top)));
    }

    [Theory]
    [InlineData(0f, 50f, 39, 18, 61, 22)]
    [InlineData(90f, 50f, 48, 9, 52, 31)]
    // Turned by 45°, a 20 × 2 box fits in a square 15.6 pixels wide.
    [InlineData(45f, 50f, 41, 11, 59, 29)]
    [InlineData(0f, 4f, 0, 18, 15, 22)]
    public void Bounds_HoldTheTurnedBoxAndItsBleed_OnTheScreen(float rotation, float x, int left, int top, int right, int bottom)
    {
        var widget = new SceneObject(new Scene(), "Plate").AddComponent<UISprite>();
        var command = new CanvasCommand(widget, "button", new Vector2(x, 20f), new Vector2(20f, 2f), rotation, Color.White, SpriteFill.Full);

        Assert.Equal(new PixelRect(left, top, right, bottom), command.Bounds(bleed: 0.5f, screenWidth: 100, screenHeight: 100));
    }

    [LookFieldFact]
    public void StillInterface_CopiedFromItsKeptPicture_LooksAsTheInterfaceDrawnAnew()
    {
        var kept = Play("kept.png", []);
        var redrawn = Play("redrawn.png", ["--redraw-interface"]);

        var counts = Counts().Match(kept.Log);
        Assert.True(counts.Success && int.Parse(counts.Groups[1].Value) > 0 && counts.Groups[2].Value == "copied it",
            $"the last frame did not copy the kept picture\n{kept.Log}");
        Assert.Contains("copied from its kept picture in 0;", redrawn.Log);
        Assert.Equal((kept.Picture.Width, kept.Picture.Height), (redrawn.Picture.Width, redrawn.Picture.Height));
        // Blending once onto the field what was blended onto clear rounds a little otherwise than blending each widget
        // there; and the stars twinkle on the wall clock, so a few pixels of the field differ between any two runs.
        // A picture kept wrong (shifted, flipped, stale or cut) differs in thousands.
        var apart = 0;
        for (var y = 0; y < kept.Picture.Height; y++)
        {
            for (var x = 0; x < kept.Picture.Width; x++)
            {
                if (Difference(kept.Picture.RgbAt(x, y), redrawn.Picture.RgbAt(x, y)) > 3) apart++;
            }
        }
        Assert.True(apart <= TwinklingPixels, $"{apart} pixels differ by more than 3 levels");
    }

    private const int TwinklingPixels = 200;

    private (PngImage Picture, string Log) Play(string shot, string[] flags)
    {
        var path = Path.Combine(folder, shot);
        var run = DesktopProcess.Run(["--window", "360x640", "--stage", "5", "--seed", "3", "--autoplay", "--fixed-step", "--bench", "--frames", "400",
            "--screenshot", path, "--data-dir", Path.Combine(folder, shot + "-data"), .. flags], TimeSpan.FromSeconds(90));
        var log = run.Output + run.Errors;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{log}");
        return (PngImage.Read(path), log);
    }

    private static int Difference(int a, int b)
    {
        var most = 0;
        for (var shift = 0; shift <= 16; shift += 8) most = Math.Max(most, Math.Abs(((a >> shift) & 0xFF) - ((b >> shift) & 0xFF)));
        return most;
    }

    [GeneratedRegex(@"copied from its kept picture in (\d+); the last frame (copied it|drew it anew)")]
    private static partial Regex Counts();
}
