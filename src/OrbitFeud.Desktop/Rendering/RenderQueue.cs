using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The frame's drawable battlefield renderers (active, enabled, visible) in drawing order: by sorting
/// order, then creation order. The buffer is reused from frame to frame.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>Made once: sorting with a comparer object would make a delegate of it at every sort.</summary>
    private static readonly Comparison<Entry> Order = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private Entry[] entries = new Entry[1024];

    public int Count { get; private set; }

    public Renderer this[int index] => entries[index].Renderer;

    /// <summary>Fills the queue from every renderer of a scene, given in creation order.</summary>
    public void Collect(IReadOnlyList<Renderer> renderers)
    {
        Count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || !r.IsActiveAndEnabled) continue;
            if (Count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            entries[Count++] = new Entry(r.SortingOrder, i, r);
        }
        entries.AsSpan(0, Count).Sort(Order);
    }

    private readonly record struct Entry(int SortingOrder, int Sequence, Renderer Renderer);
}
