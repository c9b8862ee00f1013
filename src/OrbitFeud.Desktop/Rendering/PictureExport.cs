using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Device;
using OrbitFeud.Setup;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Writes every painted picture of the game as a PNG file named after it, to be looked at and measured
/// outside the game. The pictures are painted in premultiplied colour, part of it pure light that adds
/// to what lies below without covering it; a PNG file holds straight colour over coverage, so such light
/// is written as covering as much as it is bright, which looks as in the game over a dark ground.
/// </summary>
public static class PictureExport
{
    /// <summary>Exit codes as the program's: 0 written, 1 the folder or a file could not be written.</summary>
    public static int Run(string folder) => FolderExport.Run(folder, "pictures", WriteAll);

    private static int WriteAll(string folder)
    {
        var painted = PictureCatalogue.PaintAll(PictureCatalogue.All());
        foreach (var picture in painted)
        {
            var recipe = picture.Recipe;
            var path = Path.Combine(folder, recipe.Name + ".png");
            File.WriteAllBytes(path, PngWriter.Encode(new PicturePixels(recipe.Width, recipe.Height, Straight(picture.Pixels))));
            Console.WriteLine($"{path}: {recipe.Width}x{recipe.Height}, {recipe.Use}");
        }
        return painted.Length;
    }

    /// <summary>Premultiplied RGBA as straight RGBA, light beyond a pixel's coverage counted as coverage.</summary>
    public static byte[] Straight(byte[] premultiplied)
    {
        var straight = new byte[premultiplied.Length];
        for (var i = 0; i < premultiplied.Length; i += 4)
        {
            int r = premultiplied[i], g = premultiplied[i + 1], b = premultiplied[i + 2];
            var a = Math.Max((int)premultiplied[i + 3], Math.Max(r, Math.Max(g, b)));
            if (a == 0) continue;
            straight[i] = (byte)(r * 255 / a);
            straight[i + 1] = (byte)(g * 255 / a);
            straight[i + 2] = (byte)(b * 255 / a);
            straight[i + 3] = (byte)a;
        }
        return straight;
    }
}
