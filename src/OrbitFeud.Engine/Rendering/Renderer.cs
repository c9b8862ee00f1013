using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// Base of everything the host draws. The engine keeps render data only; the host walks the active
/// renderers each frame and draws them by <see cref="SortingOrder"/> (lower first), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Drawing order; higher values are drawn on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the host draws it at all; hiding keeps the object's other work going.</summary>
    public bool Visible { get; set; } = true;
}
