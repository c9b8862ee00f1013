/*
 * Judges the starting owners, planet kinds and counts of a stage, and adds a breach to the
 * caller's list for each rule that fails. Check first tests the colours, which apply to every
 * stage number, then uses the number to pick one further check at most: 0 and 1 are tutorials, and
 * CycleStart or above is compared for strength. The helpers receive Check's local Breach function
 * as a delegate, so the stage number is attached in one place. Only the stage's own data is read,
 * so no path graph is needed beforehand.
 */
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>Who starts where, and with how much: the sides of a stage and the tutorial stages' set-ups.</summary>
public static class OwnershipRules
{
    /// <summary>The first stage of the repeating cycle, where a swapped start must stay fair.</summary>
    public const int CycleStart = StageManager.CycleStart;

    /// <summary>In the cycle, how much stronger than the player an opponent may start.</summary>
    public const double CycleStrengthRatio = 1.5;

    /// <summary>The largest count the Green planet of the second tutorial may start with.</summary>
    public const int TutorialOpponentCount = 10;

    public static void Check(int number, StageData stage, List<RuleBreach> breaches)
    {
        void Breach(StageRule rule, string detail) => breaches.Add(new RuleBreach(number, rule, detail));
        var sides = new StageSides(stage);
        if (!sides.Owners.Contains(EPlayer.Yellow)) Breach(StageRule.PlayerStarts, "no planet is Yellow");
        var opponents = sides.Opponents.ToList();
        // Opponents must use the leading entries of OpponentOrder, in that order and without gaps:
        // two opponents have to be its first two colours.
        var expected = StageSides.OpponentOrder.Take(opponents.Count);
        // An empty opponent list matches an empty expectation, so a stage above 0 without
        // opponents needs the separate count test.
        if (!opponents.SequenceEqual(expected) || (number > 0 && opponents.Count == 0))
            Breach(StageRule.OpponentColours, $"the opponents are [{string.Join(", ", opponents)}]");
        if (number == 0) CheckFirstTutorial(stage, Breach);
        if (number == 1) CheckSecondTutorial(stage, Breach);
        if (number >= CycleStart) CheckCycle(stage, sides, Breach);
    }

    private static void CheckFirstTutorial(StageData stage, Action<StageRule, string> breach)
    {
        var yellow = stage.planets.Count(p => p.color == EPlayer.Yellow);
        var neutral = stage.planets.Count(p => p.color == EPlayer.None);
        // One Yellow planet with all the rest neutral leaves no room for an opponent. A stage of a
        // single Yellow planet would satisfy 0 == 1 - 1, hence the extra test for zero neutrals.
        if (yellow != 1 || neutral != stage.planets.Count - 1 || neutral == 0 || stage.planets.Any(p => p.ship != EShip.Normal))
            breach(StageRule.FirstTutorialField, $"{yellow} Yellow and {neutral} neutral planets of {stage.planets.Count}, kinds [{string.Join(", ", stage.planets.Select(p => p.ship).Distinct())}]");
    }

    private static void CheckSecondTutorial(StageData stage, Action<StageRule, string> breach)
    {
        var green = stage.planets.Where(p => p.color == EPlayer.Green).ToList();
        var player = stage.planets.Where(p => p.color == EPlayer.Yellow).Sum(p => p.count);
        var others = stage.planets.Count(p => p.color is not (EPlayer.None or EPlayer.Yellow or EPlayer.Green));
        // The test for exactly one Green planet must come before green[0] is read, as the
        // short-circuit keeps an empty list from being indexed. The player's count is summed over
        // all Yellow planets: against a Green 8 it must be at least 16.
        if (stage.planets.Count is < 3 or > 5 || green.Count != 1 || others > 0 || stage.planets.Any(p => p.ship != EShip.Normal)
            || green[0].count > TutorialOpponentCount || player < 2 * green[0].count)
            breach(StageRule.SecondTutorialField,
                $"{stage.planets.Count} planets, {green.Count} Green (count {green.Sum(p => p.count)}), {others} of other opponents, the player's count {player}");
    }

    private static void CheckCycle(StageData stage, StageSides sides, Action<StageRule, string> breach)
    {
        // Side 0 serves as the player's baseline below, so without Yellow in front there is
        // nothing to compare.
        if (sides.Count == 0 || sides.Owners[0] != EPlayer.Yellow) return;
        var player = sides.Starts[0].Sum(i => stage.planets[i].count);
        for (var s = 1; s < sides.Count; s++)
        {
            var total = sides.Starts[s].Sum(i => stage.planets[i].count);
            // An opponent needs as many planets as the player and a total from equal up to 1.5
            // times: against 20, totals of 20 to 30 pass, while 19 and 31 are breaches.
            if (sides.Starts[s].Count != sides.Starts[0].Count || total < player || total > CycleStrengthRatio * player)
                breach(StageRule.BalancedCycleStarts,
                    $"{sides.Owners[s]} starts on {sides.Starts[s].Count} planets with {total}, the player on {sides.Starts[0].Count} with {player}");
        }
    }
}
