using System.Collections.Concurrent;
using System.Diagnostics;
using OrbitFeud.Engine.Storage;
using Xunit.Abstractions;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// The real save store in a child process (tests/StoreKillProbe) saves a changing profile in a loop
/// and is killed with SIGKILL at random moments, so kills land while either generation is written: the
/// new file, or the previous one that each save keeps. Each next run must find a whole profile, the one
/// of the last save it reported or of the save after it (done, but killed before it could say so).
/// Before some runs a byte of the last save is flipped: that run must start from the previous
/// generation, whole, one save older at most. Several folders are worked at once to keep the test short.
/// </summary>
public class StoreCrashSafetyTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Workers = 8;
    private const int LongestWaitBeforeKillMs = 30;

    /// <summary>One run in this many finds its last save damaged.</summary>
    private const int DamageOneIn = 3;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private static string ProbePath => Path.Combine(AppContext.BaseDirectory, "StoreKillProbe.dll");

    [Fact]
    public void AStoreKilledAtRandomMomentsWhileSaving_AlwaysReopensWithAWholeProfile_AndADamagedLastSaveWithThePreviousOne()
    {
        var root = Directory.CreateTempSubdirectory("orbitfeud-kill-").FullName;
        var faults = new ConcurrentQueue<string>();
        var totals = new Tally();
        try
        {
            Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
            {
                var tally = KillRepeatedly(Path.Combine(root, $"w{worker}"), new Random(9000 + worker), Kills / Workers, faults);
                lock (totals) totals.Add(tally);
            });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        output.WriteLine($"{Kills} kills, {totals.SavesCut} of them after at least one save of that run; {totals.Restored} runs started from a damaged last save");
        foreach (var fault in faults) output.WriteLine(fault);
        Assert.Empty(faults);
        Assert.True(totals.SavesCut > Kills / 2, $"only {totals.SavesCut} kills landed after a save");
        Assert.True(totals.Restored > Kills / DamageOneIn / 2, $"only {totals.Restored} runs started from the previous save");
    }

    /// <summary>Kills the probe <paramref name="kills"/> times in one folder; how many runs had saved before their kill, and how many restored.</summary>
    private static Tally KillRepeatedly(string folder, Random random, int kills, ConcurrentQueue<string> faults)
    {
        var last = Path.Combine(folder, PreferenceStore.DefaultFileName);
        var tally = new Tally();
        ulong lastSaved = 0;
        // A run that started from the previous save and was killed before its first save left no last save.
        var lastSaveMissing = false;
        for (var run = 0; run <= kills; run++)
        {
            var check = run == kills;
            var damaged = File.Exists(last) && File.Exists(last + ".previous") && random.Next(DamageOneIn) == 0;
            if (damaged) FlipAByte(last, random);
            using var probe = Start(folder, check);
            var loaded = ReadLoadedLine(probe);
            if (loaded.Fault(lastSaved, damaged || lastSaveMissing) is { } fault)
            {
                faults.Enqueue($"{folder}, run {run}{(damaged ? " (last save damaged)" : "")}: {fault}");
                probe.Kill();
                return tally;
            }
            if (damaged) tally.Restored++;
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
            lastSaveMissing = lastReport is null && loaded.FromPrevious && !File.Exists(last);
            if (lastReport is null)
            {
                lastSaved = loaded.Generation;
                continue;
            }
            lastSaved = ulong.Parse(lastReport["saved ".Length..]);
            tally.SavesCut++;
        }
        return tally;
    }

    /// <summary>One byte of the file no longer UTF-8, wherever it falls: in a value, a key or the JSON around them.</summary>
    private static void FlipAByte(string path, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[random.Next(bytes.Length)] ^= 0x80;
        File.WriteAllBytes(path, bytes);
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
        if (!line.Wait(StartLimit)) return new LoadedProfile(0, "", -1, false, "the probe did not report what it loaded in time");
        var parts = line.Result?.Split(' ');
        if (parts is not ["loaded", var generation, var whole, var errors, "previous" or "last"]) return new LoadedProfile(0, "", -1, false, $"unexpected first line '{line.Result}'");
        return new LoadedProfile(ulong.Parse(generation), whole, int.Parse(errors), parts[4] == "previous", null);
    }

    private sealed class Tally
    {
        public int SavesCut;
        public int Restored;

        public void Add(Tally other)
        {
            SavesCut += other.SavesCut;
            Restored += other.Restored;
        }
    }

    /// <summary>What a run of the probe found in the store when it opened.</summary>
    private readonly record struct LoadedProfile(ulong Generation, string Mismatch, int StoreErrors, bool FromPrevious, string? Problem)
    {
        /// <summary>
        /// Why this is not the profile expected after the last reported save; null when it is. From the last
        /// save: whole, that save's or the next one's, nothing logged. From the previous save (when the last is
        /// damaged or missing): whole, and at most one save older than the last reported one.
        /// </summary>
        public string? Fault(ulong lastSaved, bool fromPrevious)
        {
            if (Problem is not null) return Problem;
            if (Mismatch != "whole") return $"generation {Generation} is not whole: {Mismatch}";
            if (FromPrevious != fromPrevious) return fromPrevious ? "the profile was not read from the previous save" : "the profile was read from the previous save";
            if (!fromPrevious && StoreErrors != 0) return $"{StoreErrors} store errors logged while loading";
            var oldest = fromPrevious && lastSaved > 0 ? lastSaved - 1 : lastSaved;
            if (Generation < oldest || Generation > lastSaved + 1) return $"found generation {Generation} after the last reported save {lastSaved}";
            return null;
        }
    }
}
