/*
 * Groups the authored stages into number ranges and returns one Markdown table row for each range.
 * Draw flattens a range's stages into lists of data, walls and sides, and the helpers reduce those
 * to a spread, a percentage or a starting total. Nothing is stored between calls.
 */
using System.Text;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>A table of the catalogue by band of stages: planets, opponents, walls, kinds and starting strength.</summary>
public static class ProgressionReport
{
    public static string Draw(IReadOnlyList<AuthoredStage> stages)
    {
        // Both ends of a range count, hence the minus one: these two rows cover the stages before
        // the first generated one, and the generator's own bands follow.
        var bands = new List<IntRange> { new(0, 1), new(2, StageTable.FirstGenerated - 1) };
        bands.AddRange(StageTable.Bands.Select(b => b.Stages));
        var text = new StringBuilder();
        text.AppendLine("| stages | opponents | planets | walls (bars/blocks/slanted) | Shield | Weapon | player start | each opponent's start | families |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var band in bands)
        {
            var rows = stages.Where(s => band.Contains(s.Number)).ToList();
            var data = rows.Select(s => s.Data).ToList();
            var walls = data.SelectMany(d => d.walls).Select(WallLook.Of).ToList();
            var sides = data.Select(d => new StageSides(d)).ToList();
            var families = rows.Select(r => r.Family?.ToString() ?? "hand").Distinct();
            // Zip pairs each stage with its sides by position, so both lists must keep the same
            // order. The wall flags are tested separately: a wall that is both Bar and Rotated
            // adds to both counts.
            text.AppendLine($"| {band} | {Spread(sides.Select(s => s.Opponents.Count()))} | {Spread(data.Select(d => d.planets.Count))} "
                + $"| {Spread(data.Select(d => d.walls.Count))} ({walls.Count(w => w.HasFlag(WallKinds.Bar))}/{walls.Count(w => w.HasFlag(WallKinds.Block))}/{walls.Count(w => w.HasFlag(WallKinds.Rotated))}) "
                + $"| {Share(data, EShip.Shield)} | {Share(data, EShip.Weapon)} "
                + $"| {Spread(data.Zip(sides).Select(z => Strength(z.First, z.Second, EPlayer.Yellow)))} "
                + $"| {Spread(data.Zip(sides).SelectMany(z => z.Second.Opponents.Select(o => Strength(z.First, z.Second, o))))} | {string.Join(", ", families)} |");
        }
        return text.ToString();
    }

    private static string Spread(IEnumerable<int> values)
    {
        var list = values.ToList();
        // Min and Max throw on an empty list, so a range without values shows a dash.
        if (list.Count == 0) return "-";
        return new IntRange(list.Min(), list.Max()).ToString();
    }

    /// <summary>
    /// Pools the planets of the whole range instead of averaging stages: 1 of 10 and 9 of 30 give
    /// 10 of 40, or 25%, not 20%.
    /// </summary>
    private static string Share(List<StageData> data, EShip kind)
    {
        var planets = data.Sum(d => d.planets.Count);
        return $"{100.0 * data.Sum(d => d.planets.Count(p => p.ship == kind)) / planets:0}%";
    }

    /// <summary>
    /// The owner must be one of the stage's sides, as IndexOf gives -1 for any other.
    /// </summary>
    private static int Strength(StageData stage, StageSides sides, EPlayer owner) =>
        sides.Starts[sides.Owners.IndexOf(owner)].Sum(i => stage.planets[i].count);
}
