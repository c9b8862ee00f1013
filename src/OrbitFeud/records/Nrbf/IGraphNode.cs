namespace OrbitFeud.Records.Nrbf;

/// <summary>An object of the graph that is written as a record of its own and referenced by id.</summary>
internal interface IGraphNode
{
    /// <summary>What makes two references point to the same record.</summary>
    object Identity { get; }

    void Write(GraphWriter writer, int id);
}
