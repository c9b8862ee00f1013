namespace OrbitFeud.Tests.Desktop;

/// <summary>Sharing from the desktop game itself: the title card painted by the window's renderer and saved in the data folder.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShareWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitfeud-share-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void ShareFlag_SavesTheTitleCardInTheDataFolder_PaintedWithTheGamesPicturesAndFonts()
    {
        var data = Path.Combine(folder, "data");
        var run = DesktopProcess.Run(["--window", "360x640", "--frames", "90", "--share", "--data-dir", data], TimeSpan.FromSeconds(90));
        var output = run.Output + run.Errors;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{output}");

        var file = Path.Combine(data, "Share", "ImgShare.png");
        Assert.Contains($"ShareSystem : Save ({file})", output);
        Assert.Contains($"Share file path [{file}] isExist [True]", output);
        var card = PngImage.Read(file);
        Assert.Equal((1200, 630), (card.Width, card.Height));
        Assert.True(card.CountColours(3000) >= 3000, "the card has few colours: not the painted nebula and planets");
        // The name across the middle is drawn in white over the dark sky.
        var white = 0;
        for (var x = 200; x < 1000; x++)
        {
            if (card.RgbAt(x, 280) == 0xFFFFFF) white++;
        }
        Assert.True(white > 100, $"only {white} white pixels along the title's line");
        if (DesktopProcess.FindOnPath("xclip") is not null) Assert.Contains("Share: the message was copied to the clipboard by", output);
    }
}
