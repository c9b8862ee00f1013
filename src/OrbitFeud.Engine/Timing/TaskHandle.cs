namespace OrbitFeud.Engine.Timing;

/// <summary>
/// Refers to one running timed task. The generation number keeps an old handle from stopping a
/// recycled task record.
/// </summary>
public readonly struct TaskHandle : IEquatable<TaskHandle>
{
    internal TaskHandle(TaskRecord record)
    {
        Record = record;
        Generation = record.Generation;
    }

    internal TaskRecord? Record { get; }

    internal int Generation { get; }

    /// <summary>True while the task this handle was given for still runs.</summary>
    public bool IsRunning => Record is { } r && r.Generation == Generation && !r.Done;

    public bool Equals(TaskHandle other) => ReferenceEquals(Record, other.Record) && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is TaskHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Record, Generation);

    public static bool operator ==(TaskHandle a, TaskHandle b) => a.Equals(b);

    public static bool operator !=(TaskHandle a, TaskHandle b) => !a.Equals(b);
}
