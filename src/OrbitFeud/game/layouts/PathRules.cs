/*
 * Tests a stage against its path graph and adds a breach for each rule the sight lines or walls
 * fail. Check walks every planet's paths, floods the graph from the player's starts, then hands
 * over to the wall, start and tutorial helpers. The graph must belong to the same stage, because
 * its planet and wall indexes are used directly on the stage's lists.
 */
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>Rules on the path graph the game computed: who sees whom, and what the walls do to it.</summary>
public static class PathRules
{
    /// <summary>The largest share of the open sight lines the walls may cut together.</summary>
    public const double MaxCutShare = 0.6;

    public static void Check(int number, StageData stage, FieldGraph graph, List<RuleBreach> breaches)
    {
        void Breach(StageRule rule, string detail) => breaches.Add(new RuleBreach(number, rule, detail));
        var count = stage.planets.Count;
        for (var a = 0; a < count; a++)
        {
            foreach (var b in graph.Paths[a])
            {
                // A one-way line is reported once, from the planet that sees, since the other
                // planet's list lacks it.
                if (!graph.Sees(b, a)) Breach(StageRule.MutualSightLines, $"{StageText.Planet(stage, a)} sees {StageText.Planet(stage, b)} but not the other way");
            }
            if (graph.Paths[a].Count < 2) Breach(StageRule.TwoPathsEach, $"{StageText.Planet(stage, a)} has {graph.Paths[a].Count} path(s)");
        }
        var sides = new StageSides(stage);
        // When Yellow is not the first side the search begins from nothing, so every planet is
        // then listed as unreachable.
        var reached = graph.Reachable(sides.Starts.Count > 0 && sides.Owners[0] == EPlayer.Yellow ? sides.Starts[0] : []);
        var unreached = Enumerable.Range(0, count).Where(i => !reached[i]).Select(i => StageText.Planet(stage, i)).ToList();
        if (unreached.Count > 0) Breach(StageRule.AllReachable, $"the player cannot reach {string.Join(", ", unreached)}");
        CheckWalls(stage, graph, Breach);
        CheckStartsApart(stage, graph, sides, Breach);
        if (number == 0) CheckTutorialLine(stage, graph, Breach);
    }

    private static void CheckWalls(StageData stage, FieldGraph graph, Action<StageRule, string> breach)
    {
        for (var w = 0; w < stage.walls.Count; w++)
        {
            if (graph.WallCuts[w] == 0) breach(StageRule.WallsShapeRoutes, $"{StageText.Wall(stage, w)} cuts no sight line");
        }
        // Multiplying instead of dividing keeps a stage with no open lines valid, as 0 > 0 is
        // false. With 10 open lines, 6 cut ones pass and 7 are a breach.
        if (graph.CutLines > MaxCutShare * graph.OpenLines)
            breach(StageRule.WallsShapeRoutes, $"the walls cut {graph.CutLines} of {graph.OpenLines} open sight lines");
    }

    private static void CheckStartsApart(StageData stage, FieldGraph graph, StageSides sides, Action<StageRule, string> breach)
    {
        for (var s = 0; s < sides.Count; s++)
        {
            foreach (var a in sides.Starts[s])
            {
                foreach (var b in graph.Paths[a])
                {
                    var other = sides.SideOf(b);
                    // SideOf is negative for a planet nobody starts on, so neutrals never pass
                    // this test, nor does a side's own planet. Taking only higher sides reports a
                    // mutual line once: sides 0 and 2 are caught at s = 0 and skipped at s = 2.
                    if (other > s) breach(StageRule.NeutralsBetweenSides, $"{StageText.Planet(stage, a)} sees {StageText.Planet(stage, b)}");
                }
            }
        }
    }

    private static void CheckTutorialLine(StageData stage, FieldGraph graph, Action<StageRule, string> breach)
    {
        // Only the first planet of each kind in list order matters here. FindIndex gives -1 when
        // there is none, which has to be ruled out before Sees uses it as an index.
        var player = stage.planets.FindIndex(p => p.color == EPlayer.Yellow);
        var neutral = stage.planets.FindIndex(p => p.color == EPlayer.None);
        if (player < 0 || neutral < 0 || !graph.Sees(player, neutral))
            breach(StageRule.FirstTutorialSightLine, "the first Yellow planet does not see the first neutral planet");
    }
}
