namespace OrbitFeud.Engine.Text;

/// <summary>
/// A font file of a chain and which face of it to use (non-zero only in a .ttc collection). For a
/// bundled font <see cref="File"/> is a path; for a system font it is a bare file name that
/// <see cref="SystemFontLocator"/> looks up.
/// </summary>
public readonly record struct FontSource(string File, int FaceIndex = 0);
