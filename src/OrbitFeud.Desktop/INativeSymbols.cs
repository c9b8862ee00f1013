namespace OrbitFeud.Desktop;

/// <summary>Functions of a native library found by name in its symbol table, each at its place relative to the library's image.</summary>
public interface INativeSymbols
{
    /// <summary>The function's place: its offset from where the library is loaded, before any shift the loader adds.</summary>
    bool TryGetOffset(string name, out ulong offset);

    /// <summary>
    /// The symbol table <paramref name="parse"/> reads from the library file at <paramref name="path"/>;
    /// null when the file cannot be read or its headers point past its end (a damaged or foreign file).
    /// </summary>
    static T? ReadFile<T>(string path, Func<byte[], T?> parse) where T : class, INativeSymbols
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            return parse(file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }
}
