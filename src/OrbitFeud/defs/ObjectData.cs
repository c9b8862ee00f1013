using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>Placement of a stage object; a new one stands at the origin with the identity rotation.</summary>
[Serializable]
public class ObjectData
{
    public SerializableVector3 position = new();
    public SerializableQuaternion rotation = new();

    /// <summary>Adds the placement members, which every stage object writes after its own.</summary>
    protected static RecordShape<T> WithPlacement<T>(RecordShape<T> shape) where T : ObjectData, new() =>
        shape
            .Record(nameof(position), static o => o.position, static (o, value) => o.position = value)
            .Record(nameof(rotation), static o => o.rotation, static (o, value) => o.rotation = value);
}
