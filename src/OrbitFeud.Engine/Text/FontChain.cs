using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Text;

/// <summary>
/// The ordered fallback list of faces behind one font index: the bundled files, read when the chain
/// is made, then installed system fonts, each read only when a character is missing from every face
/// before it. A code point resolves to the first face that has it; answers are remembered, so a text
/// seen before costs only dictionary look-ups. Missing or damaged files are logged and skipped.
/// A chain disposes the faces it read itself, not the ones it was handed.
/// </summary>
public sealed class FontChain : IDisposable
{
    private readonly List<FontFace> faces = [];
    private readonly List<FontFace> owned = [];
    private readonly Queue<FontSource> systemFonts;
    private readonly SystemFontLocator locator;
    private readonly Dictionary<int, ChainGlyph> resolved = [];

    /// <summary>A chain that reads its bundled files itself.</summary>
    public FontChain(string name, IEnumerable<FontSource> bundled, IEnumerable<FontSource> systemFonts,
        SystemFontLocator locator, ILogSink log)
        : this(name, systemFonts, locator, log)
    {
        foreach (var source in bundled) TryLoad(source.File, source.FaceIndex);
        ReportIfEmpty();
    }

    /// <summary>A chain over faces already read (shared with other chains, which keep owning them).</summary>
    public FontChain(string name, IEnumerable<FontFace?> bundled, IEnumerable<FontSource> systemFonts,
        SystemFontLocator locator, ILogSink log)
        : this(name, systemFonts, locator, log)
    {
        foreach (var face in bundled)
        {
            if (face is not null) faces.Add(face);
        }
        ReportIfEmpty();
    }

    private FontChain(string name, IEnumerable<FontSource> systemFonts, SystemFontLocator locator, ILogSink log)
    {
        Name = name;
        Log = log;
        this.locator = locator;
        this.systemFonts = new Queue<FontSource>(systemFonts);
    }

    public string Name { get; }

    /// <summary>The faces read so far, in chain order.</summary>
    public IReadOnlyList<FontFace> Faces => faces;

    /// <summary>The first usable face: it sets the line metrics and draws the missing-glyph box.</summary>
    public FontFace? Primary => faces.Count > 0 ? faces[0] : LoadNextSystemFont();

    internal ILogSink Log { get; }

    /// <summary>The face and glyph that draw <paramref name="codePoint"/>.</summary>
    public ChainGlyph Resolve(int codePoint)
    {
        if (resolved.TryGetValue(codePoint, out var known)) return known;
        var found = Search(codePoint);
        resolved.Add(codePoint, found);
        return found;
    }

    public bool HasGlyph(int codePoint) => Resolve(codePoint).Found;

    /// <summary>Distance between two baselines at em size <paramref name="size"/>.</summary>
    public float LineHeight(float size) =>
        Primary is { } face ? (face.Ascent - face.Descent + face.LineGap) * face.Scale(size) : size;

    /// <summary>Height of the first baseline below the top of a line at em size <paramref name="size"/>.</summary>
    public float Ascent(float size) => Primary is { } face ? face.Ascent * face.Scale(size) : size;

    private ChainGlyph Search(int codePoint)
    {
        foreach (var face in faces)
        {
            var glyph = face.FindGlyph(codePoint);
            if (glyph != 0) return new ChainGlyph(face, glyph, true);
        }
        while (LoadNextSystemFont() is { } face)
        {
            var glyph = face.FindGlyph(codePoint);
            if (glyph != 0) return new ChainGlyph(face, glyph, true);
        }
        Log.Write(LogLevel.Warning, $"Font {Name} has no glyph for U+{codePoint:X4}");
        return new ChainGlyph(Primary, 0, false);
    }

    private void ReportIfEmpty()
    {
        if (faces.Count == 0) Log.Write(LogLevel.Error, $"Font {Name} has no usable bundled font; trying system fonts");
    }

    private FontFace? LoadNextSystemFont()
    {
        while (systemFonts.TryDequeue(out var source))
        {
            var path = locator.Find(source.File);
            if (path is not null && TryLoad(path, source.FaceIndex) is { } face) return face;
        }
        return null;
    }

    private FontFace? TryLoad(string path, int faceIndex)
    {
        var face = FontFace.ReadFile(path, Log, faceIndex);
        if (face is null) return null;
        faces.Add(face);
        owned.Add(face);
        return face;
    }

    public void Dispose()
    {
        foreach (var face in owned) face.Dispose();
        owned.Clear();
        faces.Clear();
        resolved.Clear();
    }
}
