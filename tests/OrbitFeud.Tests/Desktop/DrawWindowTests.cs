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

    [DisplayFact]
    public void Lobby_StartButtonHasSmoothCornersAndCrispStraightEdges()
    {
        var shot = Path.Combine(folder, "lobby.png");
        var run = DesktopProcess.Run(["--window", "360x640", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var picture = PngImage.Read(shot);

        // A point on the button left of its caption; the button is the run of its colour through that point.
        var (x, y) = (picture.Width * 3 / 10, picture.Height * 6 / 10);
        var face = picture.RgbAt(x, y);
        var top = y;
        while (top > 0 && picture.RgbAt(x, top - 1) == face) top--;
        var left = x;
        while (left > 0 && picture.RgbAt(left - 1, y) == face) left--;
        // The lobby's backdrop is the battle's nebula, not one colour: each edge is measured against the backdrop just beyond it.
        var background = picture.RgbAt(left - 4, top - 4);
        var corner = 0;
        for (var dy = 0; dy < 12; dy++)
        {
            for (var dx = 0; dx < 12; dx++)
            {
                var colour = picture.RgbAt(left + dx, top + dy);
                if (colour != face && !Near(colour, background)) corner++;
            }
        }
        Assert.True(corner >= 8, $"only {corner} shades between the button and the background in its corner: a jagged corner");
        Assert.True(Near(picture.RgbAt(x, top - 4), picture.RgbAt(x, top - 1)), "the button's top edge is blurred");
        Assert.True(Near(picture.RgbAt(left - 4, y), picture.RgbAt(left - 1, y)), "the button's left edge is blurred");
    }

    /// <summary>Whether two colours differ by no more than the backdrop's own grain in any channel.</summary>
    private static bool Near(int a, int b) =>
        Math.Abs((a >> 16 & 0xFF) - (b >> 16 & 0xFF)) <= 8 && Math.Abs((a >> 8 & 0xFF) - (b >> 8 & 0xFF)) <= 8 && Math.Abs((a & 0xFF) - (b & 0xFF)) <= 8;

    [GeneratedRegex(@"Drawing with (.+?), (multisampled|a software renderer: without multisampling)")]
    private static partial Regex Renderer();

    [GeneratedRegex(@"Frame times in play over (\d+) frames in a 360 × 640 window")]
    private static partial Regex FrameTimes();

    [GeneratedRegex(@"Allocations in those frames: update \d+ bytes in \d+ of them, in steady frames \(no pool growth, no service answer\) \d+ bytes in \d+; draw \d+ bytes in (\d+)")]
    private static partial Regex Allocations();
}
