/*
 * Formats match results as plain text for reading in columns. Table builds the whole report: a
 * heading, Header, a Row per result in the order given, Totals, and then a line for each result
 * that carries a violation. Profile is a separate line that Table leaves out. Row, Profile and
 * Totals use the invariant culture, so numbers look the same on every machine.
 */
using System.Globalization;
using System.Text;

namespace OrbitFeud.MatchSim;

/// <summary>The results as a fixed-width table, one row per match, with totals below.</summary>
public static class SummaryTable
{
    /// <summary>
    /// The spacing matches the field widths in Row, so a change to one needs the same change in the
    /// other. Those widths are minimums: a longer value is not cut but pushes the rest of its row
    /// to the right.
    /// </summary>
    public const string Header = "stage  seed  planets  level         bot        winner     leader   game-s   frames/s  peak-ships";

    public static string Row(MatchResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Stage,5}  {r.Seed,4}  {r.Planets,7}  {r.Level,-12}  {r.Bot,-9}  {r.Winner,-9}  {r.Leader,-6}  {r.GameSeconds,7:0.0}  {r.FramesPerSecond,9:0}  {r.PeakShips,10}");

    /// <summary>Microseconds per frame in the game's step, the bot and the checks, and bytes allocated per frame.</summary>
    public static string Profile(MatchResult r)
    {
        // A result with no frames divides by 1 instead of 0.
        var frames = Math.Max(1, r.Frames);
        // For example, 0.6 seconds over 30000 frames is 20 microseconds per frame.
        double Micro(double seconds) => seconds * 1e6 / frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"       per frame: step {Micro(r.Sections.StepSeconds):0.0} us, bot {Micro(r.Sections.BotSeconds):0.00} us, checks {Micro(r.Sections.CheckSeconds):0.0} us; {r.AllocatedBytes / (double)frames:0.0} bytes allocated");
    }

    public static string Totals(IReadOnlyCollection<MatchResult> results)
    {
        // The overall speed is all frames over all wall time, not the mean of the rows' speeds, so
        // long matches weigh more. An empty list prints 0 frames/s.
        var frames = results.Sum(r => r.Frames);
        var wall = results.Sum(r => r.WallSeconds);
        int Count(MatchWinner w) => results.Count(r => r.Winner == w);
        return string.Create(CultureInfo.InvariantCulture,
            $"{results.Count} matches: {Count(MatchWinner.Player)} won by the player, {Count(MatchWinner.Opponents)} by the opponents, {Count(MatchWinner.Draw)} drawn, {Count(MatchWinner.Broken)} broken; " +
            $"{frames} frames in {wall:0.00} s ({(wall > 0 ? frames / wall : 0):0} frames/s)");
    }

    public static string Table(string source, string bot, IReadOnlyCollection<MatchResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine($"# stages: {source}; user's side: {bot}");
        text.AppendLine(Header);
        foreach (var r in results) text.AppendLine(Row(r));
        text.AppendLine(Totals(results));
        foreach (var r in results.Where(r => r.Violation is not null)) text.AppendLine($"stage {r.Stage} seed {r.Seed}: {r.Violation}");
        return text.ToString();
    }
}
