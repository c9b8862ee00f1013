using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>One stage layout. Planets are placed, and pooled, in list order.</summary>
[Serializable]
public sealed class StageData : IRecord<StageData>
{
    public List<PlanetData> planets = new();
    public List<WallData> walls = new();

    public static RecordShape<StageData> Shape { get; } = new RecordShape<StageData>(nameof(StageData))
        .RecordList(nameof(planets), static s => s.planets, static (s, value) => s.planets = value)
        .RecordList(nameof(walls), static s => s.walls, static (s, value) => s.walls = value);
}
