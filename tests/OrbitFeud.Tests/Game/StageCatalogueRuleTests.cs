/*
 * Proves the stage rules from both sides: the hand-placed stages must pass them all, and each row
 * of Faults must trip the rule it names. A row takes a hand-placed stage through Hand, spoils it
 * with Move, Wall or a direct edit, and the theory passes the result to the shared probe's Check.
 * The final test compares the two ways of finding sight lines, the probe's field and
 * SightLines.Estimate, on the bundled stages.
 */
using OrbitFeud.Game.Layouts;
using OrbitFeud.StageAuthoring;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>The rule checks catch each kind of broken stage: a sound hand-placed stage with one fault put in.</summary>
[Collection(StageCatalogueCollection.Name)]
public class StageCatalogueRuleTests
{
    /// <summary>
    /// Shared by the whole collection. xUnit runs the tests of one collection one after another, so
    /// the single Probe is not used by two of them at once.
    /// </summary>
    private readonly StageCatalogueFixture catalogue;

    public StageCatalogueRuleTests(StageCatalogueFixture catalogue) => this.catalogue = catalogue;

    /// <summary>
    /// Each row holds a label, the stage number given to Check, a builder that runs only inside the
    /// test, and the rule expected to break. The number decides which rules apply and need not
    /// match the stage that Hand starts from: the row for 60 passes stage 2 unchanged, and it is
    /// the number 60 that brings in the rule for repeating stages. A new rule needs a row here to
    /// show that it can fail.
    /// </summary>
    public static TheoryData<string, int, Func<StageData>, StageRule> Faults() => new()
    {
        { "a planet 0.5 from the side edge", 2, () => Hand(2, s => Move(s, 4, 9.5, 6.0)), StageRule.PlanetsInField },
        { "a turned planet", 2, () => Hand(2, s => s.planets[0].rotation = new SerializableQuaternion(0f, 0f, 0.38268343f, 0.9238795f)), StageRule.PlanetsUpright },
        { "two planets 3 apart", 2, () => Hand(2, s => Move(s, 4, 6.0, -3.0)), StageRule.PlanetsApart },
        { "a rim touching a line", 2, () => Hand(2, s => Move(s, 2, -2.0, 0.0)), StageRule.ClearCutSightLines },
        { "a wall over the edge", 2, () => Hand(2, s => s.walls.Add(Wall(9.5, 0.0, 2.0, 2.0))), StageRule.WallsInField },
        { "a wall against a planet", 2, () => Hand(2, s => s.walls.Add(Wall(6.0, -4.4, 1.6, 1.6))), StageRule.WallsClearOfPlanets },
        { "two walls on each other", 2, () => Hand(2, s => s.walls.AddRange([Wall(1.5, 6.0, 2.0, 2.0), Wall(2.5, 6.5, 2.0, 2.0)])), StageRule.WallsApart },
        { "a count over the top", 2, () => Hand(2, s => s.planets[2].count = 70), StageRule.KnownOwnersAndCounts },
        { "an owned planet without ships", 2, () => Hand(2, s => s.planets[1].count = 0), StageRule.KnownOwnersAndCounts },
        { "no player planet", 2, () => Hand(2, s => s.planets[0].color = EPlayer.None), StageRule.PlayerStarts },
        { "Red without Green", 2, () => Hand(2, s => s.planets[1].color = EPlayer.Red), StageRule.OpponentColours },
        { "a planet walled in", 2, () => Hand(2, s => s.walls.AddRange(Enclosure(6.0, 6.0))), StageRule.AllReachable },
        { "a planet with one path", 2, () => Hand(2, s => s.walls.Add(Wall(-3.75, -10.5, 6.5, 0.5))), StageRule.TwoPathsEach },
        { "a wall that cuts nothing", 2, () => Hand(2, s => s.walls.Add(Wall(-8.0, 16.5, 1.5, 1.5))), StageRule.WallsShapeRoutes },
        { "the planets in one half", 2, () => Hand(2, s => { Move(s, 1, -3.0, -1.0); Move(s, 3, 6.0, -12.0); Move(s, 4, 6.0, -2.0); Move(s, 2, 1.0, -7.0); }), StageRule.SpreadOverField },
        { "rival starts in sight", 2, () => Hand(2, s => Move(s, 2, 2.5, 0.0)), StageRule.NeutralsBetweenSides },
        { "the neutral planets near one side", 2, () => Hand(2, s => { Move(s, 2, -2.5, -4.0); Move(s, 3, 6.0, -12.0); Move(s, 4, 2.0, -7.0); }), StageRule.FairStarts },
        { "a repeating stage with a weaker opponent", 60, () => Hand(2, _ => { }), StageRule.BalancedCycleStarts },
        { "an opponent in the first tutorial", 0, () => Hand(0, s => s.planets[1].color = EPlayer.Green), StageRule.FirstTutorialField },
        { "a wall on the first tutorial's line", 0, () => Hand(0, s => s.walls.Add(Wall(0.0, -5.5, 2.0, 1.0))), StageRule.FirstTutorialSightLine },
        { "a strong opponent in the second tutorial", 1, () => Hand(1, s => s.planets[1].count = 30), StageRule.SecondTutorialField },
    };

