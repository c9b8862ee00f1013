using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>Picks stages from the catalogue that ships with the desktop game.</summary>
internal static class PlayStages
{
    /// <summary>Among the first <paramref name="count"/> stages, the one whose planets stand furthest apart from top to bottom for their width.</summary>
    public static int Tallest(int count = 12)
    {
        var stages = Catalogue();
        return Enumerable.Range(0, Math.Min(count, stages.Count)).MaxBy(stage =>
        {
            var planets = stages[stage].planets;
            var width = planets.Max(p => p.position.x) - planets.Min(p => p.position.x);
            var height = planets.Max(p => p.position.y) - planets.Min(p => p.position.y);
            return height / MathF.Max(width, 1f);
        });
    }

    /// <summary>The first stage from <paramref name="from"/> on where the player meets two rivals; fails when the catalogue has none.</summary>
    public static int WithTwoRivals(int from = 2)
    {
        var stages = Catalogue();
        for (var stage = from; stage < stages.Count; stage++)
        {
            var owners = stages[stage].planets.Select(p => p.color).Distinct().ToList();
            if (owners.Contains(EPlayer.Yellow) && owners.Count(o => o is not (EPlayer.None or EPlayer.Yellow)) == 2) return stage;
        }
        throw new InvalidOperationException("no stage of the catalogue has two rivals");
    }

    private static IReadOnlyList<StageData> Catalogue()
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProcess.DesktopDll())!, "content", StageManager.DataFileName);
        var read = ResourcesManager.ReadStageFile(path);
        Assert.True(read.IsRead, $"the game's stage catalogue cannot be read: {read.Error}");
        return read.Value;
    }
}
