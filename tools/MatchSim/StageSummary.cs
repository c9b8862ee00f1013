using System.Globalization;
using System.Text;

namespace OrbitFeud.MatchSim;

/// <summary>
/// The results condensed to a Markdown table with a row per stage and, for each bot, its win rate,
/// its draws, the median length of its matches and its shortest decisive match (won or lost). Rows
/// of runs over different stages can be put together under one header.
/// </summary>
public static class StageSummary
{
    public static string Table(IReadOnlyCollection<MatchResult> results, IReadOnlyList<string> bots)
    {
        var text = new StringBuilder();
        text.Append("| stage | level | seeds |");
        foreach (var bot in bots) text.Append($" {bot} win % | {bot} draws | {bot} median s | {bot} shortest s |");
        text.AppendLine();
        text.Append("|---:|---|---:|");
        foreach (var _ in bots) text.Append("---:|---:|---:|---:|");
        text.AppendLine();
        foreach (var stage in results.GroupBy(r => r.Stage).OrderBy(g => g.Key))
        {
            var first = stage.First();
            text.Append(CultureInfo.InvariantCulture, $"| {stage.Key} | {first.Level} | {stage.Where(r => r.Bot == first.Bot).Count()} |");
            foreach (var bot in bots) text.Append(Cells(stage.Where(r => r.Bot == bot).ToList()));
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Cells(List<MatchResult> matches)
    {
        if (matches.Count == 0) return " - | - | - | - |";
        var won = matches.Count(r => r.Winner == MatchWinner.Player);
        var drawn = matches.Count(r => r.Winner == MatchWinner.Draw);
        var decisive = matches.Where(r => r.Winner is MatchWinner.Player or MatchWinner.Opponents).Select(r => r.GameSeconds).ToList();
        var shortest = decisive.Count > 0 ? decisive.Min().ToString("0.0", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $" {100.0 * won / matches.Count:0} | {drawn} | {Median(matches.Select(r => r.GameSeconds)):0.0} | {shortest} |");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
