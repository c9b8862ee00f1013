/*
 * Runs parse, build, check and write in that order, so the output file is not touched until the
 * catalogue has been built and has passed the game's value check. One probe serves both the build
 * and the writer. Exit code 2 means unusable options or no output path, 1 a failed build, check or
 * write, and 0 success or a help request.
 */
using System.Globalization;
using OrbitFeud.Game;
using OrbitFeud.Content;
using OrbitFeud.StageAuthoring;

// Builds the stage catalogue and writes it as the game's bundled stage file.
var options = AuthoringOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(AuthoringOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AuthoringOptions.Usage);
    return 0;
}
using var probe = new FieldProbe();
List<AuthoredStage> stages;
try
{
    stages = StageCatalogueBuilder.Build(probe, options.TrySeeds);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"The catalogue could not be built: {e.Message}");
    return 1;
}
if (StageValues.FindImpossible(stages.Select(s => s.Data).ToList()) is { } impossible)
{
    Console.Error.WriteLine($"The game would refuse this catalogue: {impossible}.");
    return 1;
}
var output = options.Output ?? AuthoringOptions.DefaultOutput();
if (output is null)
{
    Console.Error.WriteLine("No output given and no repository found above this folder: pass --out FILE.");
    return 2;
}
try
{
    StageFileWriter.Write(probe, stages.Select(s => s.Data).ToList(), output);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The stage file could not be written to {output}: {e.Message}");
    return 1;
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {stages.Count} stages to {output} ({new FileInfo(output).Length} bytes)."));
// Looks stages up by list position, so a requested number finds its own stage only while the list
// runs from stage 0 without gaps.
foreach (var number in options.Sketches) Console.WriteLine(StageSketch.Draw(stages[number]));
if (options.Report) Console.WriteLine(ProgressionReport.Draw(stages));
return 0;
