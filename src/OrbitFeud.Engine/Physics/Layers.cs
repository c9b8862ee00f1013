namespace OrbitFeud.Engine.Physics;

/// <summary>
/// The process-wide table of named layers, indices 0 to 31. Index 0 is "Default"; any other name
/// takes the next free index the first time it is asked for and keeps it for the whole run.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const string DefaultName = "Default";

    private static readonly object Gate = new();
    private static readonly string[] Names = new string[Count];
    private static readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    private static int used = 1;

    static Layers() => Names[0] = DefaultName;

    /// <summary>The index of <paramref name="name"/>, given one on first use.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    /// <exception cref="InvalidOperationException">All 32 layers already carry other names.</exception>
    public static int NameToLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            if (Indices.TryGetValue(name, out var index)) return index;
            if (used == Count) throw new InvalidOperationException($"No layer left for \"{name}\": all {Count} layers are named.");
            Names[used] = name;
            Indices.Add(name, used);
            return used++;
        }
    }

    /// <summary>The name of layer <paramref name="layer"/>, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (Gate) return Names[layer] ?? "";
    }
}
