/*
 * Turns the command line into one of four runs: replaying a recorded match, recording daily tries,
 * playing daily fields, or playing a range of stages. The first two return before the simulator
 * exists, so they may use only the parsed options. The other two share the simulator, bots and
 * result list, and end in Finish, which reports whatever has been collected so far. The exit code
 * is 0 for a completed run, 1 for a broken battlefield rule, 2 for unusable arguments and 3 for a
 * record that can't be read.
 */
using OrbitFeud.AutoPlay;
using OrbitFeud.MatchSim;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

var (options, error) = SimOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"MatchSim: {error}");
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(SimOptions.Usage);
    return 0;
}

// Order decides when both options are given: replay wins over recording.
if (options.ReplayFile is { } replayFile) return Replay(replayFile, options.Repeat);
if (options.RecordDailyFolder is { } recordFolder) return RecordDays(recordFolder);

using var simulator = new MatchSimulator(options.Settings);
// One bot object per name serves every match, so a bot must reset its state in Begin, which the
// simulator calls before each match. A name other than StrongBot.BotName gets the reference bot
// here.
var bots = options.Bots.Select(name => name == StrongBot.BotName ? new StrongBot() : (IPlayerBot)new ReferenceBot()).ToList();
var sides = string.Join(", ", options.Bots);
var results = new List<MatchResult>();
if (options.Daily is { } firstDay) return PlayDays(firstDay);
// Looks up the whole range before any match is played, so a gap can't stop a long run halfway.
// Stages 5 to 7 give a count of 3. The fallback is -1 because 0 can be a real stage number.
var missing = Enumerable.Range(options.FirstStage, options.LastStage - options.FirstStage + 1).FirstOrDefault(s => !simulator.HasStage(s), -1);
if (missing >= 0)
{
    Console.Error.WriteLine($"MatchSim: stage {missing} has no layout in {simulator.Source}");
    return 2;
}
Console.WriteLine($"# stages: {simulator.Source}; user's side: {sides}; frame step {options.Settings.FrameStep:0.#####} s");
Console.WriteLine(SummaryTable.Header);
for (var stage = options.FirstStage; stage <= options.LastStage; stage++)
{
    foreach (var bot in bots)
    {
        for (var seed = options.FirstSeed; seed <= options.LastSeed; seed++)
        {
            var result = simulator.Run(stage, seed, bot);
            results.Add(result);
            Console.WriteLine(SummaryTable.Row(result));
            if (options.Profile) Console.WriteLine(SummaryTable.Profile(result));
            // The result is already in the list, so the totals printed by Finish include the
            // broken match.
            if (result.Violation is null) continue;
            Console.Error.WriteLine($"MatchSim: a battlefield rule broke in stage {stage}, seed {seed} ({bot.Name}), {result.Violation}");
            Finish();
            return 1;
        }
    }
}
Finish();
return 0;

int PlayDays(DateOnly first)
{
    Console.WriteLine($"# the day's field from {first:yyyy-MM-dd} for {options.Days} days; user's side: {sides}; frame step {options.Settings.FrameStep:0.#####} s");
    Console.WriteLine(SummaryTable.Header);
    // The end day is exclusive: 3 days from the 1st play the 1st, 2nd and 3rd.
    for (var day = first; day < first.AddDays(options.Days); day = day.AddDays(1))
    {
        foreach (var bot in bots)
        {
            for (var seed = options.FirstSeed; seed <= options.LastSeed; seed++)
            {
                var result = simulator.RunDaily(day, seed, bot);
                results.Add(result);
                Console.WriteLine(SummaryTable.Row(result));
                if (result.Violation is null) continue;
                Console.Error.WriteLine($"MatchSim: a battlefield rule broke on the field of {day:yyyy-MM-dd}, seed {seed} ({bot.Name}), {result.Violation}");
                Finish();
                return 1;
            }
        }
    }
    Finish();
    return 0;
}

int RecordDays(string folder)
{
    if (options.Daily is not { } first)
    {
        Console.Error.WriteLine("MatchSim: --record-daily needs --daily DATE");
        return 2;
    }
    Directory.CreateDirectory(folder);
    for (var day = first; day < first.AddDays(options.Days); day = day.AddDays(1))
    {
        for (var seed = options.FirstSeed; seed <= options.LastSeed; seed++)
        {
            var file = AutoplayDaily.Play(day, seed);
            var read = file is null ? default : MatchRecordCodec.Read(file);
            // A try without a usable record is reported and skipped; the exit code stays 0.
            if (file is null || !read.IsRead)
            {
                Console.WriteLine($"{day:yyyyMMdd} seed {seed}: no finished try");
                continue;
            }
            // Day and seed together keep the names within a run distinct; recording the same pair
            // again replaces its file.
            var path = Path.Combine(folder, $"daily-{day:yyyyMMdd}-seed{seed}{MatchShelf.Extension}");
            File.WriteAllBytes(path, file);
            Console.WriteLine($"{day:yyyyMMdd} seed {seed}: {read.Record.Outcome}, {read.Record.GameMilliseconds} ms, {read.Record.FrameCount} frames, {file.Length} bytes -> {path}");
        }
    }
    return 0;
}

static int Replay(string path, int repeat)
{
    var read = MatchShelf.Open(path);
    if (!read.IsRead)
    {
        Console.Error.WriteLine($"MatchSim: {read.Error}");
        return 3;
    }
    using var replayer = new HeadlessReplay();
    // Sized up front so that adding a time doesn't grow the list between the two allocation
    // readings.
    var times = new List<double>(repeat);
    long allocated = 0, collections = 0;
    for (var run = 0; run < repeat; run++)
    {
        var (bytesBefore, collectionsBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var result = replayer.Play(read.Record);
        var wall = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        times.Add(wall);
        if (run > 0) (allocated, collections) = (allocated + GC.GetAllocatedBytesForCurrentThread() - bytesBefore, collections + GC.CollectionCount(0) - collectionsBefore);
        if (run == 0)
            Console.WriteLine($"outcome={result.Outcome} decided={result.DecidedAt} frames={result.Frames} game-ms={result.GameMilliseconds} digest={result.Digest:x16} wall-ms={wall:0.0}{(result.Problem is { } p ? $" problem={p}" : "")}");
    }
    if (repeat > 1)
    {
        // The first run pays for compiling the game's code; the others are what a running verifier pays.
        var warm = times.Skip(1).Order().ToList();
        // Needs at least one warm run, which the test above ensures. With 4 warm runs the median
        // is index 2, the upper middle one. The KB figure is cut to whole numbers, while the cast
        // keeps the fraction of the collections: 1 over 2 runs shows 0.5.
        Console.WriteLine($"warm runs: {warm.Count}, wall-ms min {warm[0]:0.0}, median {warm[warm.Count / 2]:0.0}, max {warm[^1]:0.0}; per run {allocated / warm.Count / 1024} KB allocated, {(double)collections / warm.Count:0.0} collections");
    }
    return 0;
}

void Finish()
{
    Console.WriteLine(SummaryTable.Totals(results));
    // Empty without the by-stage option, so both the console and the file can append it
    // unconditionally.
    var byStage = options.ByStage ? StageSummary.Table(results, options.Bots) : "";
    Console.Write(byStage);
    if (options.OutFile is { } file) File.WriteAllText(file, SummaryTable.Table(simulator.Source, sides, results) + byStage);
}
