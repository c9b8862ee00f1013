namespace OrbitFeud.BattleBench;

/// <summary>A field the benchmark builds and then steps.</summary>
public interface IBenchField
{
    string Name { get; }

    /// <summary>Places the field, lays its lines and describes what it built.</summary>
    string Build(BenchWorld world);

    /// <summary>Harness work between two measured frames (never measured, must not allocate).</summary>
    void BetweenFrames();
}
