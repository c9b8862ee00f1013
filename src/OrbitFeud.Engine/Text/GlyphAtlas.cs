using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// The glyphs of one font chain rasterised at one pixel size into a single 8-bit coverage bitmap
/// (<see cref="Pixels"/>: <see cref="Width"/> × <see cref="Height"/> bytes, rows top to bottom, 0 clear
/// to 255 covered). A glyph is added the first time a text needs it; when the bitmap is full it
/// doubles and keeps every rect, and <see cref="Version"/> rises with every change so a renderer
/// knows to upload the bitmap again. <see cref="Layout"/> turns a text into quads into a buffer the
/// caller keeps, so drawing a known text allocates nothing.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;

    private readonly Dictionary<(FontFace Face, int Glyph), AtlasGlyph> glyphs = [];
    private readonly ShelfPacker packer;
    private readonly int maxSize;

    public GlyphAtlas(FontChain chain, float pixelSize, int initialSize = 256, int maxSize = 4096)
    {
        if (!(pixelSize > 0)) throw new ArgumentOutOfRangeException(nameof(pixelSize), "A pixel size must be positive");
        if (initialSize < 1) throw new ArgumentOutOfRangeException(nameof(initialSize), "An atlas needs at least one pixel");
        Chain = chain;
        PixelSize = pixelSize;
        this.maxSize = Math.Max(initialSize, maxSize);
        packer = new ShelfPacker(initialSize, initialSize);
        Pixels = new byte[initialSize * initialSize];
    }

    public FontChain Chain { get; }

    /// <summary>Em size the glyphs are rasterised at, pixels.</summary>
    public float PixelSize { get; }

    public int Width => packer.Width;

    public int Height => packer.Height;

    /// <summary>Coverage bitmap, <see cref="Width"/> bytes per row; replaced by a bigger array when the atlas grows.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Rises whenever <see cref="Pixels"/> changes.</summary>
    public int Version { get; private set; }

    public float LineHeight => Chain.LineHeight(PixelSize);

    /// <summary>Distance from the top of a line to its baseline, pixels.</summary>
    public float Ascent => Chain.Ascent(PixelSize);

    /// <summary>The atlas entry of <paramref name="codePoint"/>, rasterising it if new; the missing-glyph box when the chain lacks it.</summary>
    public AtlasGlyph GetGlyph(int codePoint) => GetGlyph(Chain.Resolve(codePoint));

    /// <summary>Rasterises every glyph of <paramref name="text"/> now, e.g. at start-up for the known texts.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        var pen = new TextPen(Chain, text, PixelSize);
        while (pen.MoveNext()) GetGlyph(pen.Glyph);
    }

    /// <summary>
    /// Lays <paramref name="text"/> out from the top left (first baseline at <see cref="Ascent"/>, each
    /// '\n' one <see cref="LineHeight"/> lower), replacing the contents of <paramref name="quads"/>
    /// with one quad per visible glyph, left to right. Returns the advance width of the widest line.
    /// </summary>
    public float Layout(ReadOnlySpan<char> text, List<GlyphQuad> quads)
    {
        quads.Clear();
        var ascent = Ascent;
        var lineHeight = LineHeight;
        var pen = new TextPen(Chain, text, PixelSize);
        while (pen.MoveNext())
        {
            var glyph = GetGlyph(pen.Glyph);
            if (glyph.IsBlank) continue;
            quads.Add(new GlyphQuad(pen.X + glyph.OffsetX, ascent + pen.Line * lineHeight + glyph.OffsetY,
                glyph.Width, glyph.Height, glyph.X, glyph.Y, glyph.Width, glyph.Height));
        }
        return pen.Width;
    }

    private AtlasGlyph GetGlyph(ChainGlyph resolved)
    {
        if (resolved.Face is not { } face) return default;
        if (glyphs.TryGetValue((face, resolved.Glyph), out var known)) return known;
        var added = Rasterise(face, resolved.Glyph);
        glyphs.Add((face, resolved.Glyph), added);
        return added;
    }

    private AtlasGlyph Rasterise(FontFace face, int glyph)
    {
        var scale = face.Scale(PixelSize);
        var advance = face.GetAdvance(glyph) * scale;
        if (!face.TryGetBitmapBox(glyph, scale, out var x0, out var y0, out var x1, out var y1) || x1 <= x0 || y1 <= y0)
            return new AtlasGlyph(0, 0, 0, 0, 0, 0, advance);
        int width = x1 - x0, height = y1 - y0;
        // A glyph that could never fit must not blow the bitmap up to the largest size first.
        if (width + Padding > maxSize || height + Padding > maxSize || !TryAllocate(width, height, out var x, out var y))
        {
            Chain.Log.Write(LogLevel.Error, $"Glyph atlas of {Chain.Name} at {PixelSize} px has no room for glyph {glyph} of {face.Name}; not drawn");
            return new AtlasGlyph(0, 0, 0, 0, 0, 0, advance);
        }
        face.Rasterise(glyph, scale, Pixels.AsSpan(y * Width + x), width, height, Width);
        Version++;
        return new AtlasGlyph(x, y, width, height, x0, y0, advance);
    }

    private bool TryAllocate(int width, int height, out int x, out int y)
    {
        while (!packer.TryPlace(width + Padding, height + Padding, out x, out y))
        {
            if (!Grow()) return false;
        }
        return true;
    }

    /// <summary>Doubles the shorter side (the height first), copying the old rows to the top left.</summary>
    private bool Grow()
    {
        var (width, height) = (Width, Height);
        if (height <= width && height < maxSize) height = Math.Min(2 * height, maxSize);
        else if (width < maxSize) width = Math.Min(2 * width, maxSize);
        else if (height < maxSize) height = Math.Min(2 * height, maxSize);
        else return false;
        var pixels = new byte[width * height];
        for (var row = 0; row < Height; row++) Pixels.AsSpan(row * Width, Width).CopyTo(pixels.AsSpan(row * width));
        Pixels = pixels;
        packer.Grow(width, height);
        Version++;
        return true;
    }
}
