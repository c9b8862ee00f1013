using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// A drawing material shared by several renderers: a named texture the host paints and the
/// offset at which that texture is sampled, which can be moved to make it scroll.
/// </summary>
public sealed class Material(string mainTexture)
{
    public string MainTexture { get; set; } = mainTexture;

    /// <summary>Offset of the main texture, in texture widths and heights.</summary>
    public Vector2 MainTextureOffset { get; set; }
}
