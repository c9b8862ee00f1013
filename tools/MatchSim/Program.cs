using OrbitFeud.MatchSim;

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

using var simulator = new MatchSimulator(options.Settings);
var missing = Enumerable.Range(options.FirstStage, options.LastStage - options.FirstStage + 1).FirstOrDefault(s => !simulator.HasStage(s), -1);
if (missing >= 0)
{
    Console.Error.WriteLine($"MatchSim: stage {missing} has no layout in {simulator.Source}");
    return 2;
}
IPlayerBot bot = options.Bot == "strong" ? new StrongBot() : new ReferenceBot();
Console.WriteLine($"# stages: {simulator.Source}; user's side: {bot.Name}; frame step {options.Settings.FrameStep:0.#####} s");
Console.WriteLine(SummaryTable.Header);
var results = new List<MatchResult>();
for (var stage = options.FirstStage; stage <= options.LastStage; stage++)
{
    for (var seed = 1; seed <= options.Seeds; seed++)
    {
        var result = simulator.Run(stage, seed, bot);
        results.Add(result);
        Console.WriteLine(SummaryTable.Row(result));
        if (options.Profile) Console.WriteLine(SummaryTable.Profile(result));
        if (result.Violation is null) continue;
        Console.Error.WriteLine($"MatchSim: a battlefield rule broke in stage {stage}, seed {seed}, {result.Violation}");
        Finish();
        return 1;
    }
}
Finish();
return 0;

void Finish()
{
    Console.WriteLine(SummaryTable.Totals(results));
    if (options.OutFile is { } file) File.WriteAllText(file, SummaryTable.Table(simulator.Source, bot.Name, results));
}
