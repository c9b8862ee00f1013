using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>The free-gold record: the moment of the last daily reset and the claims since then.</summary>
public sealed class FreeGold : IRecord<FreeGold>
{
    /// <summary>Ticks of the local wall clock at the last reset.</summary>
    public long time;

    public int count;

    public static RecordShape<FreeGold> Shape { get; } = new RecordShape<FreeGold>(nameof(FreeGold))
        .Int64(nameof(time), static r => r.time, static (r, v) => r.time = v)
        .Int32(nameof(count), static r => r.count, static (r, v) => r.count = v);

    public bool IsAvailable() => count < GameDefine.FreeGoldMaxCount;

    public void AddCount() => count++;

    /// <summary>The daily reset: the record starts again from <paramref name="now"/>.</summary>
    public void Clear(DateTime now)
    {
        time = now.Ticks;
        count = 0;
    }
}
