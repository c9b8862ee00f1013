using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Desktop;

/// <summary>The pictures written out for artists and checks: one PNG file per painted picture, named after it, in straight colour.</summary>
public sealed class PictureExportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-pictures-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ExportPictures_WritesEveryPaintedPicture_AsAPngNamedAfterIt_WithoutAWindow()
    {
        var run = DesktopProcess.Run(["--export-pictures", folder], TimeSpan.FromSeconds(60), needsDisplay: false);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var recipes = PictureCatalogue.All();
        foreach (var recipe in recipes)
        {
            var picture = PngImage.Read(Path.Combine(folder, recipe.Name + ".png"));
            Assert.Equal((recipe.Width, recipe.Height), (picture.Width, picture.Height));
        }
        Assert.Equal(recipes.Count, Directory.GetFiles(folder, "*.png").Length);
    }

    /// <summary>Light that adds without covering is written as coverage as strong as it is bright, in its own hue; covering colour is divided by its coverage.</summary>
    [Theory]
    [InlineData(new byte[] { 100, 50, 0, 0 }, new byte[] { 255, 127, 0, 100 })]
    [InlineData(new byte[] { 64, 64, 64, 128 }, new byte[] { 127, 127, 127, 128 })]
    [InlineData(new byte[] { 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]
    public void Straight_TurnsPremultipliedColourAndPureLightIntoStraightColour(byte[] premultiplied, byte[] straight) =>
        Assert.Equal(straight, PictureExport.Straight(premultiplied));
}
