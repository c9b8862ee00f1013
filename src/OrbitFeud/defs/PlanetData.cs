using OrbitFeud.Records;

namespace OrbitFeud.Defs;

/// <summary>A planet of a stage: starting owner, planet kind and starting ship count.</summary>
[Serializable]
public sealed class PlanetData : ObjectData, IRecord<PlanetData>
{
    public EPlayer color;
    public EShip ship;
    public int count;

    public static RecordShape<PlanetData> Shape { get; } = WithPlacement(new RecordShape<PlanetData>(nameof(PlanetData))
        .Enumeration(nameof(color), static p => p.color, static (p, value) => p.color = value)
        .Enumeration(nameof(ship), static p => p.ship, static (p, value) => p.ship = value)
        .Int32(nameof(count), static p => p.count, static (p, value) => p.count = value));
}