    /// <summary>
    /// The baseline for the theory below: only while the unspoilt stages pass can a breach there be
    /// put down to the fault.
    /// </summary>
    [Fact]
    public void HandPlacedStages_KeepEveryRule()
    {
        var breaches = HandStages.All().SelectMany(s => catalogue.Probe.Check(s.Number, s.Data)).ToList();

        Assert.True(breaches.Count == 0, string.Join(Environment.NewLine, breaches));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_NamesTheStageAndTheBrokenRule(string fault, int number, Func<StageData> stage, StageRule rule)
    {
        var breaches = catalogue.Probe.Check(number, stage());

        // Exactly one breach of the named rule is required, but breaches of other rules are
        // allowed, because one edit can upset several. Moving a planet, for instance, can also
        // change sight lines.
        var breach = Assert.Single(breaches, b => b.Rule == rule);
        Assert.StartsWith($"stage {number} breaks {rule}: ", breach.ToString());
        Assert.True(breaches.All(b => b.Stage == number), fault);
    }

    [Fact]
    public void Estimate_SeesWhatTheGameSeesOnEveryBundledStage()
    {
        foreach (var (stage, number) in catalogue.Bundled.Select((s, n) => (s, n)))
        {
            var game = catalogue.Probe.Examine(stage);
            var estimate = SightLines.Estimate(stage);
            for (var i = 0; i < stage.planets.Count; i++)
            {
                // The game's path indices are sorted first because their order carries no meaning
                // here; the estimate's are compared as they come and so must already be ascending.
                Assert.True(game.Paths[i].Order().SequenceEqual(estimate.Paths[i]), $"stage {number}: {StageText.Planet(stage, i)} has other paths in the estimate");
            }
        }
    }

    /// <summary>
    /// The fault edits the stage in place, so the cases stay independent only if HandStages.All
    /// gives new stage data on each call. First throws for a number that no hand-placed stage has.
    /// </summary>
    private static StageData Hand(int number, Action<StageData> fault)
    {
        var stage = HandStages.All().First(s => s.Number == number).Data;
        fault(stage);
        return stage;
    }

    /// <summary>
    /// The planet is picked by its index in the stage's list, so reordering the planets of a
    /// hand-placed stage changes what the rows of Faults do.
    /// </summary>
    private static void Move(StageData stage, int planet, double x, double y) =>
        stage.planets[planet].position = new SerializableVector3((float)x, (float)y, 0f);

    /// <summary>
    /// Goes through WallSite, as a wall on the authoring side does, instead of filling in WallData
    /// by hand. Leaving out the angle gives a level wall.
    /// </summary>
    private static WallData Wall(double x, double y, double length, double thickness, WallAngle? angle = null) =>
        WallSite.Create(new FieldPoint(x, y), length, thickness, angle ?? WallAngle.Level).ToData();

    /// <summary>Four bars round a planet, clear of it, leaving no line out.</summary>
    private static IEnumerable<WallData> Enclosure(double x, double y) =>
    [
        Wall(x, y + 2.2, 5.4, 0.5), Wall(x, y - 2.2, 5.4, 0.5),
        Wall(x - 2.2, y, 3.6, 0.5, WallAngle.Upright), Wall(x + 2.2, y, 3.6, 0.5, WallAngle.Upright),
    ];
}
