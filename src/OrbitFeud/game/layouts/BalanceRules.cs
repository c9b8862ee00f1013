using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>How a layout shares the field: spread over it, and fair to every side's start.</summary>
public static class BalanceRules
{
    /// <summary>The planets reach at least this far across the field (x).</summary>
    public const double MinSpanAcross = 8.0;

    /// <summary>The planets reach at least this far up the field (y).</summary>
    public const double MinSpanUp = 18.0;

    /// <summary>The largest share of the planets one half of the field (left, right, top, bottom) may hold.</summary>
    public const double MaxHalfShare = 0.7;

    /// <summary>Two sides' shares of the nearest planets may differ by this many planets, or by <see cref="TerritoryShare"/> of the mean if more.</summary>
    public const double TerritorySlack = 2.0;

    /// <summary>The share of the mean territory two sides' territories may differ by, where that is more than <see cref="TerritorySlack"/>.</summary>
    public const double TerritoryShare = 0.3;

    /// <summary>The longest route from a start to its nearest rival start may be this many times the shortest.</summary>
    public const double RivalDistanceRatio = 1.5;

    /// <summary>Routes whose lengths differ by less than this count as alike.</summary>
    private const double Tie = 0.5;

    public static void Check(int number, StageData stage, FieldGraph graph, List<RuleBreach> breaches)
    {
        CheckSpread(number, stage, breaches);
        var sides = new StageSides(stage);
        if (sides.Count >= 2) CheckFairness(number, stage, graph, sides, breaches);
    }

    private static void CheckSpread(int number, StageData stage, List<RuleBreach> breaches)
    {
        if (stage.planets.Count == 0) return;
        var centres = stage.planets.Select(PlacementRules.Centre).ToList();
        var across = centres.Max(c => c.X) - centres.Min(c => c.X);
        var up = centres.Max(c => c.Y) - centres.Min(c => c.Y);
        var halves = new[]
        {
            ("left", HalfShare(centres, c => -c.X)), ("right", HalfShare(centres, c => c.X)),
            ("bottom", HalfShare(centres, c => -c.Y)), ("top", HalfShare(centres, c => c.Y)),
        };
        var crowded = halves.Where(h => h.Item2 > MaxHalfShare).Select(h => $"the {h.Item1} half holds {StageText.Number(100 * h.Item2)}%").ToList();
        if (across < MinSpanAcross || up < MinSpanUp || crowded.Count > 0)
            breaches.Add(new RuleBreach(number, StageRule.SpreadOverField,
                $"the planets span {StageText.Number(across)} across and {StageText.Number(up)} up{(crowded.Count > 0 ? "; " + string.Join(", ", crowded) : "")}"));
    }

    /// <summary>Share of the planets on one side of a middle line; those on the line count half.</summary>
    private static double HalfShare(List<FieldPoint> centres, Func<FieldPoint, double> side) =>
        centres.Sum(c => side(c) > 0 ? 1.0 : side(c) == 0 ? 0.5 : 0.0) / centres.Count;

    /// <summary>
    /// Each planet that is nobody's start belongs to the side whose starting planets reach it by
    /// the shortest route (shared on a tie); the sides' shares must be alike, and so must the
    /// routes from each side's starts to its nearest rival's.
    /// </summary>
    private static void CheckFairness(int number, StageData stage, FieldGraph graph, StageSides sides, List<RuleBreach> breaches)
    {
        var routes = sides.Starts.Select(starts => RouteLengths(stage, graph, starts)).ToList();
        var territory = new double[sides.Count];
        for (var planet = 0; planet < stage.planets.Count; planet++)
        {
            if (sides.SideOf(planet) >= 0) continue;
            var nearest = routes.Min(r => r[planet]);
            if (double.IsPositiveInfinity(nearest)) return;
            var sharing = Enumerable.Range(0, sides.Count).Where(s => routes[s][planet] <= nearest + Tie).ToList();
            foreach (var s in sharing) territory[s] += 1.0 / sharing.Count;
        }
        var slack = Math.Max(TerritorySlack, TerritoryShare * territory.Average());
        var rivals = Enumerable.Range(0, sides.Count)
            .Select(s => Enumerable.Range(0, sides.Count).Where(t => t != s).SelectMany(t => sides.Starts[t]).Min(i => routes[s][i])).ToList();
        if (territory.Max() - territory.Min() > slack || rivals.Max() > RivalDistanceRatio * rivals.Min())
            breaches.Add(new RuleBreach(number, StageRule.FairStarts, string.Join("; ", Enumerable.Range(0, sides.Count).Select(s =>
                $"{sides.Owners[s]} nearest to {StageText.Number(territory[s])} planets, {StageText.Number(rivals[s])} from a rival"))));
    }

    /// <summary>The shortest route along paths from any of <paramref name="from"/> to every planet, in world units.</summary>
    private static double[] RouteLengths(StageData stage, FieldGraph graph, List<int> from)
    {
        var centres = stage.planets.Select(PlacementRules.Centre).ToList();
        var length = Enumerable.Repeat(double.PositiveInfinity, centres.Count).ToArray();
        var done = new bool[centres.Count];
        foreach (var start in from) length[start] = 0.0;
        for (var round = 0; round < centres.Count; round++)
        {
            var next = -1;
            for (var i = 0; i < centres.Count; i++)
            {
                if (!done[i] && !double.IsPositiveInfinity(length[i]) && (next < 0 || length[i] < length[next])) next = i;
            }
            if (next < 0) break;
            done[next] = true;
            foreach (var other in graph.Paths[next]) length[other] = Math.Min(length[other], length[next] + centres[next].DistanceTo(centres[other]));
        }
        return length;
    }
}
