using OrbitFeud.AppIcon;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Device;

// Paints the game's icon with the game's own picture code into the folder given: one PNG a size
// (orbitfeud-SIZE.png), OrbitFeud.ico for Windows and OrbitFeud.icns for macOS. The packaging script
// runs it before it builds the packages.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: AppIcon FOLDER   paints the game's icon into FOLDER as PNG pictures, OrbitFeud.ico and OrbitFeud.icns");
    return 2;
}
var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var pngBySide = new Dictionary<int, byte[]>();
foreach (var side in AppIconPictures.Sizes)
{
    var painted = AppIconPictures.Recipe(side).Render();
    var png = PngWriter.Encode(new PicturePixels(side, side, painted.StraightPixels()));
    pngBySide[side] = png;
    File.WriteAllBytes(Path.Combine(folder, $"orbitfeud-{side}.png"), png);
}
File.WriteAllBytes(Path.Combine(folder, "OrbitFeud.ico"), IconFiles.Ico(pngBySide));
File.WriteAllBytes(Path.Combine(folder, "OrbitFeud.icns"), IconFiles.Icns(pngBySide));
Console.WriteLine($"Icon painted into {folder}: {AppIconPictures.Sizes.Length} sizes, OrbitFeud.ico, OrbitFeud.icns");
return 0;
