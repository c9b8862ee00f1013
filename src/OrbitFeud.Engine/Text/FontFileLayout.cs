namespace OrbitFeud.Engine.Text;

/// <summary>Where the tables of one checked font face lie, and the header values read from them.</summary>
internal sealed record FontFileLayout(
    int FontStart,
    int GlyphCount,
    int UnitsPerEm,
    long LocaOffset,
    bool LongLoca,
    long GlyfOffset,
    long GlyfLength,
    bool HasUsableKerning);
