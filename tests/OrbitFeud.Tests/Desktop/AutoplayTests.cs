/*
 * Runs the desktop game as a separate process with the scripted player, then compares two accounts
 * of the last frame: the field the game wrote to its log and the screenshot it saved.
 * AutoplayField reads the log, and AutoplayPicture takes the screen points and scale from it to
 * look up owner colours in the picture. The remaining tests only parse the command-line flags and
 * open no window.
 */
using OrbitFeud.Desktop;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// Tests of one collection do not run at the same time as each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so each gets its own folder for the
    /// screenshot and game data, and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-autoplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Autoplay_AfterSomeSeconds_ShowsPlanetsOfThreeOwnersAndShipsUnderWay()
    {
        // Two rivals and the player make up the three owners that the test later asks for.
        var stage = PlayStages.WithTwoRivals();
        var shot = Path.Combine(folder, "autoplay.png");

        // 18 s of game time, the same every run: the scripted player has some lines and ships under way by then.
        using var session = PlaySession.Start(["--autoplay", "--stage", $"{stage}", "--fixed-step", "--frames", "1080", "--log-field",
            "--seed", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);

        var exitCode = session.WaitForExit(TimeSpan.FromSeconds(120));
        var output = session.Output;
        // Checked before the log and picture are read, so a failed run reports its transcript and
        // not a missing file.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{session.Transcript}");
        Assert.Contains(output, l => l.StartsWith("Player sends from planet", StringComparison.Ordinal));
        var field = AutoplayField.Last(output, "Field at the end") ?? throw new InvalidOperationException($"no field at the end:\n{session.Transcript}");
        var picture = new AutoplayPicture(PngImage.Read(shot), field.PixelsPerUnit, field.Planets.Select(p => p.Screen).ToList());

        // Neutral planets are left out because the picture reader knows only the owners' hues.
        var owned = field.Planets.Where(p => p.Owner != EPlayer.None).ToList();
        foreach (var planet in owned) Assert.Equal(planet.Owner, picture.PlanetOwner(planet.Screen));
        Assert.True(owned.Select(p => p.Owner).Distinct().Count() >= 3, $"the field shows the planets of fewer than three owners:\n{session.Transcript}");

        // The share is null for a ship whose strips lie mostly over planets; such ships are
        // dropped, and at least one other has to remain.
        var hulls = field.Ships.Select(s => picture.ShipHullShare(s.Screen, s.Heading, s.Owner)).Where(h => h is not null).ToList();
        Assert.True(hulls.Count > 0, $"no ship under way clear of the planets in the last frame:\n{session.Transcript}");
        // One ship with its owner's colour on a fifth of the strips is enough.
        Assert.Contains(hulls, h => h >= 0.2f);
    }

    [DisplayFact]
    public void Autoplay_InAWideWindow_TurnsTheFieldToFillMostOfTheWidth_WithThePlanetsDrawnWhereTheyAre()
    {
        // A tall field makes the turn visible: its planets must span more than 0.55 × 1280 = 704
        // px.
        var stage = PlayStages.Tallest();
        var shot = Path.Combine(folder, "wide.png");

        var run = DesktopProcess.Run(["--window", "1280x720", "--autoplay", "--stage", $"{stage}", "--fixed-step", "--frames", "600", "--log-field",
            "--seed", "3", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var output = run.Output.Split('\n');
        var field = AutoplayField.Last(output, "Field at the end") ?? throw new InvalidOperationException($"no field at the end:\n{run.Output}");
        var image = PngImage.Read(shot);
        // The logged screen points fit the picture only if it has the window's size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Upright, the field would stand in a strip about 300 px wide in the window's middle.
        var xs = field.Planets.Select(p => p.Screen.X).ToList();
        // The heads-up display keeps a band of the window's height for itself at the top and at the bottom.
        Assert.True(xs.Max() - xs.Min() > 0.55f * 1280, $"the planets span only {xs.Min()} to {xs.Max()} of 1280 px:\n{run.Output}");
        // Owners are looked up at the logged points, so planets drawn elsewhere would fail here.
        var picture = new AutoplayPicture(image, field.PixelsPerUnit, field.Planets.Select(p => p.Screen).ToList());
        foreach (var planet in field.Planets.Where(p => p.Owner != EPlayer.None)) Assert.Equal(planet.Owner, picture.PlanetOwner(planet.Screen));
    }

    [Fact]
    public void Flags_ForDemosAndMeasuring_AreRead()
    {
        var options = HostOptions.Parse(["--autoplay", "--stage", "12", "--log-field", "--bench", "--fixed-step"]);
        Assert.True(options.AutoPlay);
        Assert.True(options.FixedStep);
        Assert.Equal(12, options.Stage);
        Assert.True(options.LogField);
        Assert.True(options.Bench);

        var plain = HostOptions.Parse([]);
        Assert.False(plain.AutoPlay || plain.LogField || plain.Bench || plain.FixedStep);
        // Null keeps a missing stage apart from stage 0, which is a valid value.
        Assert.Null(plain.Stage);
    }

    [Theory]
    [InlineData(new[] { "--stage", "-1" }, "--stage needs a number of at least 0, not -1")]
    [InlineData(new[] { "--stage" }, "--stage needs a value (N)")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    public void Flags_WithABadValue_SayWhatIsWrong(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<HostOptionsException>(() => HostOptions.Parse(args)).Message);
}
