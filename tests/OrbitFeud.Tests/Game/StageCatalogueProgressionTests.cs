/*
 * Checks the difficulty curve by turning each stage into one number, such as planets, walls or
 * opposing ships, and comparing averages between bands of stages. Most tests build such a list
 * from the bundled catalogue, where the list index is the stage number, and hand it to
 * AssertRisingByBands, which takes its bands from Bands. Stages from StageManager.CycleStart on
 * are the repeating ones and get absolute limits as well. The last two tests read the authored
 * catalogue instead, because they need the layout family recorded with each stage.
 */
using OrbitFeud.Game;
using OrbitFeud.Game.Layouts;
using OrbitFeud.StageAuthoring;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>
/// How the catalogue grows harder over stages 2 to 101, measured on the bundled file band by band
/// (the hand-placed stages 2 and 3, then the rows of the generator's table).
/// </summary>
[Collection(StageCatalogueCollection.Name)]
public class StageCatalogueProgressionTests
{
    private const int FirstPlayed = 2;

    /// <summary>How much a band's average may fall below the band before it: stages within a row vary.</summary>
    private const double Dip = 0.05;

    private readonly StageCatalogueFixture catalogue;

    public StageCatalogueProgressionTests(StageCatalogueFixture catalogue) => this.catalogue = catalogue;

    /// <summary>
    /// Index and stage number are the same here, so the list must not be filtered or reordered
    /// before it is indexed. It is empty when the bundled file could not be read, and indexing it
    /// then throws.
    /// </summary>
    private List<StageData> Stages => catalogue.Bundled;

    [Fact]
    public void Opponents_JoinOneAtATimeUpToThreeForTheRepeatingStages()
    {
        var opponents = Stages.Select(Opponents).ToList();

        Assert.Equal(1, opponents[FirstPlayed]);
        // Starts at stage 3 so that each stage has a played one before it; the tutorials 0 and 1
        // stay out of the comparison.
        for (var n = FirstPlayed + 1; n < Stages.Count; n++) Assert.True(opponents[n] >= opponents[n - 1], $"stage {n} has fewer opponents than stage {n - 1}");
        Assert.All(opponents.Skip(StageManager.CycleStart), o => Assert.Equal(3, o));
    }

    [Fact]
    public void PlanetCounts_RiseFromAboutFiveToAboutTwentyFour()
    {
        var counts = Stages.Select(s => (double)s.planets.Count).ToList();

        Assert.InRange(counts[FirstPlayed], 5, 6);
        AssertRisingByBands(counts, "planets");
        Assert.All(counts.Skip(StageManager.CycleStart), c => Assert.InRange(c, 18, 24));
        Assert.True(counts.Skip(StageManager.CycleStart).Average() >= 20, "the repeating stages average fewer than 20 planets");
    }

    [Fact]
    public void Walls_ComeEarlyAndGrowInNumberAndVariety()
    {
        var walls = Stages.Select(s => (double)s.walls.Count).ToList();
        var looks = Stages.Select(s => s.walls.Select(WallLook.Of).ToList()).ToList();

        Assert.True(walls.Take(5).Any(w => w > 0), "no wall before stage 5");
        AssertRisingByBands(walls, "walls");
        // FindIndex gives -1 when no stage has such a wall, and the lower bound of 0 in the checks
        // below turns that into a failure.
        int FirstWith(WallKinds kind) => looks.FindIndex(l => l.Any(w => w.HasFlag(kind)));
        Assert.InRange(FirstWith(WallKinds.Block), 0, 10);
        Assert.InRange(FirstWith(WallKinds.Bar), 0, 15);
        Assert.InRange(FirstWith(WallKinds.Rotated), 0, 25);
        foreach (var kind in new[] { WallKinds.Block, WallKinds.Bar, WallKinds.Rotated })
        {
            // Counts stages, not walls: a stage with four walls of one kind adds 1. A wall can
            // carry several flags and so count towards more than one kind.
            Assert.True(looks.Skip(StageManager.CycleStart).Count(l => l.Any(w => w.HasFlag(kind))) >= 15, $"fewer than 15 repeating stages have a {kind} wall");
        }
    }

    [Fact]
    public void ShieldAndWeaponPlanets_ArriveOneKindAfterTheOtherAndGrowInNumber()
    {
        int FirstWith(EShip kind) => Stages.FindIndex(s => s.planets.Any(p => p.ship == kind));
        var special = Stages.Select(s => (double)s.planets.Count(p => p.ship != EShip.Normal)).ToList();
        // Averages the share of each stage, so a stage with few planets weighs as much as a
        // crowded one. A stage with 6 special planets out of 20 contributes 0.3.
        var share = Stages.Skip(StageManager.CycleStart).Average(s => (double)s.planets.Count(p => p.ship != EShip.Normal) / s.planets.Count);

        Assert.InRange(FirstWith(EShip.Shield), 5, 15);
        // The lower bound moves with the first Shield stage: if that is stage 9, the first Weapon
        // planet must come in stages 10 to 25.
        Assert.InRange(FirstWith(EShip.Weapon), FirstWith(EShip.Shield) + 1, 25);
        AssertRisingByBands(special, "Shield and Weapon planets");
        Assert.True(share >= 0.3, $"only {share:P0} of the repeating stages' planets are Shield or Weapon planets");
    }

