using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>A wall of a stage: width and height factors of the standard wall size.</summary>
[Serializable]
public sealed class WallData : ObjectData, IRecord<WallData>
{
    public SerializableVector2 size = new();

    public static RecordShape<WallData> Shape { get; } = WithPlacement(new RecordShape<WallData>(nameof(WallData))
        .Record(nameof(size), static w => w.size, static (w, value) => w.size = value));
}
