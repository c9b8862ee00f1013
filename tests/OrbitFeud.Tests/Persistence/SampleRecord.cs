/*
 * Pairs a data class with the shape that ties each field's name to a getter and a setter, and
 * builds instances whose values follow from a seed.
 */
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

/// <summary>A record with a member of every kind the codec offers, as the save store's records use them.</summary>
[Serializable]
public sealed class SampleRecord : IRecord<SampleRecord>
{
    public bool flag;
    public int number;
    public long ticks;
    public ulong total;
    public float ratio;
    public SampleMood mood;
    /// <summary>
    /// Child and list start out non-null, so a record made with new() can be written as it stands.
    /// </summary>
    public SampleChild child = new();
    public List<SampleChild> children = new();

    /// <summary>
    /// The calls follow the order of the fields. The byte comparison with the platform formatter
    /// covers that order, so a new field belongs at the same place in both.
    /// </summary>
    public static RecordShape<SampleRecord> Shape { get; } = new RecordShape<SampleRecord>(nameof(SampleRecord))
        .Boolean(nameof(flag), static r => r.flag, static (r, v) => r.flag = v)
        .Int32(nameof(number), static r => r.number, static (r, v) => r.number = v)
        .Int64(nameof(ticks), static r => r.ticks, static (r, v) => r.ticks = v)
        .UInt64(nameof(total), static r => r.total, static (r, v) => r.total = v)
        .Single(nameof(ratio), static r => r.ratio, static (r, v) => r.ratio = v)
        .Enumeration(nameof(mood), static r => r.mood, static (r, v) => r.mood = v)
        .Record(nameof(child), static r => r.child, static (r, v) => r.child = v)
        .RecordList(nameof(children), static r => r.children, static (r, v) => r.children = v);

    /// <summary>
    /// Odd and even seeds differ in flag and mood: 1 gives true, -1, Cross and a child count of
    /// 1000; 2 gives false, -2, Eager and 2000.
    /// </summary>
    public static SampleRecord Filled(int seed) => new()
    {
        flag = seed % 2 == 1,
        number = -seed,
        ticks = long.MinValue + seed,
        total = ulong.MaxValue - (ulong)seed,
        ratio = seed / 3f,
        mood = seed % 2 == 1 ? SampleMood.Cross : SampleMood.Eager,
        child = new SampleChild { UsedCount = (ulong)seed * 1000 },
        children = { new SampleChild { UsedCount = 1 }, new SampleChild { UsedCount = 2 } },
    };
}
