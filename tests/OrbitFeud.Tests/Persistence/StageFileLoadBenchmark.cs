using System.Diagnostics;
using OrbitFeud.Game;
using OrbitFeud.Tests.Game;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.Persistence;

/// <summary>Reports how long reading a full stage catalogue takes; the aim is well under 50 ms.</summary>
public class StageFileLoadBenchmark(ITestOutputHelper output)
{
    private const int Runs = 31;

    [Fact]
    public void ReadingA102StageCatalogue_ReportsItsMedianTime()
    {
        var bytes = RecordStreams.Catalogue(StageSamples.Catalogue(StageManager.CatalogueSize, planets: 20, walls: 8));
        RecordStreams.ReadCatalogue(bytes); // warm-up: the first read also compiles the reader

        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            var result = RecordStreams.ReadCatalogue(bytes);
            times.Add(clock.Elapsed.TotalMilliseconds);
            Assert.True(result.IsRead, result.Error);
        }
        times.Sort();

        output.WriteLine($"{bytes.Length} bytes, median {times[Runs / 2]:0.00} ms, fastest {times[0]:0.00} ms, slowest {times[^1]:0.00} ms over {Runs} reads");
    }
}
