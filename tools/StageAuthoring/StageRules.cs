using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>Every rule a catalogue stage keeps, checked on the game's own field through a probe.</summary>
public static class StageRules
{
    /// <summary>The rules <paramref name="stage"/> (stage number <paramref name="number"/>) breaks on the game's field; empty when it keeps them all.</summary>
    public static List<RuleBreach> Check(int number, StageData stage, FieldProbe probe) => Check(number, stage, probe.Examine(stage));

    /// <summary>The rules the stage breaks with this path graph, the game's or an estimate of it.</summary>
    public static List<RuleBreach> Check(int number, StageData stage, FieldGraph graph)
    {
        var breaches = new List<RuleBreach>();
        PlacementRules.Check(number, stage, breaches);
        OwnershipRules.Check(number, stage, breaches);
        PathRules.Check(number, stage, graph, breaches);
        BalanceRules.Check(number, stage, graph, breaches);
        return breaches;
    }
}
