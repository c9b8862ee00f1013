using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>Stored stage progress: the number of the stage the player plays next.</summary>
public sealed class Stage : IRecord<Stage>
{
    public ulong id;

    public static RecordShape<Stage> Shape { get; } = new RecordShape<Stage>(nameof(Stage))
        .UInt64(nameof(id), static r => r.id, static (r, v) => r.id = v);
}
