using OrbitFeud.Engine.UI;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>How much of a sprite to draw, and from which side.</summary>
public readonly record struct SpriteFill(float Amount, FillDirection Direction)
{
    public static readonly SpriteFill Full = new(1f, FillDirection.Horizontal);

    public bool IsFull => Amount >= 1f;
}
