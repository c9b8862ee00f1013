namespace OrbitFeud.Engine.Rendering;

/// <summary>Every renderer of a scene in creation order, so the host never searches the tree.</summary>
public sealed class RendererRegistry
{
    private readonly List<Renderer> all = new(1024);

    public IReadOnlyList<Renderer> All => all;

    public int Version { get; private set; }

    internal void Add(Renderer renderer)
    {
        all.Add(renderer);
        Version++;
    }

    internal void Remove(Renderer renderer)
    {
        if (all.Remove(renderer)) Version++;
    }
}
