namespace OrbitFeud.Desktop;

/// <summary>Functions of a native library found by name in its symbol table, each at its place relative to the library's image.</summary>
public interface INativeSymbols
{
    /// <summary>The function's place: its offset from where the library is loaded, before any shift the loader adds.</summary>
    bool TryGetOffset(string name, out ulong offset);
}
