using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>Every rule a layout keeps, the catalogue's stages and the day's fields alike, checked on the path graph the game finds for it (the set-up's field probe) or an estimate of it.</summary>
public static class StageRules
{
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
