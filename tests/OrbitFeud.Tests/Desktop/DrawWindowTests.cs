using System.Globalization;
using System.Text.RegularExpressions;
using OrbitFeud.Desktop;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The window at a chosen size, what a benchmark run reports about it, and edges that stay smooth
/// without multisampling, which a software renderer draws without.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class DrawWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-draw-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("360X640", 360, 640)]
    public void WindowOption_ReadsWidthByHeight(string value, int width, int height) =>
        Assert.Equal((width, height), HostOptions.Parse(["--window", value]).WindowSize);

    [Theory]
    [InlineData("720", "--window needs a size as WIDTHxHEIGHT, for example 720x1280, not '720'")]
    [InlineData("-720x1280", "--window needs a size as WIDTHxHEIGHT, for example 720x1280, not '-720x1280'")]
    [InlineData("100x200", "--window needs at least 180x320, not 100x200")]
    [InlineData("720x99999", "--window needs at most 16384x16384, not 720x99999")]
    public void WindowOption_BadSizes_SayWhatIsWrong(string value, string message)
    {
        var error = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(["--window", value]));
        Assert.Equal(message, error.Message);
    }

    [LookFieldFact]
    public void Bench_InAWindowOfTheAskedSize_ReportsItsSizeAndStartUp_AndDrawingAllocatesOnlyNowAndThen()
    {
        var shot = Path.Combine(folder, "shot.png");
        var run = DesktopProcess.Run(["--window", "360x640", "--stage", "1", "--autoplay", "--bench", "--fixed-step", "--frames", "300",
            "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(90));
        var output = run.Output + run.Errors;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{output}");

        var picture = PngImage.Read(shot);
        Assert.Equal((360, 640), (picture.Width, picture.Height));
        var renderer = Renderer().Match(output);
        Assert.True(renderer.Success, $"the renderer is not named\n{output}");
        Assert.Equal(GraphicsRenderer.IsSoftware(renderer.Groups[1].Value), renderer.Groups[2].Value.Contains("without multisampling", StringComparison.Ordinal));
        var times = FrameTimes().Match(output);
        Assert.True(times.Success, $"no frame times for a 360 × 640 window\n{output}");
        var frames = int.Parse(times.Groups[1].Value, CultureInfo.InvariantCulture);
        var allocations = Allocations().Match(output);
        Assert.True(allocations.Success, $"no allocation count\n{output}");
        var allocatingDraws = int.Parse(allocations.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(allocatingDraws * 20 <= frames, $"drawing allocated in {allocatingDraws} of {frames} frames");
        Assert.Matches(@"Start-up steps: runtime start \d+ ms, log, audio and services \d+ ms, window \d+ ms, waiting for the data and the pictures \d+ ms, scene \d+ ms, renderer \d+ ms, first frames \d+ ms", output);
    }

    /// <summary>
    /// The start button, painted in nine slices: its face ends in a crisp edge (from the dark round it
    /// to its bright face within a few pixels, however large the window), a soft glow of its colour lies
    /// just outside that edge, and its rounded corner shades smoothly rather than in steps.
    /// </summary>
    [DisplayFact]
    public void Lobby_StartButton_HasACrispEdge_AGlowAroundIt_AndASmoothCorner()
    {
        var shot = Path.Combine(folder, "lobby.png");
        var run = DesktopProcess.Run(["--window", "360x640", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var picture = PngImage.Read(shot);

        // A column through the button left of its caption, from the button's middle up into the backdrop above it.
        var x = picture.Width * 3 / 10;
        var middle = (int)(picture.Height * (1f - 0.44f));
        var column = Enumerable.Range(0, 60).Select(d => Light(picture.RgbAt(x, middle - d))).ToArray();
        var face = column.Take(30).Max();
        var backdrop = column[^1];
        // The face's topmost bright pixel: the caption's icon below it is another edge, within the face.
        var top = Array.FindLastIndex(column, 29, 30, l => l >= face * 0.9f);
        var outside = Array.FindIndex(column, top, l => l <= backdrop + (face - backdrop) * 0.5f);
        Assert.True(top >= 0 && outside > top, $"no edge found above the button's middle: {string.Join(",", column)}");
        // Crisp: most of the way from face to dark is taken in a pixel or two, the glow's gentle tail aside.
        var steepest = Enumerable.Range(top, outside - top + 1).Max(i => column[i] - column[i + 1]);
        Assert.True(steepest >= (face - backdrop) * 0.3f, $"the button's edge falls at most {steepest} a pixel: blurred ({string.Join(",", column)})");
        Assert.True(column[outside + 3] > backdrop + 3, $"no glow just outside the button's edge ({string.Join(",", column)})");

        // The corner: left along the face's top row to where the face ends, then the square of the corner.
        var y = middle - top;
        var left = x;
        while (left > 0 && Light(picture.RgbAt(left - 1, y)) >= face * 0.5f) left--;
        var shades = new HashSet<int>();
        for (var dy = 0; dy < 10; dy++)
        {
            for (var dx = 0; dx < 10; dx++) shades.Add(picture.RgbAt(left - 3 + dx, y - 3 + dy));
        }
        Assert.True(shades.Count >= 20, $"only {shades.Count} shades in the button's corner: a jagged corner");
    }

    /// <summary>A colour's brightness, 0 to 255, as the eye weighs its channels.</summary>
    private static int Light(int rgb) => (int)(0.2126f * (rgb >> 16 & 0xFF) + 0.7152f * (rgb >> 8 & 0xFF) + 0.0722f * (rgb & 0xFF));

    [GeneratedRegex(@"Drawing with (.+?), (multisampled|a software renderer: without multisampling)")]
    private static partial Regex Renderer();

    [GeneratedRegex(@"Frame times in play over (\d+) frames in a 360 × 640 window")]
    private static partial Regex FrameTimes();

    [GeneratedRegex(@"Allocations in those frames: update \d+ bytes in \d+ of them, in steady frames \(no pool growth, no service answer\) \d+ bytes in \d+; draw \d+ bytes in (\d+)")]
    private static partial Regex Allocations();
}
