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

    public static TheoryData<PixelRect[]> Drawings() => new()
    {
        // Apart, or only touching.
        { [new(0, 0, 10, 10), new(20, 0, 30, 10)] },
        { [new(0, 0, 10, 10), new(10, 0, 20, 10)] },
        // A plate with its label inside, and a marker over its corner.
        { [new(0, 0, 20, 20), new(4, 6, 16, 14), new(16, -4, 24, 4)] },
        // A cross, and a box overlapping three others at once.
        { [new(5, 0, 10, 20), new(0, 8, 20, 12)] },
        { [new(0, 0, 6, 6), new(8, 0, 14, 6), new(0, 8, 14, 14), new(3, 3, 11, 11)] },
        // The same box twice, one inside another, and boxes with nothing in them.
        { [new(2, 2, 9, 9), new(2, 2, 9, 9), new(0, 0, 12, 12), new(5, 5, 5, 9), new(3, 4, 7, 4)] },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void Regions_CoverWhatWasDrawn_EachPixelOnce(PixelRect[] drawn)
    {
        var regions = new List<PixelRect>();

        PixelRect.CoverDisjointly(drawn.ToList(), regions);

        Assert.All(regions, r => Assert.False(r.IsEmpty));
        for (var y = -5; y < 25; y++)
        {
            for (var x = -5; x < 35; x++)
            {
                var drawnHere = drawn.Any(r => Holds(r, x, y));
                var copies = regions.Count(r => Holds(r, x, y));
                Assert.True(copies == (drawnHere ? 1 : 0), $"pixel ({x}, {y}) is copied {copies} times");
            }
        }
    }

    private static bool Holds(PixelRect r, int x, int y) => x >= r.Left && x < r.Right && y >= r.Top && y < r.Bottom;

    private static readonly PixelRect Plate = new(0, 0, 40, 20);
    private static readonly PixelRect Button = new(0, 40, 20, 60);
    private static readonly PixelRect Gauge = new(2, 42, 18, 58);
    private static readonly PixelRect Count = new(10, 52, 20, 60);
    private static readonly PixelRect Marker = new(18, 36, 26, 44);
    private static readonly PixelRect NextButton = new(30, 40, 50, 60);

    public static TheoryData<PixelRect[], PixelRect[], bool[], bool[]> Changes() => new()
    {
        // Nothing changed: everything is copied.
        { [Plate, Button, Gauge, Count], [Plate, Button, Gauge, Count], [false, false, false, false], [false, false, false, false] },
        // A sweeping gauge: its button, the count over it and the marker on the button's corner are drawn with it; the plate is copied.
        { [Plate, Button, Gauge, Count, Marker], [Plate, Button, Gauge, Count, Marker], [false, false, true, false, false], [false, true, true, true, true] },
        // A label that moved away from a button: the button still shows the label's old pixels in the picture.
        { [Button, Count with { Left = 2, Right = 12 }, NextButton], [Button, Count with { Left = 32, Right = 42 }, NextButton], [false, true, false], [true, true, true] },
        // Overlaps reach on: the marker meets the button only through the gauge's button.
        { [Marker, Button, Gauge, Plate], [Marker, Button, Gauge, Plate], [false, false, true, false], [true, true, true, false] },
        // Only touching edges: the neighbour is copied.
        { [Button, NextButton with { Left = 20 }], [Button, NextButton with { Left = 20 }], [true, false], [true, false] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFewChangedWidgets_AreDrawnWithTheOnesTheyMeet_AndTheRestIsCopiedOnce(PixelRect[] recorded, PixelRect[] now, bool[] changed, bool[] drawn)
    {
        var redraw = changed.ToList();
        var copied = new List<PixelRect>();

        KeptPictureRepair.Plan(recorded.ToList(), now.ToList(), redraw, [], copied);

        Assert.Equal(drawn, redraw);
        for (var y = -5; y < 65; y++)
        {
            for (var x = -5; x < 55; x++)
            {
                var copies = copied.Count(r => Holds(r, x, y));
                var kept = now.Where((_, i) => !drawn[i]).Any(r => Holds(r, x, y));
                var stale = now.Concat(recorded).Where((_, i) => drawn[i % now.Length]).Any(r => Holds(r, x, y));
                Assert.True(copies == (kept ? 1 : 0), $"pixel ({x}, {y}) is copied {copies} times");
                Assert.False(stale && copies > 0, $"pixel ({x}, {y}) of a widget drawn anew is copied");
            }
        }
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
        Assert.Contains("copied from its kept picture in 0 and partly copied in 0;", redrawn.Log);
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

    [GeneratedRegex(@"copied from its kept picture in (\d+) and partly copied in \d+; the last frame (copied it|partly copied it|drew it anew)")]
    private static partial Regex Counts();
}
