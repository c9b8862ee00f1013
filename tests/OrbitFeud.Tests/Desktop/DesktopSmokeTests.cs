/*
 * Starts the built game as a separate process through DesktopProcess.Run and judges it by what it
 * leaves behind: exit code, captured text, screenshot and log. One test plays 120 frames and needs
 * a display; the other passes a bad flag and needs none. The temporary folder is made afresh for
 * each test case, since xUnit builds a new instance per case, and is deleted afterwards.
 */
namespace OrbitFeud.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Game_RunsItsFramesInAWindow_AndSavesAPictureThatShowsSomething()
    {
        var shot = Path.Combine(folder, "shot.png");
        // The test does not create this folder, so finding the log in it also shows that the game
        // made it.
        var data = Path.Combine(folder, "data");

        var run = DesktopProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", data], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was saved");
        var picture = PngImage.Read(shot);
        Assert.True(picture.Width > 100 && picture.Height > picture.Width, $"a {picture.Width}x{picture.Height} picture is no portrait window");
        Assert.True(picture.CountColours(limit: 8) >= 3, "the picture is (nearly) a single colour");
        Assert.True(File.Exists(Path.Combine(data, "OrbitFeud.log")), "no log file in the data folder");
        // With or without a sound card, sound takes at most one line of the terminal.
        var soundLines = (run.Output + run.Errors).Split('\n').Count(l => l.Contains("ALSA") || l.Contains("audio device"));
        Assert.True(soundLines <= 1, $"{soundLines} lines about sound\n{run.Errors}");
    }

    [Theory]
    [InlineData("--frames", "abc", "--frames needs a whole number, not 'abc'")]
    [InlineData("--screenshot", "shot.jpg", "must end in .png")]
    [InlineData("--bogus", "1", "unknown option '--bogus'")]
    public void Game_WithABadFlag_StopsBeforeOpeningAWindowAndSaysWhy(string flag, string value, string message)
    {
        // Leaving out the display wrapper lets this run on a machine with neither DISPLAY nor
        // xvfb-run, where Run would otherwise throw.
        var run = DesktopProcess.Run([flag, value], TimeSpan.FromSeconds(60), needsDisplay: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
        Assert.Contains("usage:", run.Errors);
    }
}