    [Fact]
    public void OpponentsStart_StrongerAsTheStagesGoOn()
    {
        static bool IsOpponent(PlanetData p) => p.color is not (EPlayer.None or EPlayer.Yellow);
        var strength = Stages.Select(s => (double)s.planets.Where(IsOpponent).Sum(p => p.count)).ToList();
        // Neutral planets are left out of the divisor, so one opposing planet against one of the
        // player's gives 0.5 however many neutral ones lie around.
        var share = Stages.Select(s => (double)s.planets.Count(IsOpponent) / s.planets.Count(p => p.color != EPlayer.None)).ToList();

        AssertRisingByBands(strength, "opponents' starting ships");
        // Cutting the list at CycleStart also drops the later bands, since AssertRisingByBands
        // skips a band whose last stage is outside the list.
        AssertRisingByBands(share.Take(StageManager.CycleStart).ToList(), "opponents' share of the starting planets");
    }

    [Fact]
    public void GeneratedStages_StayWithinTheirTableRows()
    {
        foreach (var authored in catalogue.Authored.Where(s => s.Number >= StageTable.FirstGenerated))
        {
            var band = StageTable.BandOf(authored.Number);
            var sides = new StageSides(authored.Data);
            var where = $"stage {authored.Number}";
            Assert.True(band.Planets.Contains(authored.Data.planets.Count), $"{where}: {authored.Data.planets.Count} planets, the row says {band.Planets}");
            Assert.True(band.Walls.Contains(authored.Data.walls.Count), $"{where}: {authored.Data.walls.Count} walls, the row says {band.Walls}");
            Assert.True(band.Opponents == sides.Opponents.Count(), $"{where}: {sides.Opponents.Count()} opponents, the row says {band.Opponents}");
            // The first entry of Starts is the player's side and is held to the row's player
            // figure; each later entry is an opponent and is held to the opponent figure.
            Assert.True(sides.Starts.Select((starts, s) => starts.Count == (s == 0 ? band.Player : band.Opponent).Planets).All(x => x), $"{where}: starting planets differ from the row");
            Assert.Equal(band.FamilyOf(authored.Number), authored.Family);
        }
    }

    [Fact]
    public void RepeatingStages_MixEveryLayoutFamily()
    {
        var families = catalogue.Authored.Where(s => s.Number >= StageManager.CycleStart).GroupBy(s => s.Family).ToList();

        // GroupBy makes no empty groups, so a family without a repeating stage lowers the number
        // of groups and fails here.
        Assert.Equal(Enum.GetValues<LayoutFamily>().Length, families.Count);
        Assert.All(families, f => Assert.True(f.Count() >= 10, $"only {f.Count()} repeating stages are {f.Key}"));
    }

    private static int Opponents(StageData stage) => new StageSides(stage).Opponents.Count();

    /// <summary>The stage bands from stage 2 on: the hand-placed stages after the tutorials, then the table's rows.</summary>
    private static IEnumerable<IntRange> Bands() =>
        new[] { new IntRange(FirstPlayed, StageTable.FirstGenerated - 1) }.Concat(StageTable.Bands.Select(b => b.Stages));

    /// <summary>Band by band, the average never falls by more than <see cref="Dip"/>, and the last band's is well above the first's.</summary>
    private static void AssertRisingByBands(List<double> values, string what)
    {
        // Max is inclusive, so a band takes part only if its last stage is in the list. With 52
        // values, a band ending at 51 stays and one ending at 52 is dropped whole, not averaged
        // over a part.
        var bands = Bands().Where(b => b.Max < values.Count).ToList();
        var averages = bands.Select(b => values.Skip(b.Min).Take(b.Max - b.Min + 1).Average()).ToList();
        for (var i = 1; i < averages.Count; i++)
        {
            // The allowance is relative to the band before: after an average of 20, 19 still
            // passes. Small dips can add up, as in 10, 9.6, 9.2, where each step passes; the
            // closing check of last against first catches that.
            Assert.True(averages[i] >= averages[i - 1] * (1 - Dip),
                $"the {what} fall from {averages[i - 1]:0.##} over stages {bands[i - 1]} to {averages[i]:0.##} over stages {bands[i]}");
        }
        Assert.True(averages[^1] > averages[0], $"the {what} are no higher over stages {bands[^1]} ({averages[^1]:0.##}) than over stages {bands[0]} ({averages[0]:0.##})");
    }
}
