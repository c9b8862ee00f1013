using OrbitFeud.Engine.Device;
using static StbTrueTypeSharp.StbTrueType;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// One TrueType face read from bytes: glyph lookup by code point, advances, kerning, vertical metrics
/// (all in font units; <see cref="Scale"/> turns them into a size), and glyph rasterising for the atlas.
/// The file is checked before use, so a damaged font is refused instead of read out of bounds.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly stbtt_fontinfo info;
    private readonly FontFileLayout layout;
    private readonly int dataLength;
    private readonly sbyte[] outlineStates;
    private readonly ILogSink log;

    private FontFace(string name, stbtt_fontinfo info, FontFileLayout layout, int dataLength, ILogSink log)
    {
        Name = name;
        this.log = log;
        this.info = info;
        this.layout = layout;
        this.dataLength = dataLength;
        outlineStates = new sbyte[layout.GlyphCount];
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        (Ascent, Descent, LineGap) = (ascent, descent, lineGap);
    }

    /// <summary>File name or other label, for log lines.</summary>
    public string Name { get; }

    public int UnitsPerEm => layout.UnitsPerEm;

    /// <summary>Height above the baseline, font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public bool HasKerning => layout.HasUsableKerning;

    /// <summary>
    /// Reads face <paramref name="faceIndex"/> (non-zero only in a collection) of a TrueType file. A file
    /// that is damaged or of an unsupported kind gives null and one error line in <paramref name="log"/>.
    /// </summary>
    public static FontFace? Load(byte[] data, string name, ILogSink log, int faceIndex = 0)
    {
        var layout = FontFileCheck.Check(data, faceIndex, out var problem);
        var info = layout is null ? null : CreateFont(data, layout.FontStart);
        if (layout is null || info is null)
        {
            log.Write(LogLevel.Error, $"Font {name} {(layout is null ? problem : "could not be read")}; skipped");
            return null;
        }
        // The positioning-table reader is not bounds-checked; kerning comes from the checked kern table only.
        info.gpos = 0;
        if (!layout.HasUsableKerning) info.kern = 0;
        return new FontFace(name, info, layout, data.Length, log);
    }

    /// <summary>Reads face <paramref name="faceIndex"/> of the font file at <paramref name="path"/>; null, with an error line, when it cannot be read or used.</summary>
    public static FontFace? ReadFile(string path, ILogSink log, int faceIndex = 0)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Write(LogLevel.Error, $"Font {path} could not be read ({e.Message}); skipped");
            return null;
        }
        return Load(data, path, log, faceIndex);
    }

    /// <summary>Scale from font units to a text of em size <paramref name="size"/>.</summary>
    public float Scale(float size) => size / layout.UnitsPerEm;

    /// <summary>Glyph of <paramref name="codePoint"/>, or 0 (the missing-glyph box) when the face lacks it.</summary>
    public int FindGlyph(int codePoint)
    {
        if ((uint)codePoint > 0x10FFFF) return 0;
        var glyph = stbtt_FindGlyphIndex(info, codePoint);
        return (uint)glyph < (uint)layout.GlyphCount ? glyph : 0;
    }

    /// <summary>Advance width of <paramref name="glyph"/>, font units.</summary>
    public int GetAdvance(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(info, ClampGlyph(glyph), &advance, &bearing);
        return advance;
    }

    /// <summary>Extra advance between two glyphs set side by side, font units.</summary>
    public int GetKerning(int left, int right) =>
        layout.HasUsableKerning ? stbtt_GetGlyphKernAdvance(info, ClampGlyph(left), ClampGlyph(right)) : 0;

    /// <summary>
    /// Pixel box of <paramref name="glyph"/> at <paramref name="scale"/>, relative to the pen on the
    /// baseline, y down. False when the outline is damaged (it is then treated as blank).
    /// </summary>
    internal bool TryGetBitmapBox(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        if (!OutlineIsSound(glyph)) return false;
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
        return true;
    }

    /// <summary>Rasterises <paramref name="glyph"/> into <paramref name="target"/> (width × height at stride).</summary>
    internal void Rasterise(int glyph, float scale, Span<byte> target, int width, int height, int stride)
    {
        if (width <= 0 || height <= 0 || !OutlineIsSound(glyph)) return;
        if (target.Length < (height - 1) * stride + width) throw new ArgumentException("Target is smaller than the glyph box", nameof(target));
        fixed (byte* pixels = target) stbtt_MakeGlyphBitmap(info, pixels, width, height, stride, scale, scale, glyph);
    }

    private bool OutlineIsSound(int glyph)
    {
        if ((uint)glyph >= (uint)layout.GlyphCount) return false;
        var firstLook = outlineStates[glyph] == GlyphOutlineCheck.Unchecked;
        var sound = GlyphOutlineCheck.IsSound(new ReadOnlySpan<byte>(info.data, dataLength), layout, glyph, outlineStates);
        if (!sound && firstLook) log.Write(LogLevel.Error, $"Font {Name} has a damaged outline for glyph {glyph}; drawn blank");
        return sound;
    }

    private int ClampGlyph(int glyph) => (uint)glyph < (uint)layout.GlyphCount ? glyph : 0;

    public void Dispose() => info.Dispose();
}
