namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// A generic list as the platform writes it: a system class with its backing array, its count and
/// its change counter.
/// </summary>
internal sealed class ListNode<TItem>(List<TItem> list, ListElement<TItem> element) : IGraphNode
{
    public object Identity => list;

    public void Write(GraphWriter writer, int id)
    {
        writer.BeginClassRecord(id, element.ListLayout);
        writer.Reference(new ArrayNode<TItem>(list, element));
        writer.Values.Write(list.Count);
        // The change counter of a list built by adding its entries one by one equals its count;
        // readers ignore it.
        writer.Values.Write(list.Count);
    }
}
