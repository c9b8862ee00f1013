namespace OrbitFeud.Records;

/// <summary>
/// A record type that the binary record codec writes and reads. Its <see cref="Shape"/> names the
/// class and lists the members in stream order; the codec reads nothing but such types.
/// </summary>
public interface IRecord<TSelf> where TSelf : class, IRecord<TSelf>, new()
{
    static abstract RecordShape<TSelf> Shape { get; }
}
