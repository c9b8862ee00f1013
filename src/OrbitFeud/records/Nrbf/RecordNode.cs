namespace OrbitFeud.Records.Nrbf;

/// <summary>An object of one of our record types.</summary>
internal sealed class RecordNode<T>(T record) : IGraphNode where T : class, IRecord<T>, new()
{
    public object Identity => record;

    public void Write(GraphWriter writer, int id) => T.Shape.Write(writer, id, record);
}
