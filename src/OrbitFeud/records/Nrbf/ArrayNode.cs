namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// The backing array of a list, written at the list's full capacity. Lists without capacity share
/// one empty array per element type, as they do in memory, so they share its record too.
/// </summary>
internal sealed class ArrayNode<TItem>(List<TItem> list, ListElement<TItem> element) : IGraphNode
{
    public object Identity => list.Capacity == 0 ? element.SharedEmptyArray : this;

    public void Write(GraphWriter writer, int id) => element.WriteArray(writer, id, list);
}
