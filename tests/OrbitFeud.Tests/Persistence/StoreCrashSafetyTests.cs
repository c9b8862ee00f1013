using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// The real save store in a child process (tests/StoreKillProbe) saves a changing profile in a loop
/// and is killed with SIGKILL at random moments; each next run must find a whole profile, the one of
/// the last save it reported or of the save after it (done, but killed before it could say so).
/// Several folders are worked at once to keep the test short.
/// </summary>
public class StoreCrashSafetyTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Workers = 8;
    private const int LongestWaitBeforeKillMs = 30;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static string ProbePath => Path.Combine(AppContext.BaseDirectory, "StoreKillProbe.dll");

    [Fact]
    public void AStoreKilledAtRandomMomentsWhileSaving_AlwaysReopensWithTheLastOrThePreviousWholeProfile()
    {
        var root = Directory.CreateTempSubdirectory("orbitfeud-kill-").FullName;
        var faults = new ConcurrentQueue<string>();
        var savesCut = 0;
        try
        {
            Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
            {
                var cut = KillRepeatedly(Path.Combine(root, $"w{worker}"), new Random(9000 + worker), Kills / Workers, faults);
                Interlocked.Add(ref savesCut, cut);
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        output.WriteLine($"{Kills} kills, {savesCut} of them after at least one save of that run");
        Assert.Empty(faults);
        Assert.True(savesCut > Kills / 2, $"only {savesCut} kills landed after a save");
    }

    /// <summary>Kills the probe <paramref name="kills"/> times in one folder; how many runs had saved before their kill.</summary>
    private static int KillRepeatedly(string folder, Random random, int kills, ConcurrentQueue<string> faults)
    {
        ulong lastSaved = 0;
        var runsThatSaved = 0;
        for (var run = 0; run <= kills; run++)
        {
            var check = run == kills;
            using var probe = Start(folder, check);
            var loaded = ReadLoadedLine(probe);
            if (loaded.Fault(lastSaved) is { } fault)
            {
                faults.Enqueue($"{folder}, run {run}: {fault}");
                probe.Kill();
                return runsThatSaved;
            }
            if (check)
            {
                probe.WaitForExit();
                break;
            }
            // Most kills land among the saves of a warm process, some during its first save.
            var firstReport = random.Next(4) == 0 ? null : probe.StandardOutput.ReadLine();
            Thread.Sleep(random.Next(LongestWaitBeforeKillMs + 1));
            probe.Kill(); // SIGKILL: no handler, no flush, no clean-up runs in the probe
            probe.WaitForExit();
            var lastReport = (firstReport + "\n" + probe.StandardOutput.ReadToEnd())
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
            if (lastReport is null)
            {
                lastSaved = loaded.Generation;
                continue;
            }
            lastSaved = ulong.Parse(lastReport["saved ".Length..]);
            runsThatSaved++;
        }
        return runsThatSaved;
    }

    private static Process Start(string folder, bool check)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add(folder);
        if (check) start.ArgumentList.Add("--check");
        var probe = Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
        probe.ErrorDataReceived += (_, _) => { };
        probe.BeginErrorReadLine();
        return probe;
    }

    private static LoadedProfile ReadLoadedLine(Process probe)
    {
        var line = probe.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit)) return new LoadedProfile(0, "", -1, "the probe did not report what it loaded in time");
        var parts = line.Result?.Split(' ');
        if (parts is not ["loaded", var generation, var whole, var errors]) return new LoadedProfile(0, "", -1, $"unexpected first line '{line.Result}'");
        return new LoadedProfile(ulong.Parse(generation), whole, int.Parse(errors), null);
    }

    /// <summary>What a run of the probe found in the store when it opened.</summary>
    private readonly record struct LoadedProfile(ulong Generation, string Mismatch, int StoreErrors, string? Problem)
    {
        /// <summary>Why this is not the whole profile of the last reported save or of the one after it; null when it is.</summary>
        public string? Fault(ulong lastSaved)
        {
            if (Problem is not null) return Problem;
            if (StoreErrors != 0) return $"{StoreErrors} store errors logged while loading";
            if (Mismatch != "whole") return $"generation {Generation} is not whole: {Mismatch}";
            if (Generation != lastSaved && Generation != lastSaved + 1) return $"found generation {Generation} after the last reported save {lastSaved}";
            return null;
        }
    }
}
