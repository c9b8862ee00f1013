using System.Diagnostics;
using OrbitFeud.Persistence;
using OrbitFeud.Tests.Support;
using Xunit.Abstractions;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// Reports how long a whole profile save takes, from the seven values written to the store's flush to
/// disk, and its two parts; it runs on the frame when a stage ends or a balance changes, so the aim is
/// under 2 ms. The flush waits on the disk, so its figure depends on the machine more than on the code.
/// </summary>
public class ProfileSaveBenchmark(ITestOutputHelper output)
{
    private const int Runs = 101;

    [Fact]
    public void SavingAFullProfileWithItsFlush_ReportsItsMedianTime()
    {
        var world = new GameWorld();
        var profile = world.Player.data;
        foreach (var product in Enum.GetValues<EProduct>()) profile.AddPurchaseReciption(product);
        profile.AddCurrency(ECurrency.Frozen, 12);
        profile.stage.id = 87;
        var store = LocalDataManager.instance;
        store.SaveProfileNow(); // warm-up: the first save also compiles the writer

        var whole = Measure(() => store.SaveProfileNow());
        var encoding = Measure(profile.SaveData);
        var flush = Measure(() => store.Store.Save(), before: () => profile.SaveData());

        Assert.Equal(3ul * Runs, new StoredProfile(world.Device.DataFolder).Gold);
        output.WriteLine($"{new FileInfo(store.Store.FilePath).Length} bytes on disk; over {Runs} saves each:");
        output.WriteLine($"whole save {whole}");
        output.WriteLine($"  the seven values encoded into the store {encoding}");
        output.WriteLine($"  the flush to disk {flush}");

        // Each run changes a balance first, so that every save has something to write.
        string Measure(Action save, Action? before = null)
        {
            var times = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                profile.AddCurrency(ECurrency.Gold, 1);
                before?.Invoke();
                var clock = Stopwatch.StartNew();
                save();
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            return $"median {times[Runs / 2]:0.000} ms, fastest {times[0]:0.000} ms, slowest {times[^1]:0.000} ms";
        }
    }
}
