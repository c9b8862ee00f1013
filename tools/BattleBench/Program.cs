/*
 * Runs the battle benchmark for each chosen field and prints one table of results at the end.
 * Options come in name and value pairs; an unknown option or field name ends the run with code 2
 * before any world is built.
 */
using OrbitFeud.BattleBench;

// Usage: BattleBench [--frames N] [--warmup N] [--seed N] [--field busy|stress1k|stress4k|groupsN|all]
var frames = 10_000;
var warmUp = 600;
var seed = 7;
var which = "all";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[i + 1]); break;
        case "--warmup": warmUp = int.Parse(args[i + 1]); break;
        case "--seed": seed = int.Parse(args[i + 1]); break;
        case "--field": which = args[i + 1]; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

var fields = new List<Func<IBenchField>>();
if (which is "busy" or "all") fields.Add(() => new BusyField());
if (which is "stress1k" or "all") fields.Add(() => new StressField(14));
// At some 76 ships a group, 14 groups carry about 1,060 ships and 54 about 4,100.
if (which is "stress4k" or "all") fields.Add(() => new StressField(54));
// Any number of stress groups, for the growth curve: some 76 ships under way per group.
if (which.StartsWith("groups", StringComparison.Ordinal) && int.TryParse(which.AsSpan("groups".Length), out var groups) && groups > 0)
{
    fields.Add(() => new StressField(groups));
}
if (fields.Count == 0)
{
    Console.Error.WriteLine($"unknown field {which}");
    return 2;
}

Console.WriteLine($"{frames} measured frames of 1/60 s after {warmUp} warm-up frames, seed {seed}");
var results = new List<BenchResult>();
foreach (var make in fields)
{
    // A new world for each field, from the same seed, keeps one field's planets and pools out of
    // the next one's figures. Build has to come before Run, which only steps what is already laid.
    var world = new BenchWorld(seed);
    var field = make();
    Console.WriteLine($"{field.Name}: {field.Build(world)}");
    results.Add(FrameMeter.Run(world, field, frames, warmUp));
}
Console.WriteLine();
Console.WriteLine(BenchResult.Header);
foreach (var result in results) Console.WriteLine(result);
return 0;
