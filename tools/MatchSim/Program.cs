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
var bots = options.Bots.Select(name => name == StrongBot.BotName ? new StrongBot() : (IPlayerBot)new ReferenceBot()).ToList();
var sides = string.Join(", ", options.Bots);
Console.WriteLine($"# stages: {simulator.Source}; user's side: {sides}; frame step {options.Settings.FrameStep:0.#####} s");
Console.WriteLine(SummaryTable.Header);
var results = new List<MatchResult>();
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
            if (result.Violation is null) continue;
            Console.Error.WriteLine($"MatchSim: a battlefield rule broke in stage {stage}, seed {seed} ({bot.Name}), {result.Violation}");
            Finish();
            return 1;
        }
    }
}
Finish();
return 0;

void Finish()
{
    Console.WriteLine(SummaryTable.Totals(results));
    var byStage = options.ByStage ? StageSummary.Table(results, options.Bots) : "";
    Console.Write(byStage);
    if (options.OutFile is { } file) File.WriteAllText(file, SummaryTable.Table(simulator.Source, sides, results) + byStage);
}
