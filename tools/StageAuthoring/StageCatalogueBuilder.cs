using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Builds the whole catalogue: the hand-placed stages, then every generated stage from its table
/// row, trying seed after seed until a candidate keeps every rule on the game's own field. A
/// candidate is first checked on a geometric estimate of the path graph, which is quick; only
/// one that passes there is loaded into the game's scene for the real check.
/// </summary>
public static class StageCatalogueBuilder
{
    /// <summary>Seeds tried for one stage before the build gives up.</summary>
    public const int MaxAttempts = 600;

    public static List<StageData> BuildCatalogue(FieldProbe probe) => Build(probe).Select(s => s.Data).ToList();

    /// <summary>
    /// The whole catalogue. <paramref name="trySeeds"/> gives stages a first seed other than the
    /// table's, to try one without editing the table.
    /// </summary>
    public static List<AuthoredStage> Build(FieldProbe probe, IReadOnlyDictionary<int, int>? trySeeds = null)
    {
        var stages = new List<AuthoredStage>();
        foreach (var (number, data) in HandStages.All())
        {
            var breaches = probe.Check(number, data);
            if (breaches.Count > 0) throw new InvalidOperationException($"the hand-placed stage {number} breaks the rules: {string.Join("; ", breaches)}");
            stages.Add(new AuthoredStage(number, data));
        }
        for (var number = StageTable.FirstGenerated; number < StageManager.CatalogueSize; number++)
        {
            var first = trySeeds is not null && trySeeds.TryGetValue(number, out var tried) ? tried : StageTable.FirstSeedOf(number);
            stages.Add(Generate(number, first, probe));
        }
        return stages;
    }

    /// <summary>The first candidate from the stage's seeds, <paramref name="first"/> on, that keeps every rule.</summary>
    public static AuthoredStage Generate(int number, int first, FieldProbe probe)
    {
        var band = StageTable.BandOf(number);
        var family = band.FamilyOf(number);
        var breaches = new int[Enum.GetValues<StageRule>().Length];
        var unfilled = 0;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new Random(first + attempt);
            var request = new LayoutRequest(band.Sides, band.Player.Planets, band.Opponent.Planets, band.Planets, band.Walls, band.WallKinds);
            var sketch = LayoutGenerator.Generate(family, request, random);
            if (sketch is null)
            {
                unfilled++;
                continue;
            }
            var stage = StageDresser.Dress(sketch, band, random);
            DropIdleWalls(stage);
            if (stage.walls.Count < band.Walls.Min)
            {
                unfilled++;
                continue;
            }
            var found = StageRules.Check(number, stage, SightLines.Estimate(stage));
            if (found.Count == 0) found = probe.Check(number, stage);
            if (found.Count == 0) return new AuthoredStage(number, stage, family, sketch.Frame.Symmetry.Name, first + attempt, attempt + 1);
            foreach (var rule in found.Select(b => b.Rule).Distinct()) breaches[(int)rule]++;
        }
        var usual = Enum.GetValues<StageRule>().Where(r => breaches[(int)r] > 0).OrderByDescending(r => breaches[(int)r])
            .Select(r => $"{r} {breaches[(int)r]}");
        throw new InvalidOperationException(
            $"stage {number} ({family}): no candidate of seeds {first} to {first + MaxAttempts - 1} kept every rule; {unfilled} could not be filled, breaches: {string.Join(", ", usual)}");
    }

    /// <summary>Walls that cut no sight line shape nothing; they go before the rules are checked.</summary>
    private static void DropIdleWalls(StageData stage)
    {
        if (stage.walls.Count == 0) return;
        var cuts = SightLines.Estimate(stage).WallCuts;
        var kept = stage.walls.Where((_, i) => cuts[i] > 0).ToList();
        stage.walls.Clear();
        stage.walls.AddRange(kept);
    }
}
