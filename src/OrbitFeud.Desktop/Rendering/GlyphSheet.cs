using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The glyphs of one glyph atlas as the screen draws them, in a sheet of their own: each glyph's coverage
/// with a clear border, so that smoothing, not the quad's edge, draws the glyph's edge, and, once a text
/// needs it, the glyph's outline at one opacity, painted once (<see cref="GlyphOutline"/>) instead of
/// drawn as a ring of copies every frame. Fill and outline share one texture, so an outlined text is one
/// run of quads. The sheet holds white whose alpha is the coverage (premultiplied, so both channels carry
/// it); the card's copy is refreshed when glyphs were added, and made anew when the sheet has grown.
/// </summary>
public sealed unsafe class GlyphSheet
{
    /// <summary>Rim radius as a share of the em size, as the outline has always been drawn.</summary>
    public const float RimShare = 1f / 14f;

    private const int FillPad = 1;
    private const int FillKind = -1;
    private const int MaxHeight = 16384;

    private readonly Dictionary<(int X, int Y, int Kind), SheetGlyph> placed = [];
    private readonly AtlasPacker packer;
    private readonly int outlinePad;
    private readonly ILogSink log;
    private byte[] pixels;
    private int height = 128;
    private byte[] upload = [];
    private bool changed = true;

    public GlyphSheet(GlyphAtlas atlas, ILogSink log)
    {
        Atlas = atlas;
        this.log = log;
        OutlineRadius = atlas.PixelSize * RimShare;
        outlinePad = (int)MathF.Ceiling(OutlineRadius * GlyphOutline.Reach) + 2;
        var width = 256;
        while (width < atlas.PixelSize * 10f && width < 4096) width *= 2;
        packer = new AtlasPacker(width, margin: 1);
        pixels = new byte[width * height];
    }

    public GlyphAtlas Atlas { get; }

    /// <summary>The outline's rim radius, in texels of the sheet.</summary>
    public float OutlineRadius { get; }

    public Texture2D Texture { get; private set; }

    /// <summary>The glyph of a quad laid out by <see cref="Atlas"/>, with a clear border.</summary>
    public SheetGlyph Fill(in GlyphQuad quad) => Find(quad, FillKind);

    /// <summary>The outline of the glyph of a quad, for copies of <paramref name="opacity"/> (0 to 255), with its border.</summary>
    public SheetGlyph Outline(in GlyphQuad quad, byte opacity) => Find(quad, opacity);

    /// <summary>Brings the card's copy up to date; call after finding the glyphs of a text and before drawing them.</summary>
    public void Sync()
    {
        if (!changed && Texture.Id != 0) return;
        // Quads of this sheet may wait in the draw batch; they must be drawn with the texture they were laid out for.
        Rlgl.DrawRenderBatchActive();
        if (upload.Length != pixels.Length * 2) upload = new byte[pixels.Length * 2];
        for (var i = 0; i < pixels.Length; i++) upload[2 * i] = upload[2 * i + 1] = pixels[i];
        if (Texture.Id != 0 && Texture.Height != height)
        {
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }
        fixed (byte* data = upload)
        {
            if (Texture.Id == 0)
            {
                var image = new Image { Data = data, Width = packer.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                Texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
            }
            else
            {
                Raylib.UpdateTexture(Texture, data);
            }
        }
        changed = false;
    }

    private SheetGlyph Find(in GlyphQuad quad, int kind)
    {
        if (placed.TryGetValue((quad.SourceX, quad.SourceY, kind), out var known)) return known;
        var glyph = Place(quad, kind == FillKind ? FillPad : outlinePad, kind);
        placed.Add((quad.SourceX, quad.SourceY, kind), glyph);
        return glyph;
    }

    private SheetGlyph Place(in GlyphQuad quad, int pad, int kind)
    {
        var (width, height) = (quad.SourceWidth + 2 * pad, quad.SourceHeight + 2 * pad);
        if (!packer.TryPlace(width, height, out var x, out var y) || !Fit(y + height))
        {
            log.Write(LogLevel.Error, $"Glyph sheet of {Atlas.Chain.Name} at {Atlas.PixelSize} px is full; a glyph is not drawn");
            return new SheetGlyph(0, 0, 0, IsEmpty: true);
        }
        var source = Atlas.Pixels.AsSpan(quad.SourceY * Atlas.Width + quad.SourceX);
        var target = pixels.AsSpan(y * packer.Width + x);
        if (kind == FillKind)
        {
            for (var row = 0; row < quad.SourceHeight; row++)
                source.Slice(row * Atlas.Width, quad.SourceWidth).CopyTo(target[((row + pad) * packer.Width + pad)..]);
        }
        else
        {
            GlyphOutline.Paint(source, Atlas.Width, quad.SourceWidth, quad.SourceHeight, OutlineRadius, kind / 255f, target, packer.Width, pad);
        }
        changed = true;
        return new SheetGlyph(x + pad, y + pad, pad);
    }

    /// <summary>Grows the sheet downwards until it has <paramref name="rows"/> rows; false past the largest sheet.</summary>
    private bool Fit(int rows)
    {
        if (rows <= height) return true;
        if (rows > MaxHeight) return false;
        var grown = height;
        while (grown < rows) grown *= 2;
        var bigger = new byte[packer.Width * grown];
        pixels.CopyTo(bigger, 0);
        (pixels, height) = (bigger, grown);
        return true;
    }
}
