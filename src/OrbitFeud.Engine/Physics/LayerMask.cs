namespace OrbitFeud.Engine.Physics;

/// <summary>Bit masks of layers: bit i stands for layer i.</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The mask of the named layers (each named on first use, see <see cref="Layers"/>).</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names) mask |= 1 << Layers.NameToLayer(name);
        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>; a layer outside 0–31 is in no mask.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < Layers.Count && (mask & (1 << layer)) != 0;
}
