/*
 * Holds one unsigned 64-bit value and the shape through which the codec names, reads and sets it.
 */
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

[Serializable]
public sealed class SampleChild : IRecord<SampleChild>
{
    public ulong UsedCount;

    public static RecordShape<SampleChild> Shape { get; } = new RecordShape<SampleChild>(nameof(SampleChild))
        .UInt64(nameof(UsedCount), static c => c.UsedCount, static (c, v) => c.UsedCount = v);
}
