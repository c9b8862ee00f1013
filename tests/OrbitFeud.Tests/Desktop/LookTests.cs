/*
 * Starts the desktop game as a separate process, lets it run a set number of frames and judges the
 * screenshot it leaves. Counting distinct colours tells painted pictures from flat shapes. The
 * field test also reads the game's log, which gives the scale and each planet's screen position,
 * and uses these to find the planets in the picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace OrbitFeud.Tests.Desktop;

/// <summary>The game's look in a real window: painted pictures and smooth text, not flat shapes.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class LookTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-look-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Lobby_IsDrawnWithPaintedPicturesAndSmoothText()
    {
        var picture = Run("--frames", "30");

        // Flat shapes and a bitmap font give a handful of colours; shaded pictures and smoothed glyphs give hundreds.
        Assert.True(picture.CountColours(limit: 1000) >= 300, $"only {picture.CountColours(1000)} colours: the pictures look unpainted");
    }

    [LookFieldFact]
    public void Field_EveryPlanetIsInViewAndDrawnAsAPaintedPicture()
    {
        var (picture, output) = RunWithOutput("--stage", "2", "--autoplay", "--log-field", "--frames", "240");

        var end = output.IndexOf("Field at the end", StringComparison.Ordinal);
        Assert.True(end >= 0, $"the field was not described\n{output}");
        // Matching starts at the final description, so earlier positions in the log are ignored.
        var pixelsPerUnit = float.Parse(PixelsPerUnit().Match(output, end).Groups[1].Value, CultureInfo.InvariantCulture);
        var planets = PlanetAt().Matches(output, end).ToList();
        Assert.NotEmpty(planets);
        foreach (var planet in planets)
        {
            var x = float.Parse(planet.Groups[1].Value, CultureInfo.InvariantCulture);
            var y = float.Parse(planet.Groups[2].Value, CultureInfo.InvariantCulture);
            // A planet's radius is taken as one world unit, so the scale is also the radius in
            // pixels.
            var radius = pixelsPerUnit;
            Assert.True(x - radius >= 0 && y - radius >= 0 && x + radius <= picture.Width && y + radius <= picture.Height,
                $"planet at {x},{y} (radius {radius} px) is not wholly in the {picture.Width}x{picture.Height} window");
            var shades = ShadesAbove(picture, (int)x, (int)y, radius);
            Assert.True(shades >= 12, $"the planet at {x},{y} shows only {shades} colours above its count: no painted picture");
        }
    }

    /// <summary>Distinct colours in the band of the planet's disc above its count text.</summary>
    private static int ShadesAbove(PngImage picture, int x, int y, float radius)
    {
        // For a radius of 50 the band runs from 40 to 22 pixels above the centre and 20 to either
        // side. Its far corners lie about 45 pixels out, still inside the disc, so the background
        // adds no colours.
        var seen = new HashSet<int>();
        for (var dy = (int)(-0.8f * radius); dy <= (int)(-0.45f * radius); dy++)
        {
            for (var dx = (int)(-0.4f * radius); dx <= (int)(0.4f * radius); dx++) seen.Add(picture.RgbAt(x + dx, y + dy));
        }
        return seen.Count;
    }

    private PngImage Run(params string[] arguments) => RunWithOutput(arguments).Picture;

    private (PngImage Picture, string Output) RunWithOutput(params string[] arguments)
    {
        var shot = Path.Combine(folder, "shot.png");
        // The data folder lies in the test's own directory, which keeps the run away from the
        // player's saves and settings.
        var run = DesktopProcess.Run([.. arguments, "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Both streams are joined so that a log line is found whichever one it was written to.
        return (PngImage.Read(shot), run.Output + run.Errors);
    }

    [GeneratedRegex(@"([0-9.]+) pixels per world unit")]
    private static partial Regex PixelsPerUnit();

    /// <summary>
    /// Allows a minus sign, so a planet off the left or top edge is matched and fails the view
    /// check, not silently passed over.
    /// </summary>
    [GeneratedRegex(@"Field planet \d+: \w+ \d+ at screen (-?[0-9]+),(-?[0-9]+)")]
    private static partial Regex PlanetAt();
}
