namespace OrbitFeud.Content.Pictures;

/// <summary>
/// Pictures side by side in one sheet, so the frame draws all of them from one texture instead of
/// breaking the draw batch at every change of picture. Each picture keeps a clear margin round it, wide
/// enough that its smaller copies stay apart from its neighbours' down to a sixteenth of the size, and
/// starts on a multiple of the margin, so those copies are the picture's own. A small solid white
/// patch serves plain shapes, which can then be drawn from the same sheet.
/// </summary>
public sealed class PictureAtlas
{
    public const int Width = 2048;

    /// <summary>Clear texels round every picture; also the alignment of every picture's corner.</summary>
    public const int Margin = 16;

    private const int SolidSize = 16;

    private readonly Dictionary<string, AtlasPlace> places;

    private PictureAtlas(int height, byte[] pixels, Dictionary<string, AtlasPlace> places, AtlasPlace solid)
    {
        Height = height;
        Pixels = pixels;
        this.places = places;
        Solid = solid;
    }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    public IReadOnlyDictionary<string, AtlasPlace> Places => places;

    /// <summary>The solid white patch.</summary>
    public AtlasPlace Solid { get; }

    /// <summary>Lays the pictures out, tallest first, and copies them into the sheet.</summary>
    public static PictureAtlas Compose(IReadOnlyList<PaintedPicture> pictures)
    {
        var order = pictures.OrderByDescending(p => p.Recipe.Height).ThenByDescending(p => p.Recipe.Width).ThenBy(p => p.Recipe.Name, StringComparer.Ordinal);
        var packer = new AtlasPacker(Width, Margin, Margin);
        var placed = new List<(PaintedPicture Picture, AtlasPlace Place)>();
        foreach (var picture in order)
        {
            if (!packer.TryPlace(picture.Recipe.Width, picture.Recipe.Height, out var x, out var y))
                throw new ArgumentException($"The picture {picture.Recipe.Name} is wider than a sheet of {Width} texels");
            placed.Add((picture, new AtlasPlace(x, y, picture.Recipe.Width, picture.Recipe.Height)));
        }
        packer.TryPlace(SolidSize, SolidSize, out var solidX, out var solidY);
        var solid = new AtlasPlace(solidX, solidY, SolidSize, SolidSize);
        // A height that halves evenly keeps the smaller copies of the sheet aligned with its pictures.
        var height = (packer.Height + 63) / 64 * 64;
        var pixels = new byte[Width * height * 4];
        foreach (var (picture, place) in placed) Copy(picture.Pixels, place, pixels);
        for (var row = 0; row < SolidSize; row++) pixels.AsSpan(((solidY + row) * Width + solidX) * 4, SolidSize * 4).Fill(255);
        return new PictureAtlas(height, pixels, placed.ToDictionary(p => p.Picture.Recipe.Name, p => p.Place, StringComparer.Ordinal), solid);
    }

    private static void Copy(byte[] source, AtlasPlace place, byte[] sheet)
    {
        var rowBytes = place.Width * 4;
        for (var row = 0; row < place.Height; row++)
            source.AsSpan(row * rowBytes, rowBytes).CopyTo(sheet.AsSpan(((place.Y + row) * Width + place.X) * 4));
    }
}
