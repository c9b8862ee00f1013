using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

/// <summary>A record that refers to another of its kind, to build chains and rings.</summary>
public sealed class SampleLink : IRecord<SampleLink>
{
    public SampleLink next = null!;

    public static RecordShape<SampleLink> Shape { get; } = new RecordShape<SampleLink>(nameof(SampleLink))
        .Record(nameof(next), static l => l.next, static (l, v) => l.next = v);

    /// <summary>A ring of <paramref name="length"/> links, the last pointing back to the first.</summary>
    public static SampleLink Ring(int length)
    {
        var first = new SampleLink();
        var last = first;
        for (var i = 1; i < length; i++) last = last.next = new SampleLink();
        last.next = first;
        return first;
    }
}
