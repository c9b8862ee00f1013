using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>One currency's stored counts; the balance is what was received minus what was spent.</summary>
public sealed class BaseData : IRecord<BaseData>
{
    public static RecordShape<BaseData> Shape { get; } = new RecordShape<BaseData>(nameof(BaseData))
        .UInt64(nameof(UsedCount), static r => r.UsedCount, static (r, v) => r.UsedCount = v)
        .UInt64(nameof(TotalCount), static r => r.TotalCount, static (r, v) => r.TotalCount = v);

    /// <summary>All that was ever spent.</summary>
    public ulong UsedCount;

    /// <summary>All that was ever received.</summary>
    public ulong TotalCount;

    /// <summary>The balance; damaged data with more spent than received gives 0 and an error line.</summary>
    public ulong GetRemainCount()
    {
        if (TotalCount >= UsedCount) return TotalCount - UsedCount;
        GameDefine.DebugString(EDebugType.Error, "Error : GetRemainCount()");
        return 0;
    }

    public void Clear()
    {
        UsedCount = 0;
        TotalCount = 0;
    }
}
